/// <summary>
/// A campaign: a named, ordered list of levels and the health modifiers of its fighters. Made once at
/// start-up by the campaign catalogue and shared for the whole process; the random campaign is refilled
/// in place, so holders of a reference see its new levels.
/// </summary>
public sealed class Campaign
{
    public Campaign(string name)
    {
        Name = name;
    }

    /// <summary>The campaign's identity, and the localization key of its display name.</summary>
    public string Name { get; }

    /// <summary>The levels in play order; a level's number is its index here (from 0).</summary>
    public List<Level> Levels { get; set; } = [];

    /// <summary>Multiplies the health of the human-controlled fighters in this campaign's levels.</summary>
    public float PlayerHealthModifier { get; set; } = 1f;

    /// <summary>Multiplies the health of the CPU fighters in this campaign's levels.</summary>
    public float EnemyHealthModifier { get; set; } = 1f;

    public override string ToString() => $"Campaign \"{Name}\" ({Levels.Count} levels)";
}
