using System.Numerics;
using System.Runtime.InteropServices;
using Hingefight.Engine;

/// <summary>
/// A fighter's twelve segments at one moment: each segment's world rotation about Z in degrees (0..360), the world
/// position of its start point and the colour it showed (hit flashes included). The hip segment "Spine3" keeps only
/// X and Y; it plays back at Z 0. Not changed while anything can read it (properties are init-only); the per-segment
/// accessors take the indexes of <see cref="SegmentTable"/>. A key is taken per fighter thirty times a second, so the
/// angles and positions sit inside the pose itself, and the colours, which change only while a hit flashes, are one
/// set shared with the pose before whenever they are the same to the bit (<see cref="PoseColors"/>, never written
/// once shared). A recorder's poses come from a <see cref="ReplayKeyPool"/> and are refilled in place
/// (<see cref="Refill"/>) only after they went back to it.
/// </summary>
public sealed class StickmanPose
{
    private PoseColors _colors;
    private SegmentValues<float> _angles;
    private SegmentValues<Vector3> _positions;

    public StickmanPose()
        : this(new PoseColors())
    {
        _colors.Hold();
    }

    private StickmanPose(PoseColors colors) => _colors = colors;

    /// <summary>The colours this pose shows (tests ask whether two poses share them).</summary>
    internal PoseColors Colors => _colors;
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

    public Color HeadColor { get => _colors.Values[SegmentTable.HEAD]; init => _colors.Values[SegmentTable.HEAD] = value; }
    public Color Spine1Color { get => _colors.Values[SegmentTable.SPINE1]; init => _colors.Values[SegmentTable.SPINE1] = value; }
    public Color Spine2Color { get => _colors.Values[SegmentTable.SPINE2]; init => _colors.Values[SegmentTable.SPINE2] = value; }
    public Color Spine3Color { get => _colors.Values[SegmentTable.SPINE3]; init => _colors.Values[SegmentTable.SPINE3] = value; }
    public Color UpArmLColor { get => _colors.Values[SegmentTable.UP_ARM_L]; init => _colors.Values[SegmentTable.UP_ARM_L] = value; }
    public Color UpArmRColor { get => _colors.Values[SegmentTable.UP_ARM_R]; init => _colors.Values[SegmentTable.UP_ARM_R] = value; }
    public Color DownArmLColor { get => _colors.Values[SegmentTable.DOWN_ARM_L]; init => _colors.Values[SegmentTable.DOWN_ARM_L] = value; }
    public Color DownArmRColor { get => _colors.Values[SegmentTable.DOWN_ARM_R]; init => _colors.Values[SegmentTable.DOWN_ARM_R] = value; }
    public Color UpLegLColor { get => _colors.Values[SegmentTable.UP_LEG_L]; init => _colors.Values[SegmentTable.UP_LEG_L] = value; }
    public Color UpLegRColor { get => _colors.Values[SegmentTable.UP_LEG_R]; init => _colors.Values[SegmentTable.UP_LEG_R] = value; }
    public Color DownLegLColor { get => _colors.Values[SegmentTable.DOWN_LEG_L]; init => _colors.Values[SegmentTable.DOWN_LEG_L] = value; }
    public Color DownLegRColor { get => _colors.Values[SegmentTable.DOWN_LEG_R]; init => _colors.Values[SegmentTable.DOWN_LEG_R] = value; }

    /// <summary>Rotation about Z in degrees of segment <paramref name="segment"/>; 0 for an index outside the table.</summary>
    public float GetAngle(int segment) => IsSegment(segment) ? _angles[segment] : 0f;

    /// <summary>World position of segment <paramref name="segment"/> (Z 0 for "Spine3"); zero for an index outside the table.</summary>
    public Vector3 GetPosition(int segment) => IsSegment(segment) ? _positions[segment] : Vector3.Zero;

    /// <summary>Colour of segment <paramref name="segment"/>; clear for an index outside the table.</summary>
    public Color GetColor(int segment) => IsSegment(segment) ? _colors.Values[segment] : Color.Clear;

