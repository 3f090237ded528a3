using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The player's whole persistent progress: coins, campaign progress and stars, endless bests, boosters,
/// daily-reward bookkeeping, the tutorial flag, the role-playing hero and the time played. Kept by its
/// store (<see cref="BaseGameData{T}"/>) in the file "player.gd" and carried by the cloud save. Always read
/// through <see cref="BaseGameData{T}.Cached"/> and changed only by passing an action to
/// <see cref="BaseGameData{T}.Save(Action{T})"/>, which applies it to a fresh copy from the file; every save
/// replaces the cached object, so holders re-read it. The public constructor makes a first-run record from
/// the older key-value storage and sizes the star tables from the campaign catalogues in
/// <see cref="App"/>, which must be built first. Main thread only.
/// </summary>
[Serializable]
public sealed class PlayerData : BaseGameData<PlayerData>, IGameDataRecord<PlayerData>
{
    public const int HEAD = 1;
    public const float HEIGHT = 15.0f;
    public const float THICKNESS = 1.25f;
    public const int POWER = 10;
    public const int HEALTH = 100;
    public const int SPEED = 1;
    public const int EXP = 100;
    public const string RPG_NONE_WEAPON = "None";

    /// <summary>Flags per level: won, won without a booster, third-star condition met.</summary>
    public const int STARS_PER_LEVEL = 3;

    /// <summary>The localization key of the one-line summary.</summary>
    public const string SUMMARY_KEY = "PlayerData";

    private const char LEGACY_UNEARNED_STAR = '0';
    private const char LEGACY_WEAPON_SEPARATOR = ';';
    private const char LEGACY_LEVEL_SEPARATOR = ':';
    private const string LEGACY_STARS_DEFAULT = "000";
    private const string LEGACY_WEAPONS_DEFAULT = RPG_NONE_WEAPON + ":1";

    // The names the save file gives the four collections.
    private const string STARS_MEMBER = "stars";
    private const string COOP_STARS_MEMBER = "coopStars";
    private const string WEAPONS_MEMBER = "weapons";
    private const string BOOSTERS_MEMBER = "boosters";

    // The last sampled run time, in whole seconds since start-up; process-wide, so each run counts from 0.
    private static int _lastRunSeconds;

    // Not read-only only so CopyAsSaved can give its copy collections of its own.
    private List<List<bool[]>> _stars = [];
    private List<List<bool[]>> _coopStars = [];
    private Dictionary<string, int> _weapons = new(StringComparer.Ordinal);
    private Dictionary<BoosterType, int> _boosters = [];

    // Whether building the record had to bring values back into range; not saved, it only makes the store write the repair.
    private readonly bool _repairedOnBuild;

