/// <summary>
/// The role-playing ladder: 20 default levels that differ only in their arena, five per arena. Their
/// opponents are filled in by the level generator when a level is started.
/// </summary>
internal static class RpgLevelShells
{
    public const int LEVEL_COUNT = 20;

    /// <summary>Arenas of the ladder, each used by <see cref="LEVELS_PER_ARENA"/> levels in a row.</summary>
    private static readonly ArenaType[] _arenas = [ArenaType.Origin, ArenaType.WideSpikes, ArenaType.SideSpikes, ArenaType.TopBottomSpikes];
    private const int LEVELS_PER_ARENA = LEVEL_COUNT / 4;

    /// <summary>Clears <paramref name="levels"/> and fills it with the 20 shells.</summary>
    public static void Fill(List<Level> levels)
    {
        levels.Clear();
        for (int i = 0; i < LEVEL_COUNT; i++)
            levels.Add(new Level { ArenaType = _arenas[i / LEVELS_PER_ARENA] });
    }
}
