using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

// Setting a match up: the fighters, weapons and arena of each mode, and the small operations the match loop
// and the replay reuse (registering fighters and weapons, arming a fighter, a free spawn point, the controls).
public sealed partial class Game
{
    /// <summary>Where the first and second fighters of versus and endless matches start.</summary>
    public static readonly Vector2 Player1Start = new(-20f, 3f);

    public static readonly Vector2 Player2Start = new(20f, 3f);

    /// <summary>Spawn points are drawn from whole numbers in these ranges (upper bounds exclusive).</summary>
    public const int FREE_X_MIN = -35, FREE_X_MAX = 35, FREE_Y_MIN = 3, FREE_Y_MAX = 40;

    /// <summary>A spawn point must be farther than this from every fighter.</summary>
    public const float FREE_DISTANCE = 15f;

    /// <summary>Draws before the last one is taken whatever its distances.</summary>
    public const int FREE_DRAWS = 10;

    /// <summary>Whether the first player's on-screen joystick is shown. Setting it shows or hides the first joystick,
    /// and the second one too in matches where a second human plays.</summary>
    public bool IsControlsAvailable
    {
        get => Player1Joystick is { } joystick && joystick.GameObject.ActiveSelf;
        set
        {
            Player1Joystick?.GameObject.SetActive(value);
            if (App.GameType is GameType.Versus or GameType.MultiEndless || App.IsCooperative)
                Player2Joystick?.GameObject.SetActive(value);
        }
    }

    /// <summary>Registers a fighter with the match and the recorder; <paramref name="head"/> −1 keeps the fighter's own head.</summary>
    public void AddStickman(Stickman stickman, StickmanType type, int head)
    {
        stickman.JoinMatch(this);
        _stickmen.Add(stickman);
        AddStickmanTimeline(stickman, type, head);
    }

    /// <summary>Registers a weapon with the match and the recorder.</summary>
    public void AddWeapon(BaseWeapon weapon, WeaponType type)
    {
        weapon.JoinMatch(this);
        _weapons.Add(weapon);
        AddWeaponTimeline(weapon, type);
    }

    /// <summary>Places a new weapon at the fighter's left hand; it attaches itself on the first touch of that forearm.</summary>
    public BaseWeapon? GiveWeaponL(Stickman stickman, WeaponType type, int damage) => GiveWeapon(stickman, stickman.WeaponLTransform, type, damage);

    /// <summary>Places a new weapon at the fighter's right hand.</summary>
    public BaseWeapon? GiveWeaponR(Stickman stickman, WeaponType type, int damage) => GiveWeapon(stickman, stickman.WeaponRTransform, type, damage);

    /// <summary>A spawn point away from every fighter: up to ten draws, the first far enough from all, else the tenth.</summary>
    public Vector2 GetFreePosition()
    {
        Vector2 point = default;
        for (int draw = 0; draw < FREE_DRAWS; draw++)
        {
            point = new Vector2(GlobalRandom.Range(FREE_X_MIN, FREE_X_MAX), GlobalRandom.Range(FREE_Y_MIN, FREE_Y_MAX));
            if (_stickmen.TrueForAll(s => Vector2.Distance(point, s.Position) > FREE_DISTANCE))
                return point;
        }

        return point;
    }

    /// <summary>A health scaled by the campaign's and the description's factors, multiplied in that order and rounded (halves to even).</summary>
    public static int ScaledHealth(float campaignModifier, int health, float descriptionModifier) =>
        (int)MathF.Round(campaignModifier * health * descriptionModifier, MidpointRounding.ToEven);

    /// <summary>Whether the match has one human player (the single joystick may move into the second's place).</summary>
    public static bool IsOnePlayerMatch(GameType mode, bool cooperative) =>
        mode is GameType.SingleEndless or GameType.RPGMode || (mode == GameType.Single && !cooperative);

    private BaseWeapon? GiveWeapon(Stickman stickman, Transform? hand, WeaponType type, int damage)
    {
        if (type == WeaponType.None)
            return null;
        if (App.CreateWeapon(type)?.GetComponent<BaseWeapon>() is not { } weapon)
            return null;
        if (damage > 0)
        {
            weapon.DamageMultiplier = 1f;
            weapon.AdditionalDamage = damage;
        }

        if (App.GameType == GameType.RPGMode)
            weapon.CanBeReleased = false;
        if (hand is not null)
        {
            weapon.Transform.Position = hand.Position;
            weapon.Transform.Rotation = hand.Rotation;
        }
        else
        {
            Log.Warning($"{stickman.Name} has no hand anchor; its {type} is placed at the fighter.");
            weapon.Transform.Position = new Vector3(stickman.Position, 0f);
        }

        AddWeapon(weapon, type);
        return weapon;
    }

