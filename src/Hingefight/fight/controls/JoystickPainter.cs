using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Paints one square joystick texture from soft shapes. Coordinates are joystick units around the texture's
/// centre, y up; the texture spans ±<c>reach</c>. Each shape is blended over what is there (straight alpha),
/// with an edge that fades over <c>softness</c> units. One painter per texture; not shared.
/// </summary>
internal sealed class JoystickPainter
{
    private readonly int _size;
    private readonly float _reach;
    private readonly float _pixel;
    private readonly Color[] _pixels;

    public JoystickPainter(int size, float reach)
    {
        _size = size;
        _reach = reach;
        _pixel = 2f * reach / size;
        _pixels = new Color[size * size];
    }

    /// <summary>Width of one texel in joystick units: the crispest edge the texture can hold.</summary>
    public float Pixel => _pixel;

    public void Disc(Vector2 centre, float radius, Color color, float softness) =>
        Fill(p => Vector2.Distance(p, centre) - radius, _ => color, softness);

    /// <summary>A disc whose colour varies over it (shading).</summary>
    public void Disc(Vector2 centre, float radius, Func<Vector2, Color> color, float softness) =>
        Fill(p => Vector2.Distance(p, centre) - radius, color, softness);

    public void Ring(Vector2 centre, float radius, float thickness, Color color, float softness) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f, _ => color, softness);

    /// <summary>A convex polygon given counter-clockwise.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color, float softness) =>
        Fill(p => ConvexDistance(p, points), _ => color, softness);

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(_size, _size, name);
        for (int i = 0; i < _pixels.Length; i++)
            texture.Pixels[i] = _pixels[i].ToRgba32();
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Coverage from a signed distance (negative inside), blended "over" each texel.</summary>
    private void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float softness)
    {
        float edge = MathF.Max(softness, _pixel);
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * _pixel - _reach, _reach - (y + 0.5f) * _pixel);
                float coverage = Math.Clamp(0.5f - distance(p) / edge, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var c = color(p);
                int i = y * _size + x;
                _pixels[i] = SoftShapes.Over(c.WithAlpha(c.A * coverage), _pixels[i]);
            }
        }
    }

    /// <summary>Signed distance to a convex polygon, good enough for antialiasing: the largest distance past any edge.</summary>
    private static float ConvexDistance(Vector2 p, IReadOnlyList<Vector2> points)
    {
        float distance = float.NegativeInfinity;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var edge = points[i] - points[j];
            float length = edge.Length();
            if (length < 1e-6f)
                continue;
            var outward = new Vector2(edge.Y, -edge.X) / length;
            distance = MathF.Max(distance, Vector2.Dot(p - points[j], outward));
        }

        return distance;
    }
}
