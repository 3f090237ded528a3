using System.Globalization;

/// <summary>
/// The values each field of the progress record may hold, and the repair that brings a record read from a
/// save file, a cloud copy or the older key-value storage back inside them: a number outside its range is set
/// to the nearest allowed value, a hero size that is not a usable number goes back to its default. Bounds
/// that follow the catalogues (opened campaigns and levels, the role-playing ladder, weapon levels) apply
/// only once the catalogues are built, so a record read before start-up is never cut down to nothing. The
/// equipped weapon's name is left as it is: a name the shop does not sell already fights bare-handed.
/// Stateless; <see cref="PlayerData"/> runs it whenever it is built.
/// </summary>
internal static class PlayerDataRanges
{
    /// <summary>Hero body height, world units: the hero-design field spans 13 to 20 in half steps; a little room either side.</summary>
    public const float MIN_HEIGHT = 10f;
    public const float MAX_HEIGHT = 30f;

    /// <summary>Hero limb thickness, world units: the hero-design field spans 1 to 2 in eighths; a little room either side.</summary>
    public const float MIN_THICKNESS = 0.5f;
    public const float MAX_THICKNESS = 4f;

    /// <summary>Head variants are indices into the fighter's head pictures; far more than any fighter has.</summary>
    public const int MAX_HEAD = 99;

    /// <summary>Role-playing attribute levels. Health below 1 would start the hero dead; speed scales the moving force.</summary>
    public const int MAX_POWER = 10_000;
    public const int MIN_HEALTH = 1;
    public const int MAX_HEALTH = 100_000;
    public const int MIN_SPEED = 1;
    public const int MAX_SPEED = 100;

    /// <summary>Critical chance, percent.</summary>
    public const int MAX_CRIT = 100;

    /// <summary>Stunning time, seconds.</summary>
    public const int MAX_STUNNING = 60;

    /// <summary>Days of the year; 0 means the menu was never opened.</summary>
    public const int MAX_LOGIN_DAY = 366;

    /// <summary>
    /// Brings every field of <paramref name="record"/> into its range; returns one entry per field changed,
    /// "Field (old → new)", empty when the record was sound.
    /// </summary>
    public static List<string> Repair(PlayerData record)
    {
        var fixes = new List<string>();
        record.PlayedTime = Count(fixes, nameof(PlayerData.PlayedTime), record.PlayedTime);
        record.OpenedCampaign = Clamp(fixes, nameof(PlayerData.OpenedCampaign), record.OpenedCampaign, 0, OpenedCampaignLimit(App.Campaigns));
        record.OpenedLevel = Clamp(fixes, nameof(PlayerData.OpenedLevel), record.OpenedLevel, 0, OpenedLevelLimit(App.Campaigns, record.OpenedCampaign));
        record.OpenedCoopCampaign = Clamp(fixes, nameof(PlayerData.OpenedCoopCampaign), record.OpenedCoopCampaign, 0, OpenedCampaignLimit(App.CoopCampaigns));
        record.OpenedCoopLevel = Clamp(fixes, nameof(PlayerData.OpenedCoopLevel), record.OpenedCoopLevel, 0, OpenedLevelLimit(App.CoopCampaigns, record.OpenedCoopCampaign));
        record.BestSingleEndless = Count(fixes, nameof(PlayerData.BestSingleEndless), record.BestSingleEndless);
        record.BestMultiEndless = Count(fixes, nameof(PlayerData.BestMultiEndless), record.BestMultiEndless);
        record.Money = Count(fixes, nameof(PlayerData.Money), record.Money);
        record.RewardDay = Clamp(fixes, nameof(PlayerData.RewardDay), record.RewardDay, 0, App.DailyRewards.Count - 1);
        record.LastLoginDay = Clamp(fixes, nameof(PlayerData.LastLoginDay), record.LastLoginDay, 0, MAX_LOGIN_DAY);
        record.LastCampaign = Clamp(fixes, nameof(PlayerData.LastCampaign), record.LastCampaign, App.RANDOM_CAMPAIGN_KEY, LastCampaignLimit(App.Campaigns));
        record.LastCoopCampaign = Clamp(fixes, nameof(PlayerData.LastCoopCampaign), record.LastCoopCampaign, App.RANDOM_CAMPAIGN_KEY, LastCampaignLimit(App.CoopCampaigns));
        record.Head = Clamp(fixes, nameof(PlayerData.Head), record.Head, 0, MAX_HEAD);
        record.HeadColor = Colour(fixes, nameof(PlayerData.HeadColor), record.HeadColor);
        record.BodyColor1 = Colour(fixes, nameof(PlayerData.BodyColor1), record.BodyColor1);
        record.BodyColor2 = Colour(fixes, nameof(PlayerData.BodyColor2), record.BodyColor2);
        record.LegsColor1 = Colour(fixes, nameof(PlayerData.LegsColor1), record.LegsColor1);
        record.LegsColor2 = Colour(fixes, nameof(PlayerData.LegsColor2), record.LegsColor2);
        record.Height = Size(fixes, nameof(PlayerData.Height), record.Height, MIN_HEIGHT, MAX_HEIGHT, PlayerData.HEIGHT);
        record.Thickness = Size(fixes, nameof(PlayerData.Thickness), record.Thickness, MIN_THICKNESS, MAX_THICKNESS, PlayerData.THICKNESS);
        record.Power = Clamp(fixes, nameof(PlayerData.Power), record.Power, 0, MAX_POWER);
        record.Health = Clamp(fixes, nameof(PlayerData.Health), record.Health, MIN_HEALTH, MAX_HEALTH);
        record.Speed = Clamp(fixes, nameof(PlayerData.Speed), record.Speed, MIN_SPEED, MAX_SPEED);
        record.Crit = Clamp(fixes, nameof(PlayerData.Crit), record.Crit, 0, MAX_CRIT);
        record.Stunning = Clamp(fixes, nameof(PlayerData.Stunning), record.Stunning, 0, MAX_STUNNING);
        record.Exp = Count(fixes, nameof(PlayerData.Exp), record.Exp);
        record.RPGOpenedLevel = Clamp(fixes, nameof(PlayerData.RPGOpenedLevel), record.RPGOpenedLevel, 0, LadderLimit());
        record.RPGLastLevel = Clamp(fixes, nameof(PlayerData.RPGLastLevel), record.RPGLastLevel, 0, LadderLimit());
        return fixes;
    }

