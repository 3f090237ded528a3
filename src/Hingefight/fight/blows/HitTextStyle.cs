/// <summary>How a match labels the flying text of a blow; the match driver decides it for the whole match.</summary>
public enum HitTextStyle
{
    /// <summary>Where the blow landed and what struck: "Head Punch", "Body Blade", in red.</summary>
    Words,

    /// <summary>The health the blow took: "-12" in red, a critical blow with its prefix in orange.</summary>
    Damage,
}