    /// <summary>Creates, places and registers one fighter; null (logged by the registry) when its kind has no template.</summary>
    private Stickman? Spawn(StickmanType type, Vector2 position, bool isPlayer)
    {
        if (App.CreateStickman(type)?.GetComponent<Stickman>() is not { } fighter)
            return null;
        fighter.Transform.Position = new Vector3(position, 0f);
        fighter.IsPlayer = isPlayer;
        return fighter;
    }

    /// <summary>Makes the arena and remembers it for a replay.</summary>
    private void RememberArena(ArenaType arena)
    {
        _arenaType = arena;
        ArenaHazards.JoinMatch(App.CreateArena(arena), this);
    }

    private void SetUpMode()
    {
        switch (App.GameType)
        {
            case GameType.Versus:
                SetUpVersus();
                break;
            case GameType.SingleEndless:
            case GameType.MultiEndless:
                SetUpEndless();
                break;
            case GameType.RPGMode:
                SetUpRolePlaying();
                break;
            default:
                SetUpCampaign();
                break;
        }
    }

    private void SetUpVersus()
    {
        var versus = App.VersusSettings;
        RememberArena(versus.Arena);
        Player2Joystick?.GameObject.SetActive(true);
        Player1Stickman = VersusFighter(versus.P1Stickman, Player1Start, true, versus.P1LeftWeapon, versus.P1RigthtWeapon);
        // Not marked as a player, so the two are on opposite sides for the weapons; it is still steered by hand.
        Player2Stickman = VersusFighter(versus.P2Stickman, Player2Start, false, versus.P2LeftWeapon, versus.P2RigthtWeapon);
    }

    private Stickman? VersusFighter(StickmanType type, Vector2 at, bool isPlayer, WeaponType left, WeaponType right)
    {
        if (Spawn(type, at, isPlayer) is not { } fighter)
            return null;
        GiveWeaponL(fighter, left, 0);
        GiveWeaponR(fighter, right, 0);
        AddStickman(fighter, type, -1);
        return fighter;
    }

    private void SetUpCampaign()
    {
        if (CampaignIndex >= 0)
            App.CurrentCampaign = CampaignIndex;
        if (LevelIndex >= 0)
            App.CurrentLevel = LevelIndex;
        var campaigns = App.IsCooperative ? App.CoopCampaigns : App.Campaigns;
        if (!campaigns.TryGetValue(App.CurrentCampaign, out _campaign) || App.CurrentLevel < 0 || App.CurrentLevel >= _campaign.Levels.Count)
        {
            // Menus only start levels that exist; a bad index from elsewhere falls back to the first level.
            Log.Error($"There is no level {App.CurrentLevel} in campaign {App.CurrentCampaign}; the first level of the first campaign is played.");
            App.CurrentCampaign = campaigns.Keys.FirstOrDefault(k => k >= 0);
            App.CurrentLevel = 0;
            _campaign = campaigns[App.CurrentCampaign];
        }

        _level = _campaign.Levels[App.CurrentLevel];
        RememberArena(_level.ArenaType);
        Player2Joystick?.GameObject.SetActive(App.IsCooperative);

        Player1Stickman = CampaignFighter(_level.Player1, isPlayer: true, _campaign.PlayerHealthModifier);
        if (App.IsCooperative)
            Player2Stickman = CampaignFighter(_level.Player2, isPlayer: true, _campaign.PlayerHealthModifier);
        foreach (var enemy in _level.Enemies)
            CampaignFighter(enemy, isPlayer: false, _campaign.EnemyHealthModifier);
        foreach (var desc in _level.Weapons)
        {
            if (App.CreateWeapon(desc.Type)?.GetComponent<BaseWeapon>() is not { } weapon)
                continue;
            weapon.Transform.Position = new Vector3(desc.Position, 0f);
            AddWeapon(weapon, desc.Type);
        }

        Money?.SetActive(true);
        Money?.Content = Record.Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BestScore?.SetActive(true);
        BestScore?.Content = $"{Sl.GetValue("Time:")} 0";
        if (_level.Type == LevelType.KillCountOfEnemies)
        {
            Kills?.SetActive(true);
            Kills?.Content = $"{Sl.GetValue("Kills:")} 0";
        }

        LevelWindow?.Init(App.CurrentCampaign, App.CurrentLevel);
    }