    /// <summary>
    /// A first-run record: every value read once from the older key-value storage (plain preference
    /// wrappers, with the first-run defaults where a key is absent), one free booster of each kind, and a
    /// star table for every fixed campaign of the catalogues. The older storage is only read.
    /// </summary>
    public PlayerData()
    {
        OpenedCampaign = new PlayerPrefInt("Opened Campaign").Value;
        OpenedLevel = new PlayerPrefInt("Opened Level").Value;
        OpenedCoopCampaign = new PlayerPrefInt("Opened Cooperative Campaign").Value;
        OpenedCoopLevel = new PlayerPrefInt("Opened Cooperative Level").Value;
        BestSingleEndless = new PlayerPrefInt("Best Single Endless").Value;
        BestMultiEndless = new PlayerPrefInt("Best Multi Endless").Value;
        Money = new PlayerPrefInt("Money").Value;
        RewardDay = new PlayerPrefInt("Reward Day").Value;
        WasReward = new PlayerPrefBool("WasReward").Value;
        LastLoginDay = new PlayerPrefInt("Last Login").Value;
        LastCampaign = new PlayerPrefInt("Last Campaign").Value;
        LastCoopCampaign = new PlayerPrefInt("Last Cooperative Campaign").Value;
        DontShowTutorial = new PlayerPrefBool("Dont Show Tutorial").Value;

        _boosters.Add(BoosterType.Health, 1);
        _boosters.Add(BoosterType.Strength, 1);
        _boosters.Add(BoosterType.Kill, 1);
        _stars = ImportStarTables(App.Campaigns, "LevelStars {0} {1}");
        _coopStars = ImportStarTables(App.CoopCampaigns, "CoopLevelStars {0} {1}");

        Head = new PlayerPrefInt("Head", HEAD).Value;
        HeadColor = ImportColor("HeadColor");
        BodyColor1 = ImportColor("BodyColor1");
        BodyColor2 = ImportColor("BodyColor2");
        LegsColor1 = ImportColor("LegsColor1");
        LegsColor2 = ImportColor("LegsColor2");
        Height = new PlayerPrefFloat("Height", HEIGHT).Value;
        Thickness = new PlayerPrefFloat("Thickness", THICKNESS).Value;
        Power = new PlayerPrefInt("Power", POWER).Value;
        Health = new PlayerPrefInt("Health", HEALTH).Value;
        Speed = new PlayerPrefInt("Speed", SPEED).Value;
        Crit = new PlayerPrefInt("Crit").Value;
        Stunning = new PlayerPrefInt("Stunning").Value;
        Exp = new PlayerPrefInt("Exp", EXP).Value;
        RPGCurrentWeapon = new PlayerPrefString("RPGCurrentWeapon", RPG_NONE_WEAPON).Value;
        RPGOpenedLevel = new PlayerPrefInt("RPGOpendLevel").Value;
        RPGLastLevel = new PlayerPrefInt("RPGLastLevel").Value;
        RPGRandomSeed = new PlayerPrefInt("RPGRandomSeed").Value;
        WasStarted = new PlayerPrefBool("RPGWasStarted").Value;
        ImportWeapons(new PlayerPrefString("RPGWeapons", LEGACY_WEAPONS_DEFAULT).Value);
        _repairedOnBuild = RepairRanges("imported from the older storage");
    }

    private PlayerData(GameDataReader reader)
    {
        PlayedTime = reader.ReadInt32(nameof(PlayedTime));
        OpenedCampaign = reader.ReadInt32(nameof(OpenedCampaign));
        OpenedLevel = reader.ReadInt32(nameof(OpenedLevel));
        OpenedCoopCampaign = reader.ReadInt32(nameof(OpenedCoopCampaign));
        OpenedCoopLevel = reader.ReadInt32(nameof(OpenedCoopLevel));
        BestSingleEndless = reader.ReadInt32(nameof(BestSingleEndless));
        BestMultiEndless = reader.ReadInt32(nameof(BestMultiEndless));
        Money = reader.ReadInt32(nameof(Money));
        RewardDay = reader.ReadInt32(nameof(RewardDay));
        WasReward = reader.ReadBoolean(nameof(WasReward));
        LastLoginDay = reader.ReadInt32(nameof(LastLoginDay));
        LastCampaign = reader.ReadInt32(nameof(LastCampaign));
        LastCoopCampaign = reader.ReadInt32(nameof(LastCoopCampaign));
        DontShowTutorial = reader.ReadBoolean(nameof(DontShowTutorial));
        Head = reader.ReadInt32(nameof(Head));
        HeadColor = reader.ReadStruct(nameof(HeadColor), SavedColor.Read);
        BodyColor1 = reader.ReadStruct(nameof(BodyColor1), SavedColor.Read);
        BodyColor2 = reader.ReadStruct(nameof(BodyColor2), SavedColor.Read);
        LegsColor1 = reader.ReadStruct(nameof(LegsColor1), SavedColor.Read);
        LegsColor2 = reader.ReadStruct(nameof(LegsColor2), SavedColor.Read);
        Height = reader.ReadSingle(nameof(Height));
        Thickness = reader.ReadSingle(nameof(Thickness));
        Power = reader.ReadInt32(nameof(Power));
        Health = reader.ReadInt32(nameof(Health));
        Speed = reader.ReadInt32(nameof(Speed));
        Crit = reader.ReadInt32(nameof(Crit));
        Stunning = reader.ReadInt32(nameof(Stunning));
        Exp = reader.ReadInt32(nameof(Exp));
        RPGCurrentWeapon = reader.ReadString(nameof(RPGCurrentWeapon)) ?? RPG_NONE_WEAPON;
        RPGOpenedLevel = reader.ReadInt32(nameof(RPGOpenedLevel));
        RPGLastLevel = reader.ReadInt32(nameof(RPGLastLevel));
        RPGRandomSeed = reader.ReadInt32(nameof(RPGRandomSeed));
        WasStarted = reader.ReadBoolean(nameof(WasStarted));
        _stars = reader.ReadBoolArrayTable(STARS_MEMBER) ?? [];
        _coopStars = reader.ReadBoolArrayTable(COOP_STARS_MEMBER) ?? [];
        _weapons = reader.ReadStringInt32Map(WEAPONS_MEMBER) ?? new(StringComparer.Ordinal);
        _boosters = reader.ReadEnumInt32Map<BoosterType>(BOOSTERS_MEMBER) ?? [];
        _repairedOnBuild = RepairRanges("read from a save");
    }

