using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>How an image with a sprite covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with <see cref="Image.PreserveAspect"/>).</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges stretch one way, the middle both.</summary>
    Sliced,
}

/// <summary>
/// A filled rectangle: without a sprite a solid panel — optionally with rounded corners and a soft shadow —
/// drawn as a mesh with per-vertex colours; with a sprite the sprite, simple or nine-sliced.
/// Lifecycle: see <see cref="Graphic"/>. Meshes are built on the first draw and rebuilt only when the
/// rectangle, the shape settings or the canvas scale change, so a still panel costs no allocation.
/// </summary>
public sealed class Image : Graphic
{
    private readonly Mesh _fill = new("UI Panel");
    private readonly Mesh _shadow = new("UI Shadow");
    private readonly Mesh _slices = new("UI Sliced");
    private Material? _slicedMaterial;
    private FillKey _fillKey;
    private FillKey _shadowKey;
    private SliceKey _sliceKey;
    private float _cornerRadius;
    private float _shadowBlur;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Nine-slice border in texels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Reference pixels per texel for the slice border (2 draws a 16-texel corner 32 pixels wide).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>A simple sprite keeps its shape, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a sprite-less panel in reference pixels (0 = square corners).</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Colour of the panel's shadow; transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Width in reference pixels over which the shadow fades out (centred on the panel's edge).</summary>
    public float ShadowBlur
    {
        get => _shadowBlur;
        set => _shadowBlur = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Where the shadow sits relative to the panel, reference pixels (y up: negative drops it).</summary>
    public Vector2 ShadowOffset { get; set; }

    internal override void Emit(List<DrawCommand> overlay, in DrawState state)
    {
        var rect = UIRect.Rect;
        if (!(rect.Width > 0f) || !(rect.Height > 0f))
            return;
        var world = state.WorldOf(Transform);
        var color = FinalColor(state.Alpha);
        if (state.Clip is not null && ClippedAway(state, UIRect.BoundsThrough(world)))
            return;

        if (Sprite is { } sprite)
        {
            if (color.A <= 0f)
                return;
            if (Type == ImageType.Sliced)
                EmitSliced(overlay, state, world, rect, sprite, color);
            else
                EmitSprite(overlay, state, world, rect, sprite, color);
            return;
        }

        if (ShadowColor.A > 0f)
        {
            var shadowColor = ShadowColor with { A = ShadowColor.A * Color.A * Tint.A * state.Alpha };
            if (shadowColor.A > 0f)
            {
                var shadowRect = new Rect(rect.X + ShadowOffset.X, rect.Y + ShadowOffset.Y, rect.Width, rect.Height);
                var key = new FillKey(shadowRect, _cornerRadius, MathF.Max(_shadowBlur, Feather(state)));
                if (key != _shadowKey)
                {
                    PanelGeometry.RoundedRect(_shadow, shadowRect, key.Radius, key.Fringe, Color.White, Color.White.WithAlpha(0f));
                    _shadowKey = key;
                }

                overlay.Add(Command(DrawKind.Mesh, world, shadowColor, state) with { Mesh = _shadow });
            }
        }

        if (color.A <= 0f)
            return;
        var fillKey = new FillKey(rect, _cornerRadius, _cornerRadius > 0f ? Feather(state) : 0f);
        if (fillKey != _fillKey)
        {
            if (fillKey.Radius > 0f)
                PanelGeometry.RoundedRect(_fill, rect, fillKey.Radius, fillKey.Fringe, Color.White, Color.White.WithAlpha(0f));
            else
                PanelGeometry.Quad(_fill, rect, Color.White);
            _fillKey = fillKey;
        }

        overlay.Add(Command(DrawKind.Mesh, world, color, state) with { Mesh = _fill });
    }

    private void EmitSprite(List<DrawCommand> overlay, in DrawState state, in Matrix4x4 world, Rect rect, Sprite sprite, Color color)
    {
        var spriteSize = sprite.WorldSize;
        if (!(spriteSize.X > 0f) || !(spriteSize.Y > 0f))
            return;
        if (PreserveAspect)
            rect = Fitted(rect, spriteSize);

        // The host draws the sprite's quad around its pivot; scale it onto the rectangle and move the pivot there.
        var scale = new Vector2(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var pivotAt = new Vector2(rect.X + sprite.Pivot.X * rect.Width, rect.Y + sprite.Pivot.Y * rect.Height);
        var place = Matrix4x4.CreateScale(scale.X, scale.Y, 1f) * Matrix4x4.CreateTranslation(pivotAt.X, pivotAt.Y, 0f);
        overlay.Add(Command(DrawKind.Sprite, place * world, color, state) with { Sprite = sprite });
    }

    private void EmitSliced(List<DrawCommand> overlay, in DrawState state, in Matrix4x4 world, Rect rect, Sprite sprite, Color color)
    {
        var key = new SliceKey(rect, sprite, SliceBorder, SliceScale);
        if (key != _sliceKey)
        {
            PanelGeometry.Sliced(_slices, rect, sprite, SliceBorder, SliceScale);
            _sliceKey = key;
        }

        if (_slicedMaterial is null || _slicedMaterial.Texture != sprite.Texture)
            _slicedMaterial = new Material("UI Sliced") { Texture = sprite.Texture };
        overlay.Add(Command(DrawKind.Mesh, world, color, state) with { Mesh = _slices, Material = _slicedMaterial });
    }

    private static Rect Fitted(Rect rect, Vector2 aspect)
    {
        float scale = MathF.Min(rect.Width / aspect.X, rect.Height / aspect.Y);
        var size = aspect * scale;
        var centre = rect.Center;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>One screen pixel of edge softening, in reference pixels.</summary>
    private static float Feather(in DrawState state) => 1f / MathF.Max(state.ScaleFactor, 1e-3f);

    private readonly record struct FillKey(Rect Rect, float Radius, float Fringe);

    private readonly record struct SliceKey(Rect Rect, Sprite? Sprite, Vector4 Border, float Scale);
}
