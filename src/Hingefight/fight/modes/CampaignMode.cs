using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// A campaign level, for one player or, cooperative, for two on one side. Sets up the level's arena, players,
/// enemies and loose weapons with the campaign's health factors, opens with the level window unless the player
/// restarted, counts the time and kills on the head-up lines, and ends when the players are beaten or the enemies
/// (and the level's waves) are; the result window follows the result text. Progress goes through
/// <see cref="CampaignRewards"/>.
/// </summary>
public sealed class CampaignMode(Game game, bool cooperative) : LevelMatchMode(game)
{
    private Campaign? _campaign;
    private Level? _level;

    public override GameType Type => GameType.Single;

    public override bool IsCooperative => cooperative;

    public override int HumanPlayers => cooperative ? 2 : 1;

    public override bool ShowsTutorial => true;

    public override bool HasBoosters => true;

    public override bool IsPickedFromLevelList => true;

    public override Campaign? Campaign => _campaign;

    public override Level? Level => _level;

    private CampaignRewards Rewards => new(cooperative);

    public override void SetUp()
    {
        if (Game.CampaignIndex >= 0)
            App.CurrentCampaign = Game.CampaignIndex;
        if (Game.LevelIndex >= 0)
            App.CurrentLevel = Game.LevelIndex;
        var campaigns = cooperative ? App.CoopCampaigns : App.Campaigns;
        if (!campaigns.TryGetValue(App.CurrentCampaign, out _campaign) || App.CurrentLevel < 0 || App.CurrentLevel >= _campaign.Levels.Count)
        {
            // Menus only start levels that exist; a bad index from elsewhere falls back to the first level.
            Log.Error($"There is no level {App.CurrentLevel} in campaign {App.CurrentCampaign}; the first level of the first campaign is played.");
            App.CurrentCampaign = campaigns.Keys.FirstOrDefault(k => k >= 0);
            App.CurrentLevel = 0;
            _campaign = campaigns[App.CurrentCampaign];
        }

        var level = _level = _campaign.Levels[App.CurrentLevel];
        Game.MakeArena(level.ArenaType);
        Game.Player2Joystick?.GameObject.SetActive(cooperative);

        Game.Player1Stickman = Fighter(level.Player1, isPlayer: true, _campaign.PlayerHealthModifier);
        if (cooperative)
            Game.Player2Stickman = Fighter(level.Player2, isPlayer: true, _campaign.PlayerHealthModifier);
        foreach (var enemy in level.Enemies)
            Fighter(enemy, isPlayer: false, _campaign.EnemyHealthModifier);
        foreach (var desc in level.Weapons)
        {
            if (App.CreateWeapon(desc.Type)?.GetComponent<BaseWeapon>() is not { } weapon)
                continue;
            weapon.Transform.Position = new Vector3(desc.Position, 0f);
            Game.AddWeapon(weapon, desc.Type);
        }

        Hud.ShowMoney(Game.Record.Money);
        Hud.ShowLine();
        Hud.ShowTime(0f, goalMet: false);
        if (level.Type == LevelType.KillCountOfEnemies)
        {
            Hud.ShowKillsLine();
            Hud.ShowKills(0, goalMet: false);
        }

        Game.LevelWindow?.Init(App.CurrentCampaign, App.CurrentLevel);
    }

    /// <summary>The level window before the fight, unless the player restarted from the result: the world stands still until it closes.</summary>
    public override IEnumerable<object?> Intro()
    {
        if (App.WasRestart)
        {
            App.WasRestart = false;
            yield break;
        }

        if (Game.LevelWindow is not { } window)
            yield break;
        Game.EnterPhase(MatchPhase.Intro);
        window.Show(false, false);
        Time.TimeScale = 0f;
        Game.SetSpeed(0f);
        Game.IsControlsAvailable = false;
        while (window.IsShown)
            yield return Wait.EndOfFrame;
        Time.TimeScale = Game.SETUP_TIME_SCALE;
        Game.SetSpeed(Game.SETUP_TIME_SCALE);
        Game.IsControlsAvailable = true;
        App.WasRestart = false;
    }