    /// <summary>Seconds of play over all runs; only <see cref="CheckSave"/> changes it.</summary>
    public int PlayedTime { get; set; }

    /// <summary>Key of the furthest single-player campaign opened.</summary>
    public int OpenedCampaign { get; set; }

    /// <summary>Furthest opened level within <see cref="OpenedCampaign"/>.</summary>
    public int OpenedLevel { get; set; }

    public int OpenedCoopCampaign { get; set; }

    public int OpenedCoopLevel { get; set; }

    /// <summary>Most kills in one single-player endless match.</summary>
    public int BestSingleEndless { get; set; }

    /// <summary>Most kills in one two-player endless match.</summary>
    public int BestMultiEndless { get; set; }

    /// <summary>Coins.</summary>
    public int Money { get; set; }

    /// <summary>Index into <see cref="App.DailyRewards"/> of the next daily reward.</summary>
    public int RewardDay { get; set; }

    /// <summary>Whether today's daily reward has been collected.</summary>
    public bool WasReward { get; set; }

    /// <summary>Day of the year (1 to 366) on which the main menu was last opened.</summary>
    public int LastLoginDay { get; set; }

    /// <summary>Key of the single-player campaign last chosen.</summary>
    public int LastCampaign { get; set; }

    public int LastCoopCampaign { get; set; }

    /// <summary>Set once the player dismisses the tutorial for good.</summary>
    public bool DontShowTutorial { get; set; }

    /// <summary>The hero's head variant.</summary>
    public int Head { get; set; }

    public SerializableColor HeadColor { get; set; }

    public SerializableColor BodyColor1 { get; set; }

    public SerializableColor BodyColor2 { get; set; }

    public SerializableColor LegsColor1 { get; set; }

    public SerializableColor LegsColor2 { get; set; }

    /// <summary>The hero's body height.</summary>
    public float Height { get; set; }

    /// <summary>The hero's limb thickness.</summary>
    public float Thickness { get; set; }

    public int Power { get; set; }

    public int Health { get; set; }

    public int Speed { get; set; }

    public int Crit { get; set; }

    public int Stunning { get; set; }

    /// <summary>Experience: earned in role-playing fights, spent on attributes and weapons.</summary>
    public int Exp { get; set; }

    /// <summary>Name of the equipped role-playing weapon; <see cref="RPG_NONE_WEAPON"/> for bare hands.</summary>
    public string RPGCurrentWeapon { get; set; } = RPG_NONE_WEAPON;

    public int RPGOpenedLevel { get; set; }

    public int RPGLastLevel { get; set; }

