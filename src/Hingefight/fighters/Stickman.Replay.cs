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
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            if (_parts[i] is not { } part || part.IsDestroyed)
                continue;
            angles[i] = Angles.ToEuler(part.Transform.Rotation).Z;
            positions[i] = part.Transform.Position;
            colors[i] = part.Color;
        }

        return StickmanPose.FromSegments(angles, positions, colors, previous);
    }

    /// <summary>
    /// Shows the pose between <paramref name="poseStart"/> and <paramref name="poseEnd"/> at fraction
    /// <paramref name="time"/>: every segment's rotation first, then every position, then every colour, the
    /// colours without touching the base colour a flash would fade back to.
    /// </summary>
    public void SetPose(StickmanPose poseStart, StickmanPose poseEnd, float time)
    {
        var pose = StickmanPose.Blend(poseStart, poseEnd, time);
        for (int i = 0; i < SegmentTable.COUNT; i++)
            _parts[i]?.Transform.Rotation = Angles.AboutZ(pose.GetAngle(i));
        for (int i = 0; i < SegmentTable.COUNT; i++)
            _parts[i]?.Transform.Position = pose.GetPosition(i);
        for (int i = 0; i < SegmentTable.COUNT; i++)
            _parts[i]?.SetColor(pose.GetColor(i), false);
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
