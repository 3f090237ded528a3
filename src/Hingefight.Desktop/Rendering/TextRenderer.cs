using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws <see cref="TextRun"/>s with a system font through FontStashSharp. Glyphs are rasterized at the
/// size the text covers on screen, so text stays crisp at any zoom, and their quads go through the shared
/// <see cref="GeometryBatch"/> so text keeps its place in the draw order. Bold uses the system's bold face
/// when there is one, otherwise a doubled stroke. Lifecycle: made once with the device; without a usable
/// font it logs the problem once and draws nothing.
/// </summary>
internal sealed class TextRenderer : IFontStashRenderer2, IDisposable
{
    /// <summary>Texts smaller than this many pixels per line are not drawn: they would be unreadable smudges.</summary>
    private const float MinLinePixels = 2f;

    /// <summary>Glyphs are never rasterized larger than this (pixels per em); bigger text is scaled up from it.</summary>
    private const int MaxRasterEm = 220;

    private const int MinRasterEm = 4;

    /// <summary>Glyph atlas side, texels.</summary>
    private const int AtlasSize = 2048;

    /// <summary>Above this outline width (pixels) the outline is stamped in 16 directions instead of 8.</summary>
    private const float WideOutlinePixels = 2.5f;

    /// <summary>The faux-bold second stroke's offset as a fraction of the em size.</summary>
    private const float FauxBoldFraction = 0.045f;

    private static readonly XnaVector2 _noOrigin = XnaVector2.Zero;

    private readonly GeometryBatch _batch;
    private readonly FontFace? _regular;
    private readonly FontFace? _bold;
    private readonly ConditionalWeakTable<string, string[]> _lines = [];

    // The transform of the text being drawn, used by DrawQuad.
    private Matrix4x4 _localToClip;
    private Vector2 _blockTopLeft;
    private float _unitsPerPixel;
    private Vector2 _clipSnap;

    public TextRenderer(GeometryBatch batch, FontFiles? files)
    {
        _batch = batch;
        if (files is null)
            return;
        _regular = FontFace.Load(files.Regular);
        _bold = files.Bold is null ? null : FontFace.Load(files.Bold);
    }

    public bool IsAvailable => _regular is not null;

    public GraphicsDevice GraphicsDevice => _batch.Device;

    /// <summary>
    /// Draws one text. <paramref name="localToClip"/> maps the text's local space to clip space;
    /// <paramref name="viewportPixels"/> is the size of the viewport that clip space covers.
    /// </summary>
    public void Draw(TextRun run, XnaColor tint, Matrix4x4 localToClip, Vector2 viewportPixels)
    {
        if (_regular is null || string.IsNullOrEmpty(run.Text) || !(run.LineHeight > 0f))
            return;

        // How many screen pixels one local unit covers, measured along the text's up axis.
        var originClip = Vector4.Transform(Vector3.Zero, localToClip);
        var upClip = Vector4.Transform(Vector3.UnitY, localToClip);
        var upPixels = new Vector2((upClip.X - originClip.X) * viewportPixels.X * 0.5f, (upClip.Y - originClip.Y) * viewportPixels.Y * 0.5f);
        float pixelsPerUnit = upPixels.Length();
        float linePixels = run.LineHeight * pixelsPerUnit;
        if (!(linePixels >= MinLinePixels) || !float.IsFinite(linePixels))
            return;

        var face = run.Bold && _bold is not null ? _bold : _regular;
        bool fauxBold = run.Bold && _bold is null;
        int em = Math.Clamp((int)MathF.Round(linePixels / face.LineHeightPerEm), MinRasterEm, MaxRasterEm);
        var font = face.System.GetFont(em);
        float fontLinePixels = font.LineHeight;

        // One font pixel per screen pixel keeps glyphs sharp; only text past the raster limit is scaled.
        _unitsPerPixel = em < MaxRasterEm ? 1f / pixelsPerUnit : run.LineHeight / fontLinePixels;
        float lineAdvancePixels = run.LineHeight / _unitsPerPixel;

        string[] lines = _lines.GetValue(run.Text, static t => t.Replace("\r\n", "\n").Split('\n'));
        float blockWidthPixels = 0f;
        foreach (string line in lines)
            blockWidthPixels = MathF.Max(blockWidthPixels, font.MeasureString(line).X);
        _blockTopLeft = TextLayout.BoxTopLeft(run.Anchor, blockWidthPixels * _unitsPerPixel, lines.Length * run.LineHeight);
        _localToClip = localToClip;
        _clipSnap = PixelSnap(_blockTopLeft, localToClip, viewportPixels);

        float outlinePixels = run.OutlineWidth / _unitsPerPixel;
        if (outlinePixels > 0.05f && run.OutlineColor.A > 0f)
        {
            var outline = ColorConversion.ToPremultiplied(run.OutlineColor with { A = run.OutlineColor.A * (tint.A / 255f) });
            int directions = outlinePixels > WideOutlinePixels ? 16 : 8;
            for (int d = 0; d < directions; d++)
            {
                float angle = d * MathF.Tau / directions;
                var offset = new XnaVector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePixels;
                DrawLines(font, lines, run.Alignment, blockWidthPixels, lineAdvancePixels, offset, outline, fauxBold, em);
            }
        }

        DrawLines(font, lines, run.Alignment, blockWidthPixels, lineAdvancePixels, XnaVector2.Zero, tint, fauxBold, em);
    }