    /// <summary>Seed of the role-playing level generator.</summary>
    public int RPGRandomSeed { get; set; }

    /// <summary>Whether a role-playing hero exists.</summary>
    public bool WasStarted { get; set; }

    /// <summary>Single-player star flags by campaign key, then level index.</summary>
    internal IReadOnlyList<IReadOnlyList<bool[]>> StarTables => _stars;

    /// <summary>Cooperative star flags by campaign key, then level index.</summary>
    internal IReadOnlyList<IReadOnlyList<bool[]>> CoopStarTables => _coopStars;

    /// <summary>Owned role-playing weapons and their levels, in the order they were bought.</summary>
    internal IReadOnlyDictionary<string, int> WeaponLevels => _weapons;

    /// <summary>Boosters owned, per kind.</summary>
    internal IReadOnlyDictionary<BoosterType, int> BoosterCounts => _boosters;

    public static PlayerData ReadMembers(GameDataReader reader) => new(reader);

    public void WriteMembers(GameDataWriter writer)
    {
        writer.WriteInt32(nameof(PlayedTime), PlayedTime);
        writer.WriteInt32(nameof(OpenedCampaign), OpenedCampaign);
        writer.WriteInt32(nameof(OpenedLevel), OpenedLevel);
        writer.WriteInt32(nameof(OpenedCoopCampaign), OpenedCoopCampaign);
        writer.WriteInt32(nameof(OpenedCoopLevel), OpenedCoopLevel);
        writer.WriteInt32(nameof(BestSingleEndless), BestSingleEndless);
        writer.WriteInt32(nameof(BestMultiEndless), BestMultiEndless);
        writer.WriteInt32(nameof(Money), Money);
        writer.WriteInt32(nameof(RewardDay), RewardDay);
        writer.WriteBoolean(nameof(WasReward), WasReward);
        writer.WriteInt32(nameof(LastLoginDay), LastLoginDay);
        writer.WriteInt32(nameof(LastCampaign), LastCampaign);
        writer.WriteInt32(nameof(LastCoopCampaign), LastCoopCampaign);
        writer.WriteBoolean(nameof(DontShowTutorial), DontShowTutorial);
        writer.WriteInt32(nameof(Head), Head);
        writer.WriteStruct(nameof(HeadColor), HeadColor, SavedColor.Write);
        writer.WriteStruct(nameof(BodyColor1), BodyColor1, SavedColor.Write);
        writer.WriteStruct(nameof(BodyColor2), BodyColor2, SavedColor.Write);
        writer.WriteStruct(nameof(LegsColor1), LegsColor1, SavedColor.Write);
        writer.WriteStruct(nameof(LegsColor2), LegsColor2, SavedColor.Write);
        writer.WriteSingle(nameof(Height), Height);
        writer.WriteSingle(nameof(Thickness), Thickness);
        writer.WriteInt32(nameof(Power), Power);
        writer.WriteInt32(nameof(Health), Health);
        writer.WriteInt32(nameof(Speed), Speed);
        writer.WriteInt32(nameof(Crit), Crit);
        writer.WriteInt32(nameof(Stunning), Stunning);
        writer.WriteInt32(nameof(Exp), Exp);
        writer.WriteString(nameof(RPGCurrentWeapon), RPGCurrentWeapon);
        writer.WriteInt32(nameof(RPGOpenedLevel), RPGOpenedLevel);
        writer.WriteInt32(nameof(RPGLastLevel), RPGLastLevel);
        writer.WriteInt32(nameof(RPGRandomSeed), RPGRandomSeed);
        writer.WriteBoolean(nameof(WasStarted), WasStarted);
        writer.WriteBoolArrayTable(STARS_MEMBER, _stars);
        writer.WriteBoolArrayTable(COOP_STARS_MEMBER, _coopStars);
        writer.WriteStringInt32Map(WEAPONS_MEMBER, _weapons);
        writer.WriteEnumInt32Map(BOOSTERS_MEMBER, _boosters);
    }

