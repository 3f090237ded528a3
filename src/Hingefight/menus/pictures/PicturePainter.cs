using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Paints a small picture from simple shapes with smooth edges, each blended over what is there ("over", straight
/// alpha). Shapes are given in picture units: the texture shows <see cref="View"/>, x to the right and y up. Each
/// shape only visits the texels of its own bounds, so a picture of a hundred shapes paints quickly. One painter
/// per texture; not shared.
/// </summary>
internal sealed class PicturePainter
{
    private readonly int _width;
    private readonly int _height;
    private readonly Color[] _pixels;
    private readonly float _pixel;

    public PicturePainter(int width, int height, Rect view)
    {
        _width = width;
        _height = height;
        View = view;
        _pixels = new Color[width * height];
        _pixel = view.Width / width;
    }

    /// <summary>The part of the plane the texture shows, picture units.</summary>
    public Rect View { get; }

    /// <summary>Size of one texel, picture units.</summary>
    public float Pixel => _pixel;

    /// <summary>Fills everything with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int row = 0; row < _height; row++)
        {
            var color = Color.Lerp(top, bottom, _height == 1 ? 0f : row / (_height - 1f));
            for (int column = 0; column < _width; column++)
                _pixels[row * _width + column] = SoftShapes.Over(color, _pixels[row * _width + column]);
        }
    }

    public void Box(Vector2 min, Vector2 max, Color color) =>
        Fill(p => SoftShapes.BoxDistance(p, min, max), min, max, color);

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius), color);

    /// <summary>A ring of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public void Ring(Vector2 centre, float radius, float thickness, Color color)
    {
        var reach = new Vector2(radius + thickness);
        Fill(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f, centre - reach, centre + reach, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var reach = new Vector2(thickness * 0.5f);
        Fill(p => SoftShapes.SegmentDistance(p, a, b) - thickness * 0.5f, Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach, color);
    }

    /// <summary>A filled convex polygon (either winding).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        float winding = SoftShapes.Winding(points);
        Fill(p => SoftShapes.ConvexPolygonDistance(p, points, winding), min, max, color);
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> centred on <paramref name="centre"/>, <paramref name="width"/> picture units
    /// wide (its height keeps its shape), mirrored when <paramref name="mirror"/>. Texels are sampled bilinearly.
    /// </summary>
    public void Sprite(Sprite sprite, Vector2 centre, float width, bool mirror = false)
    {
        var texture = sprite.Texture;
        var source = sprite.PixelRect;
        float height = width * source.Height / source.Width;
        var min = centre - new Vector2(width, height) * 0.5f;
        ForEachTexel(min, min + new Vector2(width, height), (p, index) =>
        {
            float u = (p.X - min.X) / width;
            float v = 1f - (p.Y - min.Y) / height;
            if (mirror)
                u = 1f - u;
            if (u is < 0f or > 1f || v is < 0f or > 1f)
                return;
            var color = Sample(texture, source.X + u * source.Width - 0.5f, source.Y + v * source.Height - 0.5f);
            if (color.A > 0f)
                _pixels[index] = SoftShapes.Over(color, _pixels[index]);
        });
    }

    /// <summary>Multiplies every texel's colour (not its alpha) by <paramref name="tint"/>.</summary>
    public void Tint(Color tint)
    {
        for (int i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            _pixels[i] = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A);
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(_width, _height, name);
        for (int i = 0; i < _pixels.Length; i++)
            texture.Pixels[i] = _pixels[i].ToRgba32();
        texture.MarkChanged();
        return texture;
    }

    private void Fill(Func<Vector2, float> distance, Vector2 min, Vector2 max, Color color) =>
        ForEachTexel(min, max, (p, index) =>
        {
            float coverage = Math.Clamp(0.5f - distance(p) / _pixel, 0f, 1f);
            if (coverage > 0f)
                _pixels[index] = SoftShapes.Over(color with { A = color.A * coverage }, _pixels[index]);
        });

    /// <summary>Visits the texels whose centres lie within the bounds grown by two texels, with their centre in picture units.</summary>
    private void ForEachTexel(Vector2 min, Vector2 max, Action<Vector2, int> visit)
    {
        int left = Math.Max(0, (int)MathF.Floor((min.X - View.XMin) / _pixel) - 2);
        int right = Math.Min(_width - 1, (int)MathF.Ceiling((max.X - View.XMin) / _pixel) + 2);
        int top = Math.Max(0, (int)MathF.Floor((View.YMax - max.Y) / _pixel) - 2);
        int bottom = Math.Min(_height - 1, (int)MathF.Ceiling((View.YMax - min.Y) / _pixel) + 2);
        for (int row = top; row <= bottom; row++)
        {
            float y = View.YMax - (row + 0.5f) * _pixel;
            for (int column = left; column <= right; column++)
                visit(new Vector2(View.XMin + (column + 0.5f) * _pixel, y), row * _width + column);
        }
    }

    private static Color Sample(Texture2D texture, float x, float y)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        var top = Color.Lerp(Texel(texture, x0, y0), Texel(texture, x0 + 1, y0), fx);
        var bottom = Color.Lerp(Texel(texture, x0, y0 + 1), Texel(texture, x0 + 1, y0 + 1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    private static Color Texel(Texture2D texture, int x, int y)
    {
        x = Math.Clamp(x, 0, texture.Width - 1);
        y = Math.Clamp(y, 0, texture.Height - 1);
        uint rgba = texture.Pixels[y * texture.Width + x];
        return new Color((rgba & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, (rgba >> 24) / 255f);
    }
}
