using System.Numerics;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// A level of the role-playing ladder: the hero the player designed, with its attributes and equipped weapon,
/// against the generated level's enemies, who may pick weapons up. Weapons stay in the hero's hands, blows show
/// their damage, the head-up line shows the hero's health and beaten enemies give experience. Ends like a
/// campaign level; a win opens the next rung. Progress goes through <see cref="RolePlayingRewards"/>.
/// </summary>
public sealed class RolePlayingMode(Game game) : LevelMatchMode(game)
{
    private Level? _level;

    public override GameType Type => GameType.RPGMode;

    public override string? Title => $"{Sl.GetValue("level")} {App.CurrentLevel + 1}";

    public override bool WeaponsStayInHand => true;

    public override HitTextStyle HitTexts => HitTextStyle.Damage;

    public override Level? Level => _level;

    protected override bool WaveEnemiesHoldWeapons => true;

    private static RolePlayingRewards Rewards => new();

    public override void SetUp()
    {
        _level = App.GenerateRPGLevel(App.CurrentLevel);
        Rewards.EnterLevel(App.CurrentLevel);
        if (_level is null)
        {
            Log.Error($"Role-playing level {App.CurrentLevel} could not be made; the match has no fighters.");
            return;
        }

        Game.MakeArena(_level.ArenaType);
        Game.Player2Joystick?.GameObject.SetActive(false);
        var record = Game.Record;
        if (Game.Spawn(StickmanType.RPGStickman, _level.Player1.Position, true) is { } hero)
        {
            Dress(hero, record);
            if (App.RPGWeapons.TryGetValue(record.RPGCurrentWeapon, out var weapon))
            {
                int damage = weapon.GetCurrentDamage();
                Game.GiveWeaponR(hero, weapon.Type, damage);
                Game.GiveWeaponL(hero, weapon.IsDouble ? weapon.Type : WeaponType.None, damage);
            }

            Game.AddStickman(hero, StickmanType.RPGStickman, record.Head);
            Game.Player1Stickman = hero;
        }

        foreach (var desc in _level.Enemies)
        {
            if (Game.Spawn(desc.Type, desc.Position, false) is not { } enemy)
                continue;
            enemy.Health = Game.ScaledHealth(1f, enemy.Health, desc.HealthModifier);
            enemy.CanHoldWeapon = true;
            Game.GiveWeaponL(enemy, desc.LeftWeapon, 0);
            Game.GiveWeaponR(enemy, desc.RightWeapon, 0);
            Game.AddStickman(enemy, desc.Type, -1);
        }

        Hud.HideMoney();
        Hud.ShowExp(record.Exp);
        Hud.ShowLine();
        Hud.ShowHealth(Game.Player1Stickman?.CurrentHealth ?? 0);
    }

    public override void UpdateHeadUp() => Hud.ShowHealth(Game.Player1Stickman?.CurrentHealth ?? 0);

    protected override bool IsWon(MatchState state) => LevelGoalMet(state);

    protected override void ShowResult(bool won, bool draw)
    {
        if (!won)
        {
            ShowLoss(draw);
            Hud.ShowRetryButtons();
            return;
        }

        Hud.ShowResult(Hud.CurrentText, resetScale: false);
        int next = App.CurrentLevel + 1;
        App.CurrentLevel = next;
        Rewards.WinLevel(next);
        if (next < App.RPGLevels.Count)
        {
            Hud.SetText(Sl.GetValue("RPGLevelCompleted!").ToFormat(next));
            Hud.ShowNextLevelButton();
        }
        else
        {
            Hud.SetText(Sl.GetValue("RPGModeCompleted!"));
        }

        Hud.ShrinkText();
        Hud.ShowMainMenuButton();
    }

    /// <summary>Experience for a beaten enemy: its reward plus a bonus per weapon it still held.</summary>
    public override void EnemyBeaten(Stickman dead)
    {
        int exp = CpuController.Experience(dead.Money, dead.WeaponL is not null, dead.WeaponR is not null);
        Hud.ShowExp(Rewards.GainExperience(exp));
        MatchHud.ShowReward(Game.ExpFlyingTextTemplate, exp, new Vector3(dead.Position, -1f));
    }

    /// <summary>The hero's attributes and look as the record has them.</summary>
    private static void Dress(Stickman hero, PlayerData record)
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
    }
}