    /// <inheritdoc/>
    public PlayerData CopyAsSaved()
    {
        // Every scalar, string and colour is carried by the member-wise copy; only the collections are shared by it.
        var copy = (PlayerData)MemberwiseClone();
        copy._stars = CopyTable(_stars);
        copy._coopStars = CopyTable(_coopStars);
        copy._weapons = new Dictionary<string, int>(_weapons, StringComparer.Ordinal);
        copy._boosters = new Dictionary<BoosterType, int>(_boosters);
        copy.RepairRanges("read from a save");
        return copy;
    }

    /// <summary>Adds the play time since the last sample (whole seconds of this run) to <see cref="PlayedTime"/>.</summary>
    public override void CheckSave()
    {
        int now = RunSeconds();
        // A clock that went back (a new engine runtime) counts from where it now stands.
        PlayedTime = SaturatingAdd(PlayedTime, Math.Max(0, now - _lastRunSeconds));
        _lastRunSeconds = now;
    }

    /// <summary>
    /// Adds star tables for campaigns added to the catalogues since the record was written, and flags for
    /// levels added to a campaign it already has (all false); gives every level at least its three flags.
    /// Returns true when anything changed, or when building the record brought values back into range, so the
    /// store saves at once.
    /// </summary>
    public override bool CheckProperties()
    {
        bool changed = ExtendStarTables(_stars, App.Campaigns);
        changed |= ExtendStarTables(_coopStars, App.CoopCampaigns);
        return changed || _repairedOnBuild;
    }

    /// <summary>Adds <paramref name="coins"/> (negative spends), staying within 0 and the largest count.</summary>
    public void AddMoney(int coins) => Money = SaturatingAdd(Money, coins);

    /// <summary>Adds <paramref name="exp"/> experience (negative spends), staying within 0 and the largest count.</summary>
    public void AddExp(int exp) => Exp = SaturatingAdd(Exp, exp);

    /// <summary>Adds <paramref name="count"/> boosters of <paramref name="type"/>; negative counts consume, never below 0.</summary>
    public void AddBooster(BoosterType type, int count) => _boosters[type] = SaturatingAdd(GetBoosters(type), count);

    /// <summary>The boosters of <paramref name="type"/> owned (0 when the record has none of that kind).</summary>
    public int GetBoosters(BoosterType type) => _boosters.TryGetValue(type, out int count) ? count : 0;

    /// <summary>Sets one star flag of a single-player level; does nothing for the random campaign (-1).</summary>
    public void SetLevelStars(int campaign, int level, int star, bool value) => SetStar(_stars, "single-player", campaign, level, star, value);

    /// <summary>Sets one star flag of a cooperative level; does nothing for the random campaign (-1).</summary>
    public void SetCoopLevelStars(int campaign, int level, int star, bool value) => SetStar(_coopStars, "cooperative", campaign, level, star, value);

    /// <summary>The flags of a single-player level: the record's own array, not a copy.</summary>
    public bool[] GetLevelStars(int campaign, int level) => StarsOf(_stars, "single-player", campaign, level);

    /// <summary>The flags of a cooperative level: the record's own array, not a copy.</summary>
    public bool[] GetCoopLevelStars(int campaign, int level) => StarsOf(_coopStars, "cooperative", campaign, level);

    /// <summary>How many stars a single-player level has (0 to 3).</summary>
    public int GetLevelStarsCount(int campaign, int level) => CountTrue(GetLevelStars(campaign, level));

    /// <summary>How many stars a cooperative level has (0 to 3).</summary>
    public int GetCoopLevelStarsCount(int campaign, int level) => CountTrue(GetCoopLevelStars(campaign, level));

    /// <summary>The owned level of a role-playing weapon; 0 when it is not owned.</summary>
    public int GetWeaponLevel(string weaponName) =>
        weaponName is not null && _weapons.TryGetValue(weaponName, out int level) ? level : 0;

