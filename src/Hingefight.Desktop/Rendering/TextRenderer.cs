using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Hingefight.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws <see cref="TextRun"/>s with a system font through FontStashSharp. Glyphs are rasterized at the
/// size the text covers on screen, so text stays crisp at any zoom, and placed one by one by the face's own
/// advances (<see cref="TextLayout.PlaceGlyphs"/>), so a line is exactly as wide as
/// <see cref="FontTextMeasurer"/> says and interface texts sit where their layout put them. Quads go
/// through the shared <see cref="GeometryBatch"/>, so text keeps its place in the draw order. Bold uses the
/// system's bold face when there is one, otherwise a doubled stroke. Lifecycle: made once with the device;
/// without a usable font it logs the problem once and draws nothing.
/// </summary>
internal sealed class TextRenderer : IFontStashRenderer2, IDisposable
{
    /// <summary>Texts smaller than this many pixels per line are not drawn: they would be unreadable smudges.</summary>
    private const float MinLinePixels = 2f;

    /// <summary>Glyphs are never rasterized larger than this (font size); bigger text is scaled up from it.</summary>
    private const int MaxRasterSize = 220;

    private const int MinRasterSize = 4;

    /// <summary>Above this outline width (pixels) the outline is stamped in 16 directions instead of 8.</summary>
    private const float WideOutlinePixels = 2.5f;

    /// <summary>The faux-bold second stroke's offset as a fraction of the font size.</summary>
    private const float FauxBoldFraction = 0.045f;

    private static readonly XnaVector2 _noOrigin = XnaVector2.Zero;

    private readonly GeometryBatch _batch;
    private readonly FontSet? _fonts;
    private readonly ConditionalWeakTable<string, string[]> _lines = [];
    private readonly List<PlacedGlyph> _glyphs = [];

    // The transform of the text being drawn, used by DrawQuad.
    private Matrix4x4 _localToClip;
    private Vector2 _blockTopLeft;
    private float _unitsPerPixel;
    private Vector2 _clipSnap;

    public TextRenderer(GeometryBatch batch, FontFiles? files)
    {
        _batch = batch;
        _fonts = FontSet.Load(files);
        Measurer = _fonts is null ? null : new FontTextMeasurer(_fonts);
    }

    public bool IsAvailable => _fonts is not null;

    /// <summary>Measures texts exactly as this renderer draws them; null without a font.</summary>
    public FontTextMeasurer? Measurer { get; }

    public GraphicsDevice GraphicsDevice => _batch.Device;

    /// <summary>
    /// Draws one text. <paramref name="localToClip"/> maps the text's local space to clip space;
    /// <paramref name="viewportPixels"/> is the size of the viewport that clip space covers.
    /// </summary>
    public void Draw(TextRun run, XnaColor tint, Matrix4x4 localToClip, Vector2 viewportPixels)
    {
        if (_fonts is null || string.IsNullOrEmpty(run.Text) || !(run.LineHeight > 0f))
            return;

        // How many screen pixels one local unit covers, measured along the text's up axis.
        var originClip = Vector4.Transform(Vector3.Zero, localToClip);
        var upClip = Vector4.Transform(Vector3.UnitY, localToClip);
        var upPixels = new Vector2((upClip.X - originClip.X) * viewportPixels.X * 0.5f, (upClip.Y - originClip.Y) * viewportPixels.Y * 0.5f);
        float pixelsPerUnit = upPixels.Length();
        float linePixels = run.LineHeight * pixelsPerUnit;
        if (!(linePixels >= MinLinePixels) || !float.IsFinite(linePixels))
            return;

        var face = _fonts.For(run.Bold);
        bool fauxBold = _fonts.FakesBold(run.Bold);
        int size = Math.Clamp((int)MathF.Round(linePixels / face.LineHeightPerSize), MinRasterSize, MaxRasterSize);
        var font = face.System.GetFont(size);

        // One font pixel per screen pixel keeps glyphs sharp; only text past the raster limit is scaled.
        _unitsPerPixel = size < MaxRasterSize ? 1f / pixelsPerUnit : run.LineHeight / (size * face.LineHeightPerSize);
        float lineFontPixels = run.LineHeight / _unitsPerPixel;

        string[] lines = _lines.GetValue(run.Text, static t => t.Replace("\r\n", "\n").Split('\n'));
        float blockWidthPixels = TextLayout.PlaceGlyphs(face.Advances, lines, run.Alignment, lineFontPixels, lineFontPixels, _glyphs);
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
                DrawGlyphs(font, lines, offset, outline, fauxBold, size);
            }
        }

        DrawGlyphs(font, lines, XnaVector2.Zero, tint, fauxBold, size);
    }

    private void DrawGlyphs(DynamicSpriteFont font, string[] lines, XnaVector2 offset, XnaColor color, bool fauxBold, int size)
    {
        var boldOffset = new XnaVector2(MathF.Max(1f, size * FauxBoldFraction), 0f);
        foreach (var glyph in _glyphs)
        {
            string line = lines[glyph.Line];
            if (glyph.Length == 1 && char.IsWhiteSpace(line[glyph.Start]))
                continue;
            var characters = new StringSegment(line, glyph.Start, glyph.Length);
            var position = new XnaVector2(glyph.X, glyph.Y) + offset;
            font.DrawText(this, characters, position, color, 0f, _noOrigin, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
            if (fauxBold)
                font.DrawText(this, characters, position + boldOffset, color, 0f, _noOrigin, null, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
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

    public void Dispose() => _fonts?.Dispose();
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
