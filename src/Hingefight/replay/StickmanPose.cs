using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hingefight.Engine;

/// <summary>
/// A fighter's twelve segments at one moment: each segment's world rotation about Z in degrees (0..360), the world
/// position of its start point and the colour it showed (hit flashes included). The hip segment "Spine3" keeps only
/// X and Y; it plays back at Z 0. Made once at capture and never changed (properties are init-only); the per-segment
/// accessors take the indexes of <see cref="SegmentTable"/>. A key is taken per fighter thirty times a second, so the
/// angles and positions sit inside the pose itself, and the colours, which change only while a hit flashes, are one
/// array shared with the pose before whenever they are the same to the bit (never written once the pose is made).
/// </summary>
public sealed class StickmanPose
{
    private readonly Color[] _colors;
    private SegmentValues<float> _angles;
    private SegmentValues<Vector3> _positions;

    public StickmanPose()
        : this(new Color[SegmentTable.COUNT])
    {
    }

    private StickmanPose(Color[] colors) => _colors = colors;
    public float HeadAngle { get => _angles[SegmentTable.HEAD]; init => _angles[SegmentTable.HEAD] = value; }
    public float Spine1Angle { get => _angles[SegmentTable.SPINE1]; init => _angles[SegmentTable.SPINE1] = value; }
    public float Spine2Angle { get => _angles[SegmentTable.SPINE2]; init => _angles[SegmentTable.SPINE2] = value; }
    public float Spine3Angle { get => _angles[SegmentTable.SPINE3]; init => _angles[SegmentTable.SPINE3] = value; }
    public float UpArmLAngle { get => _angles[SegmentTable.UP_ARM_L]; init => _angles[SegmentTable.UP_ARM_L] = value; }
    public float UpArmRAngle { get => _angles[SegmentTable.UP_ARM_R]; init => _angles[SegmentTable.UP_ARM_R] = value; }
    public float DownArmLAngle { get => _angles[SegmentTable.DOWN_ARM_L]; init => _angles[SegmentTable.DOWN_ARM_L] = value; }
    public float DownArmRAngle { get => _angles[SegmentTable.DOWN_ARM_R]; init => _angles[SegmentTable.DOWN_ARM_R] = value; }
    public float UpLegLAngle { get => _angles[SegmentTable.UP_LEG_L]; init => _angles[SegmentTable.UP_LEG_L] = value; }
    public float UpLegRAngle { get => _angles[SegmentTable.UP_LEG_R]; init => _angles[SegmentTable.UP_LEG_R] = value; }
    public float DownLegLAngle { get => _angles[SegmentTable.DOWN_LEG_L]; init => _angles[SegmentTable.DOWN_LEG_L] = value; }
    public float DownLegRAngle { get => _angles[SegmentTable.DOWN_LEG_R]; init => _angles[SegmentTable.DOWN_LEG_R] = value; }

    public Vector3 HeadPosition { get => _positions[SegmentTable.HEAD]; init => _positions[SegmentTable.HEAD] = value; }
    public Vector3 Spine1Position { get => _positions[SegmentTable.SPINE1]; init => _positions[SegmentTable.SPINE1] = value; }
    public Vector3 Spine2Position { get => _positions[SegmentTable.SPINE2]; init => _positions[SegmentTable.SPINE2] = value; }
    public Vector2 Spine3Position { get => new(_positions[SegmentTable.SPINE3].X, _positions[SegmentTable.SPINE3].Y); init => _positions[SegmentTable.SPINE3] = new Vector3(value, 0f); }
    public Vector3 UpArmLPosition { get => _positions[SegmentTable.UP_ARM_L]; init => _positions[SegmentTable.UP_ARM_L] = value; }
    public Vector3 UpArmRPosition { get => _positions[SegmentTable.UP_ARM_R]; init => _positions[SegmentTable.UP_ARM_R] = value; }
    public Vector3 DownArmLPosition { get => _positions[SegmentTable.DOWN_ARM_L]; init => _positions[SegmentTable.DOWN_ARM_L] = value; }
    public Vector3 DownArmRPosition { get => _positions[SegmentTable.DOWN_ARM_R]; init => _positions[SegmentTable.DOWN_ARM_R] = value; }
    public Vector3 UpLegLPosition { get => _positions[SegmentTable.UP_LEG_L]; init => _positions[SegmentTable.UP_LEG_L] = value; }
    public Vector3 UpLegRPosition { get => _positions[SegmentTable.UP_LEG_R]; init => _positions[SegmentTable.UP_LEG_R] = value; }
    public Vector3 DownLegLPosition { get => _positions[SegmentTable.DOWN_LEG_L]; init => _positions[SegmentTable.DOWN_LEG_L] = value; }
    public Vector3 DownLegRPosition { get => _positions[SegmentTable.DOWN_LEG_R]; init => _positions[SegmentTable.DOWN_LEG_R] = value; }

