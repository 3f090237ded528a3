/// <summary>
/// The campaigns, levels and role-playing rungs a fight may be started on, for checking a request (such as the
/// command line's) before anything starts. Built once, on first use, from the same builders start-up uses, into
/// collections of its own: the registry's catalogues are not touched and need not be built yet.
/// </summary>
public static class FightCatalogue
{
    private static readonly Lazy<(SortedDictionary<int, Campaign> Single, SortedDictionary<int, Campaign> Coop, int Rungs)> _built = new(Build);

    /// <summary>The fixed campaign keys, from 0, of the single-player or the cooperative catalogue.</summary>
    public static int CampaignCount(bool cooperative) => (cooperative ? _built.Value.Coop : _built.Value.Single).Keys.Count(key => key >= 0);

    /// <summary>Levels of campaign <paramref name="campaign"/>; 0 when there is no such fixed campaign.</summary>
    public static int LevelCount(bool cooperative, int campaign) =>
        campaign >= 0 && (cooperative ? _built.Value.Coop : _built.Value.Single).TryGetValue(campaign, out var entry) ? entry.Levels.Count : 0;

    /// <summary>Levels a random campaign of <paramref name="difficulty"/> is generated with.</summary>
    public static int RandomCampaignLevelCount(int difficulty) => RandomCampaignGenerator.LevelCount(difficulty);

    /// <summary>Rungs of the role-playing ladder.</summary>
    public static int RolePlayingLevelCount => _built.Value.Rungs;

    private static (SortedDictionary<int, Campaign>, SortedDictionary<int, Campaign>, int) Build()
    {
        var single = new SortedDictionary<int, Campaign>();
        var coop = new SortedDictionary<int, Campaign>();
        CampaignCatalogue.BuildCampaigns(single);
        CampaignCatalogue.BuildCoopCampaigns(coop);
        var rungs = new List<Level>();
        RpgLevelShells.Fill(rungs);
        return (single, coop, rungs.Count);
    }
}
