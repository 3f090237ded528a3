using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// What the canvas walk hands each graphic: the opacity of the canvas groups above, the clip rectangle of
/// the masks above (screen pixels, null = none), and the correction for display scales above (applied after
/// the graphic's own world matrix).
/// </summary>
internal readonly record struct DrawState(float Alpha, Rect? Clip, Matrix4x4 Correction, bool Corrected, int SortOrder, float ScaleFactor)
{
    /// <summary>The matrix that takes an element's own space to screen pixels.</summary>
    public Matrix4x4 WorldOf(Transform transform) => Corrected ? transform.LocalToWorldMatrix * Correction : transform.LocalToWorldMatrix;

    public static Rect? Intersect(Rect? a, Rect b)
    {
        if (a is not { } r)
            return b;
        float xMin = MathF.Max(r.XMin, b.XMin), yMin = MathF.Max(r.YMin, b.YMin);
        float xMax = MathF.Min(r.XMax, b.XMax), yMax = MathF.Min(r.YMax, b.YMax);
        return new Rect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }

    public static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
