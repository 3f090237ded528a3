/// <summary>How many of each kind of pose storage a <see cref="ReplayKeyPool"/> made, or holds now.</summary>
public readonly record struct ReplayPoolCounts(int StickmanKeys, int WeaponKeys, int Colors, int ExtraPoses, int StickmanTimelines, int WeaponTimelines);
