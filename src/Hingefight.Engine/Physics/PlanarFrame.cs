using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// A body's placement in the picture plane: origin and angle in radians. Angles are never wrapped, because
/// joint angles are measured from them and a segment that has turned twice must stay turned twice.
/// </summary>
internal readonly struct PlanarFrame
{
    public PlanarFrame(Vector2 position, float angle)
    {
        Position = position;
        Angle = angle;
        (Sin, Cos) = MathF.SinCos(angle);
    }

    public Vector2 Position { get; }

    public float Angle { get; }

    private float Sin { get; }

    private float Cos { get; }

    public Vector2 PointToWorld(Vector2 local) => Position + VectorToWorld(local);

    public Vector2 VectorToWorld(Vector2 local) => new((Cos * local.X) - (Sin * local.Y), (Sin * local.X) + (Cos * local.Y));

    public Vector2 PointToLocal(Vector2 world) => VectorToLocal(world - Position);

    public Vector2 VectorToLocal(Vector2 world) => new((Cos * world.X) + (Sin * world.Y), (-Sin * world.X) + (Cos * world.Y));
}

/// <summary>How a transform's world matrix maps onto a planar body frame, mirrored placements included.</summary>
internal static class PlanarMath
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Squared axis length below which an axis counts as collapsed (scale zero).</summary>
    private const float CollapsedAxisSquared = 1e-12f;

    /// <summary>The half turn about Y that flips the picture plane (x → −x).</summary>
    public static readonly Quaternion FlipAboutY = new(0f, 1f, 0f, 0f);

    /// <summary>True when the matrix's picture-plane basis is a reflection (its right × up points into the screen).</summary>
    public static bool IsMirrored(in Matrix4x4 m) => (m.M11 * m.M22) - (m.M12 * m.M21) < 0f;

    /// <summary>True when a rotation on its own turns the picture plane over, e.g. a half turn about Y.</summary>
    public static bool IsMirrored(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return (right.X * up.Y) - (right.Y * up.X) < 0f;
    }

    /// <summary>
    /// The angle of the body frame a world matrix stands for: the frame's y axis follows the matrix's up axis;
    /// its x axis is the matrix's right axis, or the opposite of it when the matrix is mirrored.
    /// </summary>
    public static float FrameAngle(in Matrix4x4 m)
    {
        var up = new Vector2(m.M21, m.M22);
        if (up.LengthSquared() > CollapsedAxisSquared)
            return MathF.Atan2(-up.X, up.Y);
        var right = new Vector2(m.M11, m.M12);
        if (right.LengthSquared() <= CollapsedAxisSquared)
            return 0f;
        if (IsMirrored(m))
            right = -right;
        return MathF.Atan2(right.Y, right.X);
    }

    /// <summary>The angle equal to <paramref name="angle"/> up to whole turns that lies nearest <paramref name="reference"/>.</summary>
    public static float Nearest(float angle, float reference)
    {
        if (!float.IsFinite(reference))
            return angle;
        return angle + (TwoPi * MathF.Round((reference - angle) / TwoPi));
    }

    /// <summary>The body frame of a transform, its angle picked nearest <paramref name="referenceAngle"/>.</summary>
    public static PlanarFrame FrameOf(Transform transform, float referenceAngle)
    {
        var m = transform.LocalToWorldMatrix;
        return new PlanarFrame(new Vector2(m.M41, m.M42), Nearest(FrameAngle(m), referenceAngle));
    }

    /// <summary>
    /// The affine map from a transform's local picture plane into a body frame: where the transform's local
    /// origin and unit axes land, in body coordinates. Scale and mirroring are in it.
    /// </summary>
    public static Matrix3x2 Placement(Transform transform, in PlanarFrame bodyFrame)
    {
        var m = transform.LocalToWorldMatrix;
        var x = bodyFrame.VectorToLocal(new Vector2(m.M11, m.M12));
        var y = bodyFrame.VectorToLocal(new Vector2(m.M21, m.M22));
        var o = bodyFrame.PointToLocal(new Vector2(m.M41, m.M42));
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b, float tolerance) =>
        MathF.Abs(a.M11 - b.M11) <= tolerance && MathF.Abs(a.M12 - b.M12) <= tolerance &&
        MathF.Abs(a.M21 - b.M21) <= tolerance && MathF.Abs(a.M22 - b.M22) <= tolerance &&
        MathF.Abs(a.M31 - b.M31) <= tolerance && MathF.Abs(a.M32 - b.M32) <= tolerance;

    /// <summary>A rotation by <paramref name="radians"/> about Z.</summary>
    public static Quaternion AboutZ(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians * 0.5f);
        return new Quaternion(0f, 0f, sin, cos);
    }
}
