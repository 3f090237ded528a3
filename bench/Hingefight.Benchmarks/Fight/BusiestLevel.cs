namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// Picks the single-player campaign level with the most fighters on the field at once. CPU fighters come as the
/// starting enemies, then each wave, then the endless group, every group entering only when the previous one is
/// dead, so the peak is the player plus the largest group. Ties go to the level with more fighters over the whole
/// level, then to more weapons (lying, and held by the player and every group). Reads the catalogue of
/// <see cref="App.Campaigns"/>.
/// </summary>
internal static class BusiestLevel
{
    /// <summary>The human fighter of a single-player level.</summary>
    private const int Players = 1;

    /// <summary>The busiest level; null when the catalogue has no levels.</summary>
    public static LevelLoad? Find()
    {
        BenchSandbox.Enter();
        App.Init();
        LevelLoad? busiest = null;
        foreach (var (key, campaign) in App.Campaigns)
        {
            for (int index = 0; index < campaign.Levels.Count; index++)
            {
                var load = Measure(key, campaign.Name, index, campaign.Levels[index]);
                if (busiest is null || load.CompareTo(busiest) > 0)
                    busiest = load;
            }
        }

        return busiest;
    }

    internal static LevelLoad Measure(int campaignKey, string campaignName, int levelIndex, Level level)
    {
        int largestGroup = level.Enemies.Count;
        int total = level.Enemies.Count;
        int weapons = level.Weapons.Count + HeldWeapons([level.Player1]) + HeldWeapons(level.Enemies);
        foreach (var wave in level.EmitEnemies)
        {
            largestGroup = Math.Max(largestGroup, wave.Count);
            total += wave.Count;
            weapons += HeldWeapons(wave);
        }

        largestGroup = Math.Max(largestGroup, level.EndlessEnemies.Count);
        total += level.EndlessEnemies.Count;
        weapons += HeldWeapons(level.EndlessEnemies);
        return new LevelLoad(campaignKey, campaignName, levelIndex, Players + largestGroup, Players + total, weapons);
    }

    private static int HeldWeapons(IEnumerable<StickmanDesc> fighters)
    {
        int held = 0;
        foreach (var fighter in fighters)
        {
            if (fighter.LeftWeapon != WeaponType.None)
                held++;
            if (fighter.RightWeapon != WeaponType.None)
                held++;
        }

        return held;
    }
}

/// <summary>How crowded one campaign level gets: fighters at once, fighters over the level (endless groups counted once), weapons.</summary>
internal sealed record LevelLoad(int CampaignKey, string CampaignName, int LevelIndex, int PeakFighters, int TotalFighters, int Weapons)
    : IComparable<LevelLoad>
{
    public int CompareTo(LevelLoad? other)
    {
        if (other is null)
            return 1;
        int byPeak = PeakFighters.CompareTo(other.PeakFighters);
        if (byPeak != 0)
            return byPeak;
        int byTotal = TotalFighters.CompareTo(other.TotalFighters);
        return byTotal != 0 ? byTotal : Weapons.CompareTo(other.Weapons);
    }

    public override string ToString() => $"{CampaignName} #{LevelIndex + 1}, {PeakFighters} at once";
}
