using Hingefight.Engine;

/// <summary>
/// The seven arenas. Each is a closed room around the spawn area the levels use (fighters stand with their hips
/// at x −40…40 and y 0…40, so the floor lies below y 0 where their feet reach and the ceiling above the head of
/// one dropped in at the top). Floor spikes leave the middle clear, where fighters are placed.
/// </summary>
public static class ArenaLayouts
{
    /// <summary>Inner faces of the standard room, world units.</summary>
    public const float HALF_WIDTH = 47f;
    public const float FLOOR_TOP = -7.5f;
    public const float CEILING_BOTTOM = 52f;

    /// <summary>The wider hall's half width and the smaller ring's size.</summary>
    public const float WIDE_HALF_WIDTH = 62f;
    public const float BOX_HALF_WIDTH = 30f;
    public const float BOX_CEILING_BOTTOM = 34f;

    /// <summary>Floor spikes start this far from the middle, clear of every spawn point on the ground.</summary>
    public const float CLEAR_FLOOR_HALF_WIDTH = 30f;

    private static readonly ArenaPalette _dawn = new(Hex(0x4F86CC), Hex(0xD4E4F0), Hex(0x2C4567), Hex(0x7391B8), new Color(1f, 1f, 1f, 0.06f));
    private static readonly ArenaPalette _dusk = new(Hex(0x2E2250), Hex(0xB27CA6), Hex(0x251B37), Hex(0x6A5490), new Color(1f, 1f, 1f, 0.05f));
    private static readonly ArenaPalette _ringLight = new(Hex(0x4A2A1A), Hex(0xF4BA72), Hex(0x3A2215), Hex(0xA8703E), new Color(1f, 0.9f, 0.7f, 0.06f));
    private static readonly ArenaPalette _teal = new(Hex(0x17505A), Hex(0x9CDAD2), Hex(0x123A40), Hex(0x4C9A98), new Color(1f, 1f, 1f, 0.06f));

    public static IReadOnlyList<ArenaLayout> All { get; } =
    [
        new(ArenaType.Origin, HALF_WIDTH, FLOOR_TOP, CEILING_BOTTOM, _dawn, []),
        new(ArenaType.SideSpikes, HALF_WIDTH, FLOOR_TOP, CEILING_BOTTOM, _dusk, Walls()),
        new(ArenaType.TopBottomSpikes, HALF_WIDTH, FLOOR_TOP, CEILING_BOTTOM, _dusk, [.. Ceiling(HALF_WIDTH), .. OuterFloor(HALF_WIDTH)]),
        new(ArenaType.FullSpikes, HALF_WIDTH, FLOOR_TOP, CEILING_BOTTOM, _dusk, [.. Walls(), .. Ceiling(HALF_WIDTH), .. OuterFloor(HALF_WIDTH)]),
        new(ArenaType.WideSpikes, WIDE_HALF_WIDTH, FLOOR_TOP, CEILING_BOTTOM, _dusk, Walls()),
        new(ArenaType.Box, BOX_HALF_WIDTH, FLOOR_TOP, BOX_CEILING_BOTTOM, _ringLight, [], HasRopes: true),
        new(ArenaType.Rotating, HALF_WIDTH, FLOOR_TOP, CEILING_BOTTOM, _teal, [], HasTurningObstacle: true),
    ];

    /// <summary>The layout of <paramref name="type"/>; null for a value that is not an arena.</summary>
    public static ArenaLayout? Of(ArenaType type)
    {
        foreach (var layout in All)
        {
            if (layout.Type == type)
                return layout;
        }

        return null;
    }

    private static SpikeRun[] Walls() =>
        [new(ArenaSide.LeftWall, FLOOR_TOP, CEILING_BOTTOM), new(ArenaSide.RightWall, FLOOR_TOP, CEILING_BOTTOM)];

    private static SpikeRun[] Ceiling(float halfWidth) => [new(ArenaSide.Ceiling, -halfWidth, halfWidth)];

    private static SpikeRun[] OuterFloor(float halfWidth) =>
        [new(ArenaSide.Floor, -halfWidth, -CLEAR_FLOOR_HALF_WIDTH), new(ArenaSide.Floor, CLEAR_FLOOR_HALF_WIDTH, halfWidth)];

    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
