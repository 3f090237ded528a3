using Nollo.Utilites;

/// <summary>One intermission card's text: a localization key and the numbers its placeholders take.</summary>
public readonly record struct IntermissionTip(string Key, params object[] Args)
{
    public string Text => Sl.GetValue(Key).ToFormat(Args);
}

/// <summary>
/// Chooses the intermission cards: something the player has not tried yet (the endless mode, the role-playing
/// mode, a hazard arena fight with two players) or how far the next unlock is, each in turn, so two cards in a
/// row differ where the record allows. Reads the progress record and the campaign catalogue only.
/// </summary>
public sealed class IntermissionTips
{
    public const string ENDLESS_KEY = "TipEndless";
    public const string RPG_KEY = "TipRpg";
    public const string VERSUS_KEY = "TipVersus";
    public const string NEXT_CAMPAIGN_KEY = "TipNextCampaign";
    public const string UNLOCK_COINS_KEY = "TipUnlockCoins";

    private int _next;

    /// <summary>The next card for <paramref name="record"/> (a fresh record when none is loaded).</summary>
    public IntermissionTip Next(PlayerData? record)
    {
        var tips = For(record ?? new PlayerData());
        var tip = tips[_next % tips.Count];
        _next = (_next + 1) % Math.Max(1, tips.Count);
        return tip;
    }

    /// <summary>Every card that fits <paramref name="record"/> now, in the order they take turns; never empty.</summary>
    public static List<IntermissionTip> For(PlayerData record)
    {
        var tips = new List<IntermissionTip>();
        if (record.BestSingleEndless <= 0)
            tips.Add(new(ENDLESS_KEY));
        if (record.RPGOpenedLevel <= 0 && record.RPGLastLevel <= 0)
            tips.Add(new(RPG_KEY));
        if (App.Campaigns.TryGetValue(record.OpenedCampaign, out var campaign) && App.Campaigns.ContainsKey(record.OpenedCampaign + 1))
        {
            int left = campaign.Levels.Count - record.OpenedLevel;
            if (left > 0)
                tips.Add(new(NEXT_CAMPAIGN_KEY, left));
        }

        if (record.Money < App.CampaignUnlockCost)
            tips.Add(new(UNLOCK_COINS_KEY, record.Money, App.CampaignUnlockCost));
        tips.Add(new(VERSUS_KEY));
        return tips;
    }
}
