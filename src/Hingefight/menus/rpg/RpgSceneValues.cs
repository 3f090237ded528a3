using Hingefight.Engine;

/// <summary>One attribute field of the upgrade screen: where it starts, how far it goes, by what step, and what the steps cost in experience.</summary>
public sealed record RpgAttributeRow(string LabelKey, int StartValue, int MaxValue, int ValueStep, int Cost, int CostStep);

/// <summary>The range of one hero-design field; values count from 1.</summary>
public sealed record RpgDesignRow(string LabelKey, int MinValue, int MaxValue);

/// <summary>
/// The role-playing screens' tuning in one place: the hero's head colours (the body and leg palettes are every
/// ordered pair of them), the attribute fields of the upgrade screen, and the ranges of the hero-design fields.
/// </summary>
public static class RpgSceneValues
{
    /// <summary>
    /// Eight head colours, each far enough from the others to read at a glance on the menu's sky and in every
    /// arena, none of them the spikes' warning red: white first (the hero of a fresh record is white), then warm
    /// skin tones, the two fight accents, a green, a blue and a dark tone for contrast. Eight gives 64 body and
    /// 64 leg palettes, enough variety without a long walk through the choices.
    /// </summary>
    public static IReadOnlyList<Color> HeadColors { get; } =
    [
        Color.FromBytes(0xF2, 0xF2, 0xF2),
        Color.FromBytes(0xF0, 0xC8, 0x9A),
        Color.FromBytes(0xA8, 0x72, 0x4A),
        Color.FromBytes(0xF2, 0x8A, 0x2E),
        Color.FromBytes(0xF5, 0xCE, 0x3A),
        Color.FromBytes(0x4C, 0xB0, 0x5A),
        Color.FromBytes(0x3D, 0x8B, 0xE0),
        Color.FromBytes(0x3A, 0x3C, 0x48),
    ];

    /// <summary>
    /// The upgrade screen's fields, in screen order. Power and health start at the new hero's record values and
    /// grow in ten steps at the default prices (100, then 50 more per step), so the first step is affordable
    /// with the starting 100 experience and the last costs about one late level's earnings. Speed adds 300 moving
    /// force per step; past +1200 the body swings faster than a player can steer, so it stops at 5, and its
    /// steps cost more. Critical chance grows by 5 percent to 30 (a third of blows doubled would make fights
    /// short). Stunning is whole seconds: three steps, dear, because a 3 s stun already wins most exchanges.
    /// </summary>
    public static RpgAttributeRow Power { get; } = new("Power:", PlayerData.POWER, 30, 2, 100, 50);

    public static RpgAttributeRow Health { get; } = new("Health:", PlayerData.HEALTH, 300, 20, 100, 50);

    public static RpgAttributeRow Speed { get; } = new("Speed:", PlayerData.SPEED, 5, 1, 200, 100);

    public static RpgAttributeRow Crit { get; } = new("Crit:", 0, 30, 5, 150, 75);

    public static RpgAttributeRow Stunning { get; } = new("Stunning:", 0, 3, 1, 300, 200);

    /// <summary>
    /// The hero-design fields. Faces: every face a fighter can wear. Colours: one per head colour, and one per
    /// palette for body and legs. Height (v − 1) × 0.5 + 13 runs 13 to 17, two units either side of the normal
    /// 15, so the hero fits every arena and its reach stays fair. Thickness (v − 1) × 0.125 + 1 runs 1 to 1.75:
    /// thinner limbs vanish at the fight's zoom, thicker ones tangle the joints.
    /// </summary>
    public static RpgDesignRow Head { get; } = new("Head:", 1, FaceSprites.Count);

    public static RpgDesignRow HeadColor { get; } = new("HeadColor:", 1, HeadColors.Count);

    public static RpgDesignRow BodyColor { get; } = new("BodyColor:", 1, HeadColors.Count * HeadColors.Count);

    public static RpgDesignRow LegsColor { get; } = new("LegsColor:", 1, HeadColors.Count * HeadColors.Count);

    public static RpgDesignRow Height { get; } = new("Height:", 1, 9);

    public static RpgDesignRow Thickness { get; } = new("Thickness:", 1, 7);

    /// <summary>Height of the hero for design value <paramref name="value"/>.</summary>
    public static float HeightOf(int value) => (value - 1) * 0.5f + 13f;

    /// <summary>Thickness of the hero's limbs for design value <paramref name="value"/>.</summary>
    public static float ThicknessOf(int value) => (value - 1) * 0.125f + 1f;

    /// <summary>The design value whose height is nearest <paramref name="height"/>, within the field's range.</summary>
    public static int HeightValueOf(float height) => Math.Clamp((int)MathF.Round((height - 13f) / 0.5f) + 1, Height.MinValue, Height.MaxValue);

    /// <summary>The design value whose thickness is nearest <paramref name="thickness"/>, within the field's range.</summary>
    public static int ThicknessValueOf(float thickness) => Math.Clamp((int)MathF.Round((thickness - 1f) / 0.125f) + 1, Thickness.MinValue, Thickness.MaxValue);
}