    /// <summary>A campaign fighter: its kind's health scaled by the side's campaign factor and the description's.</summary>
    private Stickman? CampaignFighter(StickmanDesc desc, bool isPlayer, float campaignModifier)
    {
        if (Spawn(desc.Type, desc.Position, isPlayer) is not { } fighter)
            return null;
        fighter.Health = ScaledHealth(campaignModifier, fighter.Health, desc.HealthModifier);
        GiveWeaponL(fighter, desc.LeftWeapon, 0);
        GiveWeaponR(fighter, desc.RightWeapon, 0);
        AddStickman(fighter, desc.Type, -1);
        return fighter;
    }

    private void SetUpEndless()
    {
        _arenaType = ArenaType.Origin;
        ArenaHazards.JoinMatch(App.CreateArena(ArenaType.Origin), this);
        BestScore?.SetActive(true);
        Player1Stickman = Spawn(StickmanType.Player1, Player1Start, true);
        if (Player1Stickman is not null)
            AddStickman(Player1Stickman, StickmanType.Player1, -1);
        BestScore?.Content = $"{Sl.GetValue("Best:")} {Record.BestSingleEndless}";
        if (App.GameType != GameType.MultiEndless)
            return;
        Player2Joystick?.GameObject.SetActive(true);
        Player2Stickman = Spawn(StickmanType.Player2, Player2Start, true);
        if (Player2Stickman is not null)
            AddStickman(Player2Stickman, StickmanType.Player2, -1);
        BestScore?.Content = $"{Sl.GetValue("Best:")} {Record.BestMultiEndless}";
    }

    private void SetUpRolePlaying()
    {
        _level = App.GenerateRPGLevel(App.CurrentLevel);
        int levelIndex = App.CurrentLevel;
        PlayerData.Save(d => d.RPGLastLevel = levelIndex);
        if (_level is null)
        {
            Log.Error($"Role-playing level {App.CurrentLevel} could not be made; the match has no fighters.");
            return;
        }

        RememberArena(_level.ArenaType);
        Player2Joystick?.GameObject.SetActive(false);
        var record = Record;
        if (Spawn(StickmanType.RPGStickman, _level.Player1.Position, true) is { } hero)
        {
            hero.Damage = record.Power;
            hero.Health = record.Health;
            hero.MovingForce += record.Speed * 300 - 300;
            hero.CriticalChance = record.Crit;
            hero.StunningTime = record.Stunning;
            hero.SetHead(record.Head);
            hero.SetHeadColor(record.HeadColor.ToColor());
            hero.SetBodyColor(record.BodyColor1.ToColor(), record.BodyColor2.ToColor());
            hero.SetLegsColor(record.LegsColor1.ToColor(), record.LegsColor2.ToColor());
            hero.Height = record.Height;
            hero.Thickness = record.Thickness;
            if (App.RPGWeapons.TryGetValue(record.RPGCurrentWeapon, out var weapon))
            {
                int damage = weapon.GetCurrentDamage();
                GiveWeaponR(hero, weapon.Type, damage);
                GiveWeaponL(hero, weapon.IsDouble ? weapon.Type : WeaponType.None, damage);
            }

            AddStickman(hero, StickmanType.RPGStickman, record.Head);
            Player1Stickman = hero;
        }

        foreach (var desc in _level.Enemies)
        {
            if (Spawn(desc.Type, desc.Position, false) is not { } enemy)
                continue;
            enemy.Health = ScaledHealth(1f, enemy.Health, desc.HealthModifier);
            enemy.CanHoldWeapon = true;
            GiveWeaponL(enemy, desc.LeftWeapon, 0);
            GiveWeaponR(enemy, desc.RightWeapon, 0);
            AddStickman(enemy, desc.Type, -1);
        }

        Money?.SetActive(false);
        Exp?.SetActive(true);
        Exp?.Content = record.Exp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BestScore?.SetActive(true);
        BestScore?.Content = $"{Sl.GetValue("Health:")} {Player1Stickman?.CurrentHealth ?? 0}";
    }
}
