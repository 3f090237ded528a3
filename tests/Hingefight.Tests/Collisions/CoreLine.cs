using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Collisions;

/// <summary>
/// The middle line of a collider in world space: the segment its shape is grown around (a capsule's axis
/// between its end discs, a box's long middle line, a circle's centre). Two solid shapes touching keep their
/// middle lines at least their half widths apart, so a middle point of one crossing the middle line of another
/// means it went into it deeper than any touch; coming out clear on the other side means it went through.
/// </summary>
internal readonly record struct CoreLine(Vector2 A, Vector2 B, float HalfWidth)
{
    /// <summary>Points sampled along the line, ends included.</summary>
    public const int SAMPLES = 5;

    /// <summary>
    /// The collider's middle line where its body is now. Drawn transforms are blended between the last two steps
    /// once a frame, so they are read only for the collider's place on its body.
    /// </summary>
    public static CoreLine Of(Collider collider)
    {
        var t = collider.Transform.LocalToWorldMatrix;
        if (collider.AttachedRigidbody is { } rb && Matrix4x4.Invert(rb.Transform.LocalToWorldMatrix, out var toBody))
        {
            var body = Matrix4x4.CreateScale(rb.Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(rb.Rotation) * Matrix4x4.CreateTranslation(rb.Position);
            t = t * toBody * body;
        }

        return collider switch
        {
            CapsuleCollider capsule => Grown(t, capsule.Center, new Vector3(capsule.Radius, 0f, 0f), new Vector3(0f, capsule.Height * 0.5f, 0f)),
            BoxCollider box => Grown(t, box.Center, new Vector3(box.Size.X * 0.5f, 0f, 0f), new Vector3(0f, box.Size.Y * 0.5f, 0f)),
            CircleCollider circle => Grown(t, circle.Center, Vector3.Zero, Vector3.Zero),
            _ => Grown(t, Vector3.Zero, Vector3.Zero, Vector3.Zero),
        };
    }

    public Vector2 Sample(int i) => Vector2.Lerp(A, B, i / (float)(SAMPLES - 1));

    /// <summary>Where <paramref name="p"/> lies against the line: how far along it (0 at A, 1 at B) and on which side, signed distance.</summary>
    public (float Along, float Across) Locate(Vector2 p)
    {
        var d = B - A;
        float length = d.Length();
        if (length < 1e-6f)
        {
            // A point has no sides: nothing is counted as crossing it.
            return (float.NaN, (p - A).Length());
        }

        var u = d / length;
        var r = p - A;
        return (Vector2.Dot(r, u) / length, (u.X * r.Y) - (u.Y * r.X));
    }

    /// <summary>
    /// The middle line of a shape around local <paramref name="center"/> with half extents <paramref name="halfX"/>
    /// and <paramref name="halfY"/>, measured in world space (transforms may scale): along the longer one, short of
    /// each end by the half width.
    /// </summary>
    private static CoreLine Grown(Matrix4x4 t, Vector3 center, Vector3 halfX, Vector3 halfY)
    {
        var c = Flat(Vector3.Transform(center, t));
        var x = Flat(Vector3.Transform(center + halfX, t)) - c;
        var y = Flat(Vector3.Transform(center + halfY, t)) - c;
        var (along, across) = x.Length() >= y.Length() ? (x, y) : (y, x);
        float length = along.Length();
        if (length < 1e-6f)
            return new CoreLine(c, c, 0f);
        var half = along * MathF.Max(0f, 1f - (across.Length() / length));
        return new CoreLine(c + half, c - half, across.Length());
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