    public Color HeadColor { get => _colors[SegmentTable.HEAD]; init => _colors[SegmentTable.HEAD] = value; }
    public Color Spine1Color { get => _colors[SegmentTable.SPINE1]; init => _colors[SegmentTable.SPINE1] = value; }
    public Color Spine2Color { get => _colors[SegmentTable.SPINE2]; init => _colors[SegmentTable.SPINE2] = value; }
    public Color Spine3Color { get => _colors[SegmentTable.SPINE3]; init => _colors[SegmentTable.SPINE3] = value; }
    public Color UpArmLColor { get => _colors[SegmentTable.UP_ARM_L]; init => _colors[SegmentTable.UP_ARM_L] = value; }
    public Color UpArmRColor { get => _colors[SegmentTable.UP_ARM_R]; init => _colors[SegmentTable.UP_ARM_R] = value; }
    public Color DownArmLColor { get => _colors[SegmentTable.DOWN_ARM_L]; init => _colors[SegmentTable.DOWN_ARM_L] = value; }
    public Color DownArmRColor { get => _colors[SegmentTable.DOWN_ARM_R]; init => _colors[SegmentTable.DOWN_ARM_R] = value; }
    public Color UpLegLColor { get => _colors[SegmentTable.UP_LEG_L]; init => _colors[SegmentTable.UP_LEG_L] = value; }
    public Color UpLegRColor { get => _colors[SegmentTable.UP_LEG_R]; init => _colors[SegmentTable.UP_LEG_R] = value; }
    public Color DownLegLColor { get => _colors[SegmentTable.DOWN_LEG_L]; init => _colors[SegmentTable.DOWN_LEG_L] = value; }
    public Color DownLegRColor { get => _colors[SegmentTable.DOWN_LEG_R]; init => _colors[SegmentTable.DOWN_LEG_R] = value; }

    /// <summary>Rotation about Z in degrees of segment <paramref name="segment"/>; 0 for an index outside the table.</summary>
    public float GetAngle(int segment) => IsSegment(segment) ? _angles[segment] : 0f;

    /// <summary>World position of segment <paramref name="segment"/> (Z 0 for "Spine3"); zero for an index outside the table.</summary>
    public Vector3 GetPosition(int segment) => IsSegment(segment) ? _positions[segment] : Vector3.Zero;

    /// <summary>Colour of segment <paramref name="segment"/>; clear for an index outside the table.</summary>
    public Color GetColor(int segment) => IsSegment(segment) ? _colors[segment] : Color.Clear;

    /// <summary>
    /// A pose from per-segment values in <see cref="SegmentTable"/> order; missing entries stay zero, the hip's Z is
    /// dropped. With <paramref name="previous"/> (the key before) its colours are shared when they are the same.
    /// </summary>
    public static StickmanPose FromSegments(ReadOnlySpan<float> angles, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, StickmanPose? previous = null)
    {
        Span<Color> shown = stackalloc Color[SegmentTable.COUNT];
        colors[..Math.Min(colors.Length, SegmentTable.COUNT)].CopyTo(shown);
        bool same = previous is not null && MemoryMarshal.AsBytes(shown).SequenceEqual(MemoryMarshal.AsBytes(previous._colors.AsSpan()));
        var pose = new StickmanPose(same ? previous!._colors : shown.ToArray());
        angles[..Math.Min(angles.Length, SegmentTable.COUNT)].CopyTo(pose._angles);
        positions[..Math.Min(positions.Length, SegmentTable.COUNT)].CopyTo(pose._positions);
        pose._positions[SegmentTable.SPINE3].Z = 0f;
        return pose;
    }

    /// <summary>
    /// The pose between <paramref name="start"/> and <paramref name="end"/> at <paramref name="fraction"/> (clamped to
    /// 0..1): angles turn the shorter way round, positions and colours blend in a straight line (shared colours stay shared).
    /// </summary>
    public static StickmanPose Blend(StickmanPose start, StickmanPose end, float fraction)
    {
        float f = Math.Clamp(fraction, 0f, 1f);
        bool sharedColors = ReferenceEquals(start._colors, end._colors);
        var pose = new StickmanPose(sharedColors ? start._colors : new Color[SegmentTable.COUNT]);
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            pose._angles[i] = BlendAngle(start._angles[i], end._angles[i], f);
            pose._positions[i] = Vector3.Lerp(start._positions[i], end._positions[i], f);
            if (!sharedColors)
                pose._colors[i] = Color.LerpUnclamped(start._colors[i], end._colors[i], f);
        }

        pose._positions[SegmentTable.SPINE3].Z = 0f;
        return pose;
    }

    /// <summary>
    /// a + d × f with d the turn from a to b wrapped into 0..360 and taken the other way when over 180: 350° to 10°
    /// at one half is 360°, not 180°. The result is not wrapped; a rotation of 360° is the same turn as 0°.
    /// </summary>
    public static float BlendAngle(float a, float b, float fraction)
    {
        float d = Angles.Wrap360(b - a);
        if (d > 180f)
            d -= 360f;
        return a + d * fraction;
    }

    private static bool IsSegment(int segment) => segment is >= 0 and < SegmentTable.COUNT;

    /// <summary>One value per segment, stored in place.</summary>
    [InlineArray(SegmentTable.COUNT)]
    private struct SegmentValues<T>
    {
        private T _first;
    }
}