    /// <summary>A counter: 0 or more.</summary>
    public static int Count(List<string> fixes, string name, int value) => Clamp(fixes, name, value, 0, int.MaxValue);

    /// <summary><paramref name="value"/> within [<paramref name="min"/>, <paramref name="max"/>], noting a change.</summary>
    public static int Clamp(List<string> fixes, string name, int value, int min, int max)
    {
        int clamped = Math.Clamp(value, min, Math.Max(min, max));
        if (clamped != value)
            fixes.Add(Change(name, value, clamped));
        return clamped;
    }

    /// <summary>The highest level a role-playing weapon may have: its catalogue maximum, or any while the catalogue is not built.</summary>
    public static int WeaponLevelLimit(string weaponName) =>
        App.RPGWeapons.TryGetValue(weaponName, out var weapon) ? weapon.MaxLevel : int.MaxValue;

    private static float Size(List<string> fixes, string name, float value, float min, float max, float fallback)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        fixes.Add(Change(name, value, fallback));
        return fallback;
    }

    private static SerializableColor Colour(List<string> fixes, string name, SerializableColor colour)
    {
        var repaired = new SerializableColor(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));
        if (!repaired.Equals(colour))
            fixes.Add($"{name} ({colour} → {repaired})");
        return repaired;
    }

    // NaN compares false with everything, so it has to be caught before the clamp; white is the colours' default.
    private static float Channel(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    /// <summary>Fixed campaigns (the random one is not counted); winning the last opens the key one past it.</summary>
    private static int OpenedCampaignLimit(SortedDictionary<int, Campaign> catalogue) =>
        FixedCount(catalogue) is int count and > 0 ? count : int.MaxValue;

    private static int LastCampaignLimit(SortedDictionary<int, Campaign> catalogue) =>
        FixedCount(catalogue) is int count and > 0 ? count - 1 : int.MaxValue;

    /// <summary>A won last level opens the index one past it before the next campaign opens at 0.</summary>
    private static int OpenedLevelLimit(SortedDictionary<int, Campaign> catalogue, int openedCampaign)
    {
        if (FixedCount(catalogue) == 0)
            return int.MaxValue;
        if (catalogue.TryGetValue(openedCampaign, out var campaign))
            return campaign.Levels.Count;
        return catalogue.Where(entry => entry.Key >= 0).Max(entry => entry.Value.Levels.Count);
    }

    /// <summary>A win on the last rung opens the rung one past the ladder.</summary>
    private static int LadderLimit() => App.RPGLevels.Count > 0 ? App.RPGLevels.Count : int.MaxValue;

    private static int FixedCount(SortedDictionary<int, Campaign> catalogue) => catalogue.Keys.Count(key => key >= 0);

    private static string Change<TValue>(string name, TValue from, TValue to) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} ({from} → {to})");
}