    public override void UpdateHeadUp()
    {
        if (_level is not { } level)
            return;
        Game.AddMatchTime(Time.DeltaTime);
        Hud.ShowTime(Game.MatchTime, level.Type == LevelType.SurviveTime && Game.MatchTime >= level.TypeValue);
        if (level.Type == LevelType.KillCountOfEnemies)
            Hud.ShowKills(Game.EnemiesKilled, Game.EnemiesKilled >= level.TypeValue);
    }

    /// <summary>A cooperative level goes on while an enemy is left and one of the two players stands.</summary>
    protected override bool GoesOn(MatchState state) => cooperative
        ? state.AliveEnemies > 0 && !(state.P1Dead && state.P2Dead)
        : base.GoesOn(state);

    protected override bool IsWon(MatchState state) => LevelGoalMet(state);

    protected override void ShowResult(bool won, bool draw)
    {
        Game.Delayed(() => Game.LevelWindow?.Show(true, won), RESULT_WINDOW_DELAY);
        if (won)
        {
            ShowWin();
            Hud.ShowResult(Hud.CurrentText, resetScale: false);
        }
        else
        {
            ShowLoss(draw);
        }
    }

    /// <summary>Coins for every beaten enemy of a campaign from the catalogue (random campaigns pay none).</summary>
    public override void EnemyBeaten(Stickman dead)
    {
        if (App.CurrentCampaign < 0)
            return;
        int reward = dead.Money;
        Hud.ShowMoney(Rewards.PayForKill(reward));
        MatchHud.ShowReward(Game.MoneyFlyingTextTemplate, reward, new Vector3(dead.Position, -1f));
    }

    /// <summary>Whether the level's third condition is met by the match just won.</summary>
    internal bool ThirdStarWon()
    {
        if (_level is null)
            return false;
        int value = _level.Star3Value;
        return _level.Star3Type switch
        {
            Star3Type.Health => HealthShare(Game.Player1Stickman) >= value || (cooperative && HealthShare(Game.Player2Stickman) >= value),
            Star3Type.MoreThanTime => Game.MatchTime >= value,
            Star3Type.LessThanTime => MatchHud.Whole(Game.MatchTime) <= value,
            Star3Type.EnemiesCount => Game.EnemiesKilled >= value,
            _ => false,
        };
    }

    /// <summary>Stars and the opened level and campaign, then the win text: "WIN!", or the campaign completed.</summary>
    private void ShowWin()
    {
        var won = Rewards.WinLevel(App.CurrentCampaign, App.CurrentLevel, boosterFree: !Game.WasBooster, thirdStar: ThirdStarWon());
        App.CurrentLevel = won.NextLevel;
        Hud.ResetTextScale();
        if (!won.CampaignCompleted)
        {
            Hud.SetText(Sl.GetValue("GameWIN!"));
            return;
        }

        Hud.SetText(Sl.GetValue("GameCampaignCompleted!").ToFormat(Sl.GetValue(_campaign?.Name ?? "")));
        Hud.ShrinkText();
        Game.MarkCampaignCompleted();
    }

    private static float HealthShare(Stickman? fighter) =>
        fighter is null || fighter.Health == 0 ? float.NegativeInfinity : fighter.CurrentHealth * 100 / (float)fighter.Health;

    /// <summary>A campaign fighter: its kind's health scaled by the side's campaign factor and the description's.</summary>
    private Stickman? Fighter(StickmanDesc desc, bool isPlayer, float campaignModifier)
    {
        if (Game.Spawn(desc.Type, desc.Position, isPlayer) is not { } fighter)
            return null;
        fighter.Health = Game.ScaledHealth(campaignModifier, fighter.Health, desc.HealthModifier);
        Game.GiveWeaponL(fighter, desc.LeftWeapon, 0);
        Game.GiveWeaponR(fighter, desc.RightWeapon, 0);
        Game.AddStickman(fighter, desc.Type, -1);
        return fighter;
    }
}