    /// <summary>Raises a weapon's level by one; the first call buys it at level 1.</summary>
    public void WeaponLevelUp(string weaponName)
    {
        if (weaponName is null)
        {
            Log.Warning("A weapon without a name cannot be levelled up.");
            return;
        }

        _weapons[weaponName] = SaturatingAdd(GetWeaponLevel(weaponName), 1);
    }

    /// <summary>
    /// Starts a new hero: bare hands only, first-run attributes and experience, the ladder from its start
    /// and a new generator seed. The hero's look, <see cref="WasStarted"/> and everything outside the
    /// role-playing mode stay.
    /// </summary>
    public void ClearRpg()
    {
        _weapons.Clear();
        _weapons.Add(RPG_NONE_WEAPON, 1);
        RPGCurrentWeapon = RPG_NONE_WEAPON;
        Power = POWER;
        Health = HEALTH;
        Speed = SPEED;
        Crit = 0;
        Stunning = 0;
        Exp = EXP;
        RPGOpenedLevel = 0;
        RPGLastLevel = 0;
        RPGRandomSeed = DateTime.Now.Millisecond;
    }

    /// <summary>The one-line summary of the cloud conflict dialog: minutes played, coins, experience.</summary>
    public override string ToString()
    {
        string format = Sl.GetValue(SUMMARY_KEY);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, PlayedTime / 60, Money, Exp);
        }
        catch (FormatException)
        {
            Log.Warning($"The summary text \"{format}\" is not a usable format.");
            return format;
        }
    }

    /// <summary>Starts the run-time sample again from 0, as a new run does (tests).</summary>
    internal static void ResetRunClock() => _lastRunSeconds = 0;

    /// <summary>A counter's <paramref name="value"/> plus <paramref name="delta"/>, held to 0 … <see cref="int.MaxValue"/> instead of wrapping round.</summary>
    internal static int SaturatingAdd(int value, int delta) => (int)Math.Clamp((long)value + delta, 0L, int.MaxValue);

    /// <summary>Brings every field into its range (<see cref="PlayerDataRanges"/>); logs one line naming what changed. True when anything did.</summary>
    private bool RepairRanges(string source)
    {
        var fixes = PlayerDataRanges.Repair(this);
        foreach (var (name, level) in _weapons.ToArray())
        {
            int repaired = PlayerDataRanges.Clamp(fixes, $"{WEAPONS_MEMBER}[{name}]", level, 0, PlayerDataRanges.WeaponLevelLimit(name));
            if (repaired != level)
                _weapons[name] = repaired;
        }

        foreach (var (type, count) in _boosters.ToArray())
        {
            int repaired = PlayerDataRanges.Count(fixes, $"{BOOSTERS_MEMBER}[{type}]", count);
            if (repaired != count)
                _boosters[type] = repaired;
        }

        if (fixes.Count == 0)
            return false;
        Log.Warning($"The progress record {source} held values out of range, now set to the nearest allowed: {string.Join(", ", fixes)}.");
        return true;
    }

    private static int RunSeconds() => Runtime.HasCurrent ? (int)Time.RealtimeSinceStartup : _lastRunSeconds;

    private static List<List<bool[]>> CopyTable(List<List<bool[]>> table)
    {
        var copy = new List<List<bool[]>>(table.Count);
        foreach (var levels in table)
        {
            var levelsCopy = new List<bool[]>(levels.Count);
            foreach (bool[] stars in levels)
                levelsCopy.Add((bool[])stars.Clone());
            copy.Add(levelsCopy);
        }

        return copy;
    }

    private static List<List<bool[]>> ImportStarTables(SortedDictionary<int, Campaign> catalogue, string keyFormat)
    {
        var tables = new List<List<bool[]>>();
        for (int campaign = 0; catalogue.TryGetValue(campaign, out var entry); campaign++)
        {
            var levels = new List<bool[]>(entry.Levels.Count);
            for (int level = 0; level < entry.Levels.Count; level++)
            {
                string key = string.Format(CultureInfo.InvariantCulture, keyFormat, campaign, level);
                levels.Add(ImportStars(key, new PlayerPrefString(key, LEGACY_STARS_DEFAULT).Value));
            }

            tables.Add(levels);
        }

        return tables;
    }

    /// <summary>One flag per character, true for every character but "0"; at least three, at most the save's limit.</summary>
    private static bool[] ImportStars(string key, string text)
    {
        if (text.Length > GameDataLimits.MAX_BOOL_ARRAY_LENGTH)
        {
            Log.Warning($"The old star entry \"{key}\" has {text.Length} flags; only the first {GameDataLimits.MAX_BOOL_ARRAY_LENGTH} are kept.");
            text = text[..GameDataLimits.MAX_BOOL_ARRAY_LENGTH];
        }

        var stars = new bool[Math.Max(text.Length, STARS_PER_LEVEL)];
        for (int i = 0; i < text.Length; i++)
            stars[i] = text[i] != LEGACY_UNEARNED_STAR;
        return stars;
    }

    private static SerializableColor ImportColor(string key) => new(new PlayerPrefColor(key, Color.White).Value);

    /// <summary>"name:level" parts separated by ";"; a part that is not a name and a decimal level is skipped.</summary>
    private void ImportWeapons(string text)
    {
        foreach (string part in text.Split(LEGACY_WEAPON_SEPARATOR))
        {
            if (part.Length == 0)
                continue;

            string[] fields = part.Split(LEGACY_LEVEL_SEPARATOR);
            if (fields.Length != 2 || fields[0].Length == 0
                || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            {
                Log.Warning($"The old weapon entry \"{part}\" is not a name and a level; skipped.");
                continue;
            }

            _weapons[fields[0]] = level;
        }
    }

    private static bool ExtendStarTables(List<List<bool[]>> tables, SortedDictionary<int, Campaign> catalogue)
    {
        bool changed = false;
        for (int campaign = 0; catalogue.TryGetValue(campaign, out var entry); campaign++)
        {
            if (campaign == tables.Count)
            {
                tables.Add([]);
                changed = true;
            }

            var levels = tables[campaign];
            for (int level = 0; level < levels.Count; level++)
            {
                if (levels[level].Length < STARS_PER_LEVEL)
                {
                    var padded = levels[level];
                    Array.Resize(ref padded, STARS_PER_LEVEL);
                    levels[level] = padded;
                    changed = true;
                }
            }

            while (levels.Count < entry.Levels.Count)
            {
                levels.Add(new bool[STARS_PER_LEVEL]);
                changed = true;
            }
        }

        return changed;
    }

    private static void SetStar(List<List<bool[]>> tables, string kind, int campaign, int level, int star, bool value)
    {
        if (campaign == App.RANDOM_CAMPAIGN_KEY)
            return;
        if (!TryGetStars(tables, campaign, level, out var stars) || star < 0 || star >= stars.Length)
        {
            Log.Warning($"There is no star {star} of {kind} level {level} in campaign {campaign}; not set.");
            return;
        }

        stars[star] = value;
    }

    private static bool[] StarsOf(List<List<bool[]>> tables, string kind, int campaign, int level)
    {
        if (TryGetStars(tables, campaign, level, out var stars))
            return stars;
        Log.Warning($"No stars are kept for {kind} level {level} of campaign {campaign}; it reads as no stars.");
        return new bool[STARS_PER_LEVEL];
    }

    private static bool TryGetStars(List<List<bool[]>> tables, int campaign, int level, out bool[] stars)
    {
        stars = [];
        if (campaign < 0 || campaign >= tables.Count || level < 0 || level >= tables[campaign].Count)
            return false;
        stars = tables[campaign][level];
        return true;
    }

    private static int CountTrue(bool[] stars)
    {
        int count = 0;
        foreach (bool star in stars)
        {
            if (star)
                count++;
        }

        return count;
    }
}
