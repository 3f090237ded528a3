using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Paints a face texture from simple shapes with smooth edges. Coordinates are face units: the head disc has
/// radius 1 around the origin, y up, and the square texture spans ±<see cref="REACH"/> so that horns and cap
/// brims may stick out past the head. Each shape is blended over what is there; "clipped" shapes keep to the
/// head disc. One painter per texture; not shared.
/// </summary>
internal sealed class FacePainter
{
    /// <summary>Half the width of the texture, face units.</summary>
    public const float REACH = 1.5f;

    private readonly int _size;
    private readonly Color[] _pixels;
    private readonly float _pixel;

    public FacePainter(int size)
    {
        _size = size;
        _pixels = new Color[size * size];
        _pixel = 2f * REACH / size;
    }

    public void Circle(Vector2 centre, float radius, Color color, bool clip = false) =>
        Fill(p => Vector2.Distance(p, centre) - radius, color, clip);

    public void Ellipse(Vector2 centre, float rx, float ry, Color color, bool clip = false) =>
        Fill(p =>
        {
            var q = (p - centre) / new Vector2(rx, ry);
            return (q.Length() - 1f) * MathF.Min(rx, ry);
        }, color, clip);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color, bool clip = false) =>
        Fill(p => SoftShapes.SegmentDistance(p, a, b) - thickness * 0.5f, color, clip);

    /// <summary>A band between two heights, kept to the head.</summary>
    public void Band(float bottom, float top, Color color) =>
        Fill(p => MathF.Max(bottom - p.Y, p.Y - top), color, clip: true);

    /// <summary>The part of the head above <paramref name="bottom"/>.</summary>
    public void Dome(float bottom, Color color) => Fill(p => bottom - p.Y, color, clip: true);

    /// <summary>An arc of a circle between two angles (degrees, counter-clockwise from +X), drawn as a thick line.</summary>
    public void Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness, Color color) =>
        Fill(p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X) * Angles.Rad2Deg;
            if (angle < fromDegrees)
                angle += 360f;
            if (angle >= fromDegrees && angle <= toDegrees)
                return MathF.Abs(d.Length() - radius) - thickness * 0.5f;
            var a = centre + radius * Direction(fromDegrees);
            var b = centre + radius * Direction(toDegrees);
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness * 0.5f;
        }, color, clip: false);

    /// <summary>A filled convex polygon (either winding).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color, bool clip = false)
    {
        float winding = SoftShapes.Winding(points);
        Fill(p => SoftShapes.ConvexPolygonDistance(p, points, winding), color, clip);
    }

    /// <summary>An eye that reads on any head colour: a white ball with a dark rim and pupil, looking a little to <paramref name="look"/>.</summary>
    public void Eye(Vector2 centre, float rx, float ry, Color ink, Vector2 look)
    {
        Ellipse(centre, rx + 0.045f, ry + 0.045f, ink);
        Ellipse(centre, rx, ry, Color.White);
        Ellipse(centre + look * rx * 0.35f, rx * 0.55f, ry * 0.6f, ink);
        Circle(centre + new Vector2(rx * 0.15f, ry * 0.35f) + look * rx * 0.35f, rx * 0.18f, Color.White);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(_size, _size, name);
        for (int i = 0; i < _pixels.Length; i++)
            texture.Pixels[i] = _pixels[i].ToRgba32();
        texture.MarkChanged();
        return texture;
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * Angles.Deg2Rad), MathF.Sin(degrees * Angles.Deg2Rad));

    /// <summary>Blends <paramref name="color"/> over every texel by its coverage of the shape whose signed distance is given.</summary>
    private void Fill(Func<Vector2, float> distance, Color color, bool clip)
    {
        for (int row = 0; row < _size; row++)
        {
            float y = REACH - (row + 0.5f) * _pixel;
            for (int column = 0; column < _size; column++)
            {
                var p = new Vector2(-REACH + (column + 0.5f) * _pixel, y);
                float coverage = Coverage(distance(p));
                if (clip)
                    coverage *= Coverage(p.Length() - 1f);
                if (coverage <= 0f)
                    continue;
                ref var under = ref _pixels[row * _size + column];
                under = SoftShapes.Over(color with { A = color.A * coverage }, under);
            }
        }
    }

    private float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance / _pixel, 0f, 1f);
}
