/// <summary>
/// Every write a campaign match makes to the progress record, each one change of the record as the game saves
/// them: coins for a beaten enemy; for a won level its stars (one each), the next level opened, and at the
/// campaign's end the next campaign opened. Reads the campaign catalogues of the registry; stateless.
/// </summary>
public sealed class CampaignRewards(bool cooperative)
{
    /// <summary>What a won level leads to: the level to play next, and whether that was the campaign's last.</summary>
    public readonly record struct LevelWon(int NextLevel, bool CampaignCompleted);

    private static PlayerData Record => PlayerData.Cached ?? new PlayerData();

    /// <summary>Adds <paramref name="coins"/> to the record; the total after it.</summary>
    public int PayForKill(int coins)
    {
        PlayerData.Save(d => d.AddMoney(coins));
        return PlayerData.Cached?.Money ?? 0;
    }

    /// <summary>
    /// Saves level <paramref name="level"/> of <paramref name="campaign"/> as won: the first star always, the second
    /// when no booster was used, the third when its condition was met; opens the next level when this campaign is
    /// the furthest opened; past the campaign's last level, opens the next campaign at its first level.
    /// </summary>
    public LevelWon WinLevel(int campaign, int level, bool boosterFree, bool thirdStar)
    {
        SaveStar(campaign, level, 0);
        if (boosterFree)
            SaveStar(campaign, level, 1);
        if (thirdStar)
            SaveStar(campaign, level, 2);

        int next = level + 1;
        var record = Record;
        if (campaign == OpenedCampaign(record) && OpenedLevel(record) < next)
            PlayerData.Save(cooperative ? d => d.OpenedCoopLevel = next : d => d.OpenedLevel = next);

        var campaigns = cooperative ? App.CoopCampaigns : App.Campaigns;
        int levelCount = campaigns.TryGetValue(campaign, out var played) ? played.Levels.Count : 0;
        if (next < levelCount)
            return new LevelWon(next, CampaignCompleted: false);

        if (OpenedCampaign(Record) < campaign + 1)
        {
            PlayerData.Save(cooperative
                ? d => { d.OpenedCoopCampaign = campaign + 1; d.OpenedCoopLevel = 0; }
            : d => { d.OpenedCampaign = campaign + 1; d.OpenedLevel = 0; });
        }

        return new LevelWon(next, CampaignCompleted: true);
    }

    private int OpenedCampaign(PlayerData record) => cooperative ? record.OpenedCoopCampaign : record.OpenedCampaign;

    private int OpenedLevel(PlayerData record) => cooperative ? record.OpenedCoopLevel : record.OpenedLevel;

    private void SaveStar(int campaign, int level, int star) =>
        PlayerData.Save(cooperative ? d => d.SetCoopLevelStars(campaign, level, star, true) : d => d.SetLevelStars(campaign, level, star, true));
}