    private void DrawLines(DynamicSpriteFont font, string[] lines, TextAlignment alignment, float blockWidth, float lineAdvance,
        XnaVector2 offset, XnaColor color, bool fauxBold, int em)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0)
                continue;
            float width = font.MeasureString(line).X;
            var position = new XnaVector2(MathF.Round(TextLayout.LineLeft(alignment, width, blockWidth)), MathF.Round(i * lineAdvance)) + offset;
            font.DrawText(this, line, position, color, 0f, _noOrigin, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
            if (fauxBold)
                font.DrawText(this, line, position + new XnaVector2(MathF.Max(1f, em * FauxBoldFraction), 0f), color, 0f, _noOrigin, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }

    /// <summary>The clip-space nudge that puts the block's corner on a whole pixel, so glyph texels meet screen pixels.</summary>
    private static Vector2 PixelSnap(Vector2 localCorner, Matrix4x4 localToClip, Vector2 viewportPixels)
    {
        var clip = Vector4.Transform(new Vector3(localCorner, 0f), localToClip);
        var pixel = new Vector2((clip.X + 1f) * 0.5f * viewportPixels.X, (clip.Y + 1f) * 0.5f * viewportPixels.Y);
        var snapped = new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y));
        return (snapped - pixel) * 2f / viewportPixels;
    }

    public void DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (!_batch.TryReserve(texture, SamplerState.LinearClamp, 4, 6, out var vertices, out var indices, out int first))
            return;
        vertices[0] = ToClip(topLeft);
        vertices[1] = ToClip(topRight);
        vertices[2] = ToClip(bottomRight);
        vertices[3] = ToClip(bottomLeft);
        QuadIndices.Write(indices, first);
    }

    private VertexPositionColorTexture ToClip(in VertexPositionColorTexture v)
    {
        // Font pixels grow downward from the block's top-left corner; local space grows upward.
        var local = new Vector3(_blockTopLeft.X + v.Position.X * _unitsPerPixel, _blockTopLeft.Y - v.Position.Y * _unitsPerPixel, 0f);
        var clip = Vector3.Transform(local, _localToClip);
        return new VertexPositionColorTexture(new XnaVector3(clip.X + _clipSnap.X, clip.Y + _clipSnap.Y, 0f), v.Color, v.TextureCoordinate);
    }

    public void Dispose()
    {
        _regular?.System.Dispose();
        _bold?.System.Dispose();
    }

    /// <summary>One font file loaded into its own glyph cache.</summary>
    private sealed class FontFace
    {
        private FontFace(FontSystem system, float lineHeightPerEm)
        {
            System = system;
            LineHeightPerEm = lineHeightPerEm;
        }

        public FontSystem System { get; }

        /// <summary>The font's line height (ascent + descent + gap) per pixel of em size.</summary>
        public float LineHeightPerEm { get; }

        public static FontFace? Load(string file)
        {
            try
            {
                var system = new FontSystem(new FontSystemSettings
                {
                    TextureWidth = AtlasSize,
                    TextureHeight = AtlasSize,
                    PremultiplyAlpha = true,
                    KernelWidth = 0,
                    KernelHeight = 0,
                });
                system.AddFont(File.ReadAllBytes(file));
                const int probeEm = 100;
                float ratio = system.GetFont(probeEm).LineHeight / (float)probeEm;
                return new FontFace(system, ratio > 0.5f ? ratio : 1.2f);
            }
            catch (Exception ex)
            {
                Log.Error($"font file {file} could not be loaded ({ex.GetType().Name}: {ex.Message}); texts in that face are not drawn");
                return null;
            }
        }
    }
}

/// <summary>Index pattern of a quad whose vertices are stored top-left, top-right, bottom-right, bottom-left.</summary>
internal static class QuadIndices
{
    public static void Write(Span<short> indices, int first)
    {
        indices[0] = (short)first;
        indices[1] = (short)(first + 1);
        indices[2] = (short)(first + 2);
        indices[3] = (short)first;
        indices[4] = (short)(first + 2);
        indices[5] = (short)(first + 3);
    }
}