    /// <summary>
    /// A pose from per-segment values in <see cref="SegmentTable"/> order; missing entries stay zero, the hip's Z is
    /// dropped. With <paramref name="previous"/> (the key before) its colours are shared when they are the same.
    /// </summary>
    public static StickmanPose FromSegments(ReadOnlySpan<float> angles, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, StickmanPose? previous = null)
    {
        var pose = Empty();
        pose.Refill(angles, positions, colors, previous, null);
        return pose;
    }

    /// <summary>A pose for a pool: all zero and clear, holding no colours of its own until it is refilled.</summary>
    internal static StickmanPose Empty() => new(PoseColors.None);

    /// <summary>
    /// Overwrites this pose as <see cref="FromSegments"/> would make it. Its own colours are let go first (back to
    /// <paramref name="pool"/> when it held them last); new colours come from the pool unless they are shared with
    /// <paramref name="previous"/>. Only for a pose nothing else reads: a fresh one or one back from its pool.
    /// </summary>
    internal void Refill(ReadOnlySpan<float> angles, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, StickmanPose? previous, ReplayKeyPool? pool)
    {
        Span<Color> shown = stackalloc Color[SegmentTable.COUNT];
        colors[..Math.Min(colors.Length, SegmentTable.COUNT)].CopyTo(shown);
        ReleaseColors(pool);
        var before = previous?._colors;
        if (before is not null && before != PoseColors.None && MemoryMarshal.AsBytes(shown).SequenceEqual(MemoryMarshal.AsBytes(before.Values)))
        {
            _colors = before;
        }
        else
        {
            _colors = pool?.TakeColors() ?? new PoseColors();
            shown.CopyTo(_colors.Values);
        }

        _colors.Hold();
        _angles = default;
        _positions = default;
        angles[..Math.Min(angles.Length, SegmentTable.COUNT)].CopyTo(_angles);
        positions[..Math.Min(positions.Length, SegmentTable.COUNT)].CopyTo(_positions);
        _positions[SegmentTable.SPINE3].Z = 0f;
    }

    /// <summary>Lets go of this pose's colours (to <paramref name="pool"/> when it was their last holder); it shows clear colours until refilled.</summary>
    internal void ReleaseColors(ReplayKeyPool? pool)
    {
        var colors = _colors;
        _colors = PoseColors.None;
        if (colors.LetGo())
            pool?.ReturnColors(colors);
    }

    /// <summary>
    /// The pose between <paramref name="start"/> and <paramref name="end"/> at <paramref name="fraction"/> (clamped to
    /// 0..1): angles turn the shorter way round, positions and colours blend in a straight line (shared colours stay shared).
    /// </summary>
    public static StickmanPose Blend(StickmanPose start, StickmanPose end, float fraction)
    {
        bool sharedColors = ReferenceEquals(start._colors, end._colors);
        var pose = new StickmanPose(sharedColors ? start._colors : new PoseColors());
        pose._colors.Hold();
        for (int i = 0; i < SegmentTable.COUNT; i++)
        {
            var (angle, position, color) = BlendSegment(start, end, fraction, i);
            pose._angles[i] = angle;
            pose._positions[i] = position;
            if (!sharedColors)
                pose._colors.Values[i] = color;
        }

        return pose;
    }

    /// <summary>
    /// Segment <paramref name="segment"/> of <see cref="Blend"/>'s pose, without making the pose: what playback shows
    /// every frame. Colours shared by both ends come back as they are.
    /// </summary>
    public static (float Angle, Vector3 Position, Color Color) BlendSegment(StickmanPose start, StickmanPose end, float fraction, int segment)
    {
        if (!IsSegment(segment))
            return (0f, Vector3.Zero, Color.Clear);
        float f = Math.Clamp(fraction, 0f, 1f);
        var position = Vector3.Lerp(start._positions[segment], end._positions[segment], f);
        if (segment == SegmentTable.SPINE3)
            position.Z = 0f;
        var color = ReferenceEquals(start._colors, end._colors) ? start._colors.Values[segment] : Color.LerpUnclamped(start._colors.Values[segment], end._colors.Values[segment], f);
        return (BlendAngle(start._angles[segment], end._angles[segment], f), position, color);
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
}
