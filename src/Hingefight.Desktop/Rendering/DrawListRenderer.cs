/*
 * Turns a frame's draw commands into clip-space triangles, in list order, which is also the
 * painting order because the batch tests no depth. Draw walks the camera passes and then the
 * overlay, and DrawCommand picks the routine for each kind. The mesh, sprite, particle and
 * background routines share one pattern: choose a device texture and sampler, reserve room in the
 * batch, fill the returned spans. Geometry reaches the GPU only on a flush, so a flush must come
 * before the viewport changes. A command that throws is logged and the rest of the frame still
 * draws.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Hingefight.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws the engine's <see cref="DrawList"/>: clears, then each camera pass in its viewport with the camera's
/// world-to-clip transform, then the overlay in screen pixels. Every item is transformed on the CPU into the
/// shared <see cref="GeometryBatch"/>, so runs of meshes cost one draw call. Lifecycle: made once the device
/// exists, used once per frame (and once more for a screenshot), disposed with the game.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly GeometryBatch _batch;
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    /// <summary>
    /// One white texel bound for untextured meshes and backgrounds: multiplied by the vertex colour
    /// it leaves that colour unchanged, so solid shapes go through the same textured effect and can
    /// share a draw call.
    /// </summary>
    private readonly XnaTexture _white;
    /// <summary>Side of the particle shape images in texels: crisp at any size particles reach.</summary>
    private const int ParticleImageSize = 64;

    /// <summary>
    /// Indexed by the numeric value of ParticleShape. These are engine-side images; their device
    /// textures come from _textures.
    /// </summary>
    private readonly Hingefight.Engine.Texture2D[] _shapes;
    /// <summary>
    /// Keys of problems already logged. It is not cleared between frames, so a key logs once in the
    /// renderer's lifetime; meshes with the same name share their keys.
    /// </summary>
    private readonly HashSet<string> _reported = [];

    public DrawListRenderer(GraphicsDevice device, FontFiles? fonts)
    {
        _device = device;
        _batch = new GeometryBatch(device);
        _textures = new TextureCache(device);
        // Text goes into the same batch as the shapes, which keeps it in draw order with them.
        _text = new TextRenderer(_batch, fonts);
        _white = new XnaTexture(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData([XnaColor.White]);
        var shapes = Enum.GetValues<ParticleShape>();
        // Sized by the largest enum value rather than the number of shapes, so a shape's value can
        // be used directly as index: a largest value of 3 needs 4 slots.
        _shapes = new Hingefight.Engine.Texture2D[shapes.Max(s => (int)s) + 1];
        foreach (var shape in shapes)
            _shapes[(int)shape] = TextureFactory.ForParticleShape(shape, ParticleImageSize);
    }

    /// <summary>Off for the smoke test's text-free comparison picture.</summary>
    public bool DrawsText { get; set; } = true;

    public bool HasFont => _text.IsAvailable;

    /// <summary>Measures interface texts as this renderer draws them; null without a font (the estimate stays).</summary>
    public ITextMeasurer? TextMeasurer => _text.Measurer;

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws the list into the current target, which is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        _batch.ResetStatistics();
        var full = new Viewport(0, 0, width, height);
        _device.Viewport = full;
        _device.Clear(ToOpaque(list.ClearColor));
        _batch.Begin();
        _batch.SetScissor(null);

        foreach (var pass in list.Passes)
        {
            var viewport = PassViewport(pass.View.Viewport, width, height);
            // A camera rectangle that is empty, inverted or wholly off the screen rounds to no
            // pixels and its pass is skipped, background included.
            if (viewport.Width <= 0 || viewport.Height <= 0)
                continue;
            _device.Viewport = viewport;
            var pixels = new Vector2(viewport.Width, viewport.Height);
            var toClip = pass.View.ViewProjection;
            // Queued before the pass's commands, so they paint over it.
            if (pass.View.ClearsBackground)
                FillViewport(pass.View.Background);
            foreach (var command in pass.Commands)
                DrawCommand(command, toClip, pixels);
            // The vertices are in clip space and become pixels through whichever viewport is set
            // at flush time. Without this flush, the pass's remaining triangles would land in the
            // next pass's viewport.
            _batch.Flush();
        }

        _device.Viewport = full;
        // For a width of 800, x = 0 maps to -1, 600 to 0.5 and 800 to 1.
        var overlayToClip = ScreenToClip(width, height);
        var screenPixels = new Vector2(width, height);
        foreach (var command in list.Overlay)
        {
            // SetScissor flushes by itself, and only when the clipping changes, so neighbouring
            // commands with the same clip can still share a draw call.
            _batch.SetScissor(command.Clip is { } clip ? ScissorFor(clip, width, height) : null);
            DrawCommand(command, overlayToClip, screenPixels);
        }

        _batch.Flush();
        _batch.SetScissor(null);
        // Comes after the last flush, when no collected geometry is still waiting to be drawn with
        // a cached texture.
        _textures.EndFrame();
        // Read after the final flush because the batch counts a draw call only when it flushes.
        LastDrawCalls = _batch.DrawCalls;
    }

    /// <summary>Maps screen pixels (origin bottom-left, y up) to clip space.</summary>
    public static Matrix4x4 ScreenToClip(int width, int height) =>
        Matrix4x4.CreateScale(2f / width, 2f / height, 1f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);

    /// <summary>A camera's viewport (0..1 from the bottom-left) as device pixels (origin top-left).</summary>
    public static Viewport PassViewport(Rect normalized, int width, int height)
    {
        // The edges are rounded, not the size, so cameras that share an edge meet without a gap or
        // overlap. At width 101, 0..0.5 gives pixels 0 to 50 and 0.5..1 gives 50 to 101, since
        // 50.5 rounds to the even 50 in both.
        int left = (int)MathF.Round(Math.Clamp(normalized.XMin, 0f, 1f) * width);
        int right = (int)MathF.Round(Math.Clamp(normalized.XMax, 0f, 1f) * width);
        int bottom = (int)MathF.Round(Math.Clamp(normalized.YMin, 0f, 1f) * height);
        int top = (int)MathF.Round(Math.Clamp(normalized.YMax, 0f, 1f) * height);
        return new Viewport(left, height - top, right - left, top - bottom);
    }

    /// <summary>A clip rectangle in screen pixels (origin bottom-left) as a device scissor rectangle (origin top-left).</summary>
    public static XnaRectangle ScissorFor(Rect clip, int width, int height)
    {
        // Rounds outwards so partly covered pixels stay visible: 10.4..20.2 becomes 10..21, 11
        // pixels wide.
        int left = Math.Clamp((int)MathF.Floor(clip.XMin), 0, width);
        int right = Math.Clamp((int)MathF.Ceiling(clip.XMax), 0, width);
        int bottom = Math.Clamp((int)MathF.Floor(clip.YMin), 0, height);
        int top = Math.Clamp((int)MathF.Ceiling(clip.YMax), 0, height);
        // The y axis flips here: a clip from 10 to 30 in a height of 100 starts at device y 70 and
        // is 20 high. An inverted clip gets size 0 instead of a negative one.
        return new XnaRectangle(left, height - top, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    private void DrawCommand(in DrawCommand command, in Matrix4x4 toClip, Vector2 viewportPixels)
    {
        // A command nobody gave a matrix would collapse to a point; draw it untransformed instead.
        var world = command.World == default ? Matrix4x4.Identity : command.World;
        // System.Numerics multiplies row vectors from the left, so the world matrix must come
        // first.
        var localToClip = world * toClip;
        try
        {
            switch (command.Kind)
            {
                case DrawKind.Mesh:
                    DrawMesh(command, localToClip);
                    break;
                case DrawKind.Sprite:
                    DrawSprite(command, localToClip);
                    break;
                // With DrawsText off, or without a text run, the command matches no case and
                // nothing is drawn.
                case DrawKind.Text when DrawsText && command.Text is { } run:
                    _text.Draw(run, ColorConversion.ToPremultiplied(command.Color), localToClip, viewportPixels);
                    break;
                case DrawKind.Particles:
                    DrawParticles(command, localToClip);
                    break;
            }
        }
        catch (Exception ex)
        {
            // The key holds only the kind and the exception type, so a second broken item failing
            // the same way is not logged.
            if (FirstReport($"draw:{command.Kind}:{ex.GetType().Name}"))
                Log.Exception(ex, $"drawing a {command.Kind} command");
        }
    }

    private void DrawMesh(in DrawCommand command, in Matrix4x4 localToClip)
    {
        var mesh = command.Mesh;
        if (mesh is null)
            return;
        var positions = mesh.Vertices;
        var sourceIndices = mesh.Indices;
        // Leaves out an incomplete last triangle: 8 indices become 6.
        int indexCount = sourceIndices.Length - sourceIndices.Length % 3;
        if (positions.Length == 0 || indexCount == 0)
            return;
        // TryReserve would refuse such a mesh too, but silently; checking here allows the warning
        // to name it.
        if (positions.Length > GeometryBatch.MaxVertices)
        {
            if (FirstReport("big:" + mesh.Name))
                Log.Warning($"mesh \"{mesh.Name}\" has {positions.Length} vertices; at most {GeometryBatch.MaxVertices} can be drawn, so it is skipped");
            return;
        }

        var material = command.Material;
        var texture = material?.Texture;
        var gpuTexture = texture is null ? _white : _textures.Get(texture);
        var sampler = texture is null ? SamplerState.LinearClamp : TextureCache.SamplerFor(texture);
        // Command, material and vertex colours are multiplied as straight alpha, and the product
        // is premultiplied once at the end.
        var tint = command.Color * (material?.Color ?? EngineColor.White);
        // The spans point into the batch's own arrays, so fill them before the next TryReserve or
        // Flush: growth replaces the arrays and a flush restarts the count.
        if (!_batch.TryReserve(gpuTexture, sampler, positions.Length, indexCount, out var vertices, out var indices, out int first))
            return;

        var uvs = mesh.Uvs;
        bool textured = texture is not null;
        for (int i = 0; i < positions.Length; i++)
        {
            // Transform does not divide by w, so the matrices must be affine, as with an
            // orthographic camera. The depth is dropped and written as 0, since order alone
            // decides what is on top.
            var p = Vector3.Transform(positions[i], localToClip);
            var uv = textured && i < uvs.Length ? new XnaVector2(uvs[i].X, uvs[i].Y) : XnaVector2.Zero;
            vertices[i] = new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), ColorConversion.ToPremultiplied(mesh.ColorAt(i) * tint), uv);
        }

        for (int i = 0; i < indexCount; i++)
        {
            int index = sourceIndices[i];
            // The unsigned comparison also catches negative indices: -1 turns into 4294967295.
            if ((uint)index >= (uint)positions.Length)
            {
                if (FirstReport("index:" + mesh.Name))
                    Log.Warning($"mesh \"{mesh.Name}\" has index {index} past its {positions.Length} vertices; those triangles are dropped");
                index = 0;
            }

            // Above 32767 the cast wraps to a negative short, but the bits are those of the
            // unsigned 16-bit index the GPU reads: 40000 is stored as -25536.
            indices[i] = (short)(first + index);
        }
    }

    private void DrawSprite(in DrawCommand command, in Matrix4x4 localToClip)
    {
        var sprite = command.Sprite;
        if (sprite is null)
            return;
        var texture = sprite.Texture;
        if (!_batch.TryReserve(_textures.Get(texture), TextureCache.SamplerFor(texture), 4, 6, out var vertices, out var indices, out int first))
            return;

        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        QuadGeometry.Sprite(sprite, command.FlipX, command.FlipY, corners, uvs);
        var color = ColorConversion.ToPremultiplied(command.Color);
        for (int i = 0; i < 4; i++)
            vertices[i] = Vertex(corners[i], localToClip, color, uvs[i]);
        QuadIndices.Write(indices, first);
    }

    private void DrawParticles(in DrawCommand command, in Matrix4x4 localToClip)
    {
        var batch = command.Particles;
        if (batch is null || batch.Particles.Count == 0)
            return;
        int shapeIndex = (int)batch.Shape;
        // A shape value outside the table is drawn as a circle.
        var texture = _textures.Get(shapeIndex >= 0 && shapeIndex < _shapes.Length ? _shapes[shapeIndex] : _shapes[(int)ParticleShape.Circle]);
        // A zero, negative, infinite or NaN stretch counts as 1, so it cannot spoil the corner
        // positions.
        float stretch = float.IsFinite(batch.Stretch) && batch.Stretch > 0f ? batch.Stretch : 1f;
        var tint = command.Color;
        var particles = batch.Particles;
        // 65535 / 4 gives 16383 whole quads, or 65532 vertices. A batch of 20000 particles is
        // therefore reserved as 16383 and then 3617.
        const int perDraw = GeometryBatch.MaxVertices / 4;
        // Allocated once outside the loops and overwritten per particle, because stackalloc memory
        // is released only when the method returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int start = 0; start < particles.Count; start += perDraw)
        {
            int count = Math.Min(perDraw, particles.Count - start);
            if (!_batch.TryReserve(texture, SamplerState.LinearClamp, count * 4, count * 6, out var vertices, out var indices, out int first))
                return;
            for (int i = 0; i < count; i++)
            {
                var particle = particles[start + i];
                QuadGeometry.Particle(particle, stretch, corners);
                var color = ColorConversion.ToPremultiplied(particle.Color * tint);
                var uvs = QuadGeometry.FullTexture;
                for (int k = 0; k < 4; k++)
                    vertices[i * 4 + k] = Vertex(corners[k], localToClip, color, uvs[k]);
                // Particle 2 of a chunk owns vertices 8..11 and indices 12..17; first shifts the
                // vertex numbers past what the batch already holds.
                QuadIndices.Write(indices.Slice(i * 6, 6), first + i * 4);
            }
        }
    }

    /// <summary>Covers the current viewport with a camera's background (drawn, since clearing ignores the viewport).</summary>
    private void FillViewport(EngineColor background)
    {
        if (!_batch.TryReserve(_white, SamplerState.LinearClamp, 4, 6, out var vertices, out var indices, out int first))
            return;
        var color = ToOpaque(background);
        // Clip space spans exactly the current viewport, so the corners need no matrix. They run
        // clockwise from the top left, and any texture coordinate reads the same white texel.
        vertices[0] = new VertexPositionColorTexture(new XnaVector3(-1f, 1f, 0f), color, XnaVector2.Zero);
        vertices[1] = new VertexPositionColorTexture(new XnaVector3(1f, 1f, 0f), color, XnaVector2.Zero);
        vertices[2] = new VertexPositionColorTexture(new XnaVector3(1f, -1f, 0f), color, XnaVector2.Zero);
        vertices[3] = new VertexPositionColorTexture(new XnaVector3(-1f, -1f, 0f), color, XnaVector2.Zero);
        QuadIndices.Write(indices, first);
    }

    private static VertexPositionColorTexture Vertex(Vector2 local, in Matrix4x4 localToClip, XnaColor color, Vector2 uv)
    {
        var p = Vector2.Transform(local, localToClip);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(uv.X, uv.Y));
    }

    /// <summary>
    /// Alpha is set to 1 before premultiplying, so the colour keeps its full strength: red with
    /// alpha 0 stays red instead of turning black.
    /// </summary>
    private static XnaColor ToOpaque(EngineColor c) => ColorConversion.ToPremultiplied(c with { A = 1f });

    /// <summary>True the first time a problem is seen, so a broken item logs once rather than every frame.</summary>
    private bool FirstReport(string key) => _reported.Add(key);

    /// <summary>
    /// Releases what the constructor made; the graphics device was passed in and is left to its
    /// owner.
    /// </summary>
    public void Dispose()
    {
        _text.Dispose();
        _textures.Dispose();
        _batch.Dispose();
        _white.Dispose();
    }
}
