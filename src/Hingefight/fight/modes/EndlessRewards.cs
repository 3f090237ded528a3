/// <summary>The one write an endless match makes to the progress record: the best score of its player count. Stateless.</summary>
public sealed class EndlessRewards(bool twoPlayers)
{
    /// <summary>The best kills so far for this many players.</summary>
    public int Best => PlayerData.Cached is { } record ? (twoPlayers ? record.BestMultiEndless : record.BestSingleEndless) : 0;

    /// <summary>Saves <paramref name="kills"/> as the best when it beats it (one change of the record); true when saved.</summary>
    public bool TrySaveBest(int kills)
    {
        if (Best >= kills)
            return false;
        PlayerData.Save(twoPlayers ? d => d.BestMultiEndless = kills : d => d.BestSingleEndless = kills);
        return true;
    }
}
