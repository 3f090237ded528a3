using System.Numerics;
using Hingefight.Engine;

// The fighter as the replay sees it: its pose captured for a key, a blended pose applied to a puppet, and the
// puppet made from a fresh fighter by taking away its physics.
public sealed partial class Stickman
{
    /// <summary>
    /// Each segment's world rotation about Z in degrees (0..360), world start point (X/Y only for the hip) and the colour
    /// shown now; the colours are shared with <paramref name="previous"/> (the fighter's key before) when unchanged.
    /// </summary>
    public StickmanPose GetPose(StickmanPose? previous = null)
    {
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        ReadSegments(angles, positions, colors);
        return StickmanPose.FromSegments(angles, positions, colors, previous);
    }

    /// <summary>
    /// The pose now, as <see cref="GetPose(StickmanPose?)"/>, written into <paramref name="into"/> (a recorder's key
    /// back from <paramref name="pool"/>, which nothing reads), new colours coming from the pool.
    /// </summary>
    internal void GetPose(StickmanPose into, StickmanPose? previous, ReplayKeyPool pool)
    {
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        ReadSegments(angles, positions, colors);
        into.Refill(angles, positions, colors, previous, pool);
    }

    /// <summary>
    /// Shows the pose between <paramref name="poseStart"/> and <paramref name="poseEnd"/> at fraction
    /// <paramref name="time"/>: every segment's rotation first, then every position, then every colour, the
    /// colours without touching the base colour a flash would fade back to. Blended a segment at a time, so a
    /// playback frame makes no pose.
    /// </summary>
    public void SetPose(StickmanPose poseStart, StickmanPose poseEnd, float time)
    {
        Span<float> angles = stackalloc float[SegmentTable.COUNT];
        Span<Vector3> positions = stackalloc Vector3[SegmentTable.COUNT];
        Span<Color> colors = stackalloc Color[SegmentTable.COUNT];
        for (int i = 0; i < SegmentTable.COUNT; i++)
            (angles[i], positions[i], colors[i]) = StickmanPose.BlendSegment(poseStart, poseEnd, time, i);
        for (int i = 0; i < SegmentTable.COUNT; i++)
            _parts[i]?.Transform.Rotation = Angles.AboutZ(angles[i]);
        for (int i = 0; i < SegmentTable.COUNT; i++)
            _parts[i]?.Transform.Position = positions[i];
        for (int i = 0; i < SegmentTable.COUNT; i++)
            _parts[i]?.SetColor(colors[i], false);
    }

    /// <summary>Every segment's rotation about Z, start point and colour now; a missing or destroyed segment stays zero.</summary>
    private void ReadSegments(Span<float> angles, Span<Vector3> positions, Span<Color> colors)
    {
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            if (_parts[i] is not { } part || part.IsDestroyed)
                continue;
            angles[i] = Angles.ToEuler(part.Transform.Rotation).Z;
            positions[i] = part.Transform.Position;
            colors[i] = part.Color;
        }
    }

    /// <summary>Turns the fighter into a puppet for playback: every segment loses its hinge, body and collider, and the life bars are hidden.</summary>
    public void PrepareToReplay()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            var segment = child.GameObject;
            if (segment.GetComponent<StickmanPart>() is null)
                continue;
            // The hinge goes before the body it hangs from, and the body before the collider it carries.
            DestroyImmediate(segment.GetComponent<HingeJoint>());
            DestroyImmediate(segment.GetComponent<Rigidbody>());
            foreach (var collider in segment.GetComponents<Collider>())
                DestroyImmediate(collider);
        }

        _leftLife?.SetActive(false);
        _rightLife?.SetActive(false);
    }
}
