/// <summary>
/// The twelve segments of a fighter: their names, the order code walks them in, and how
/// <see cref="Stickman.Create"/> lays them out (parent, length in body units, hinge limit, end disc, angle to
/// the parent, strike flags), plus the pairs of segments that must not collide.
/// </summary>
public static class SegmentTable
{
    public const int COUNT = 12;

    // Indexes in the walking order: Spine3, Spine2, Spine1, Head, UpArmL, UpArmR, DownArmL, DownArmR, UpLegL, UpLegR, DownLegL, DownLegR.
    public const int SPINE3 = 0;
    public const int SPINE2 = 1;
    public const int SPINE1 = 2;
    public const int HEAD = 3;
    public const int UP_ARM_L = 4;
    public const int UP_ARM_R = 5;
    public const int DOWN_ARM_L = 6;
    public const int DOWN_ARM_R = 7;
    public const int UP_LEG_L = 8;
    public const int UP_LEG_R = 9;
    public const int DOWN_LEG_L = 10;
    public const int DOWN_LEG_R = 11;

    /// <summary>Segment names in the walking order (colours, death, re-attachment).</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["Spine3", "Spine2", "Spine1", "Head", "UpArmL", "UpArmR", "DownArmL", "DownArmR", "UpLegL", "UpLegR", "DownLegL", "DownLegR"];

    /// <summary>
    /// How each segment is made, in the order it is made. Length is in body units (the head is a single disc);
    /// Limit is the hinge's ± range in degrees (0 for the hip segment, which has no hinge); Angle is degrees about Z
    /// relative to the parent.
    /// </summary>
    public static IReadOnlyList<SegmentRow> Rows { get; } =
    [
        new("Spine3", null, 1f, 0f, true, 180f, Hits: false, CanBeHit: true),
        new("Spine2", "Spine3", 1f, 30f, true, 0f, Hits: false, CanBeHit: true),
        new("Spine1", "Spine2", 1f, 30f, true, 0f, Hits: false, CanBeHit: true),
        new("Head", "Spine1", 0f, 45f, false, 0f, Hits: true, CanBeHit: true),
        new("UpLegL", "Spine3", Stickman.LEG_COEFF, 45f, true, 145f, Hits: false, CanBeHit: true),
        new("UpLegR", "Spine3", Stickman.LEG_COEFF, 45f, true, -145f, Hits: false, CanBeHit: true),
        new("DownLegL", "UpLegL", Stickman.LEG_COEFF, 45f, true, 0f, Hits: true, CanBeHit: false),
        new("DownLegR", "UpLegR", Stickman.LEG_COEFF, 45f, true, 0f, Hits: true, CanBeHit: false),
        new("UpArmL", "Spine1", Stickman.ARM_COEFF, 180f, true, 90f, Hits: false, CanBeHit: true),
        new("UpArmR", "Spine1", Stickman.ARM_COEFF, 180f, true, -90f, Hits: false, CanBeHit: true),
        new("DownArmR", "UpArmR", Stickman.ARM_COEFF, 90f, true, 0f, Hits: true, CanBeHit: false),
        new("DownArmL", "UpArmL", Stickman.ARM_COEFF, 90f, true, 0f, Hits: true, CanBeHit: false),
    ];

    /// <summary>Segment pairs kept from colliding, beyond those joined by a hinge.</summary>
    public static IReadOnlyList<(string A, string B)> IgnoredPairs { get; } =
    [
        ("UpLegL", "UpLegR"),
        ("UpArmL", "Head"),
        ("UpArmR", "Head"),
        ("UpArmL", "Spine2"),
        ("UpArmR", "Spine2"),
        ("DownArmL", "Head"),
        ("DownArmR", "Head"),
        ("UpArmL", "UpArmR"),
    ];

    /// <summary>Index of a segment name in the walking order; −1 for any other name.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name)
                return i;
        }

        return -1;
    }
}

/// <summary>One line of <see cref="SegmentTable.Rows"/>.</summary>
public sealed record SegmentRow(string Name, string? Parent, float LengthUnits, float Limit, bool TwoSides, float Angle, bool Hits, bool CanBeHit);
