/*
 * Plays one hero through the menu and fight scenes in a single run, where each stage depends on
 * what the one before left in the record. Buttons are invoked directly, and RunReal or a bounded
 * wait then gives the change of screen or scene time to finish. The height chosen in the designer
 * and the power and weapon bought later are checked on the fighter of the second fight.
 */
using Hingefight.Engine;
using Hingefight.Tests.Fight;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus.Rpg;

/// <summary>A hero's first steps through the real menu and fight scenes: designed, first rung won, experience spent, second rung fought with it.</summary>
public sealed class RpgRunThroughTests : FightTestBase
{
    [Fact]
    public void A_designed_hero_wins_the_first_rung_spends_its_experience_and_fights_the_second_with_it()
    {
        MessageBox.Forget();
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Frames(4);
        ScreenManager.Show<RPGMainScreen>();
        RunReal(1f);
        ScreenManager.Get<RPGMainScreen>()!.NewGameButton!.OnClick.Invoke();
        RunReal(1f);
        var designer = ScreenManager.Get<RPGStickmanScreen>()!;
        // Height value 7 becomes 16 units, checked in both fights to show that the design lasts.
        designer.HeightField!.Value = 7;
        designer.BodyColorField!.Value = 12;
        designer.StartButton!.OnClick.Invoke();
        Assert.True(FramesUntil(() => Game.Instance is { IsReady: true }, START_FRAMES), "the first rung never started");
        Assert.Equal((GameType.RPGMode, 0), (App.GameType, App.CurrentLevel));
        Assert.Equal(16f, Game.Player1Stickman!.Height);

        // Win: beat every enemy as it comes.
        Assert.True(FramesUntil(() =>
        {
            // The wait calls this repeatedly, so enemies that arrive later are beaten too. The
            // list is copied first because killing changes the health that the filter reads.
            foreach (var enemy in Enemies.Where(e => e.CurrentHealth > 0).ToList())
                Kill(enemy);
            return Game.IsOver;
        }, 64 * 60), "the first rung was never won");
        Assert.Equal(1, Record.RPGOpenedLevel);
        int earned = Record.Exp;
        Assert.True(earned > PlayerData.EXP, $"no experience was earned ({earned})");

        // Back in the menu, the hub opens.
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Frames(4);
        // Nothing asks for this screen here; the menu must open on it by itself after the fight.
        Assert.True(ScreenManager.IsCurrent<RPGSelectScreen>());
        RunReal(1f);

        // Spend on power, then on the baton.
        PlayerData.Save(d => d.Exp = Math.Max(d.Exp, 250));
        ScreenManager.Get<RPGSelectScreen>()!.UpgradeButton!.OnClick.Invoke();
        RunReal(1f);
        ScreenManager.Get<RPGUpgradeScreen>()!.PowerField!.BuyButton!.OnClick.Invoke();
        int power = Record.Power;
        // One purchase adds exactly one step; the value is kept to compare with the hero's damage
        // in the next fight.
        Assert.Equal(PlayerData.POWER + RpgSceneValues.Power.ValueStep, power);
        ScreenManager.Get<RPGUpgradeScreen>()!.ShowScreenButton!.OnClick.Invoke();
        RunReal(1f);
        ScreenManager.Get<RPGSelectScreen>()!.WeaponButton!.OnClick.Invoke();
        RunReal(1f);
        var shop = ScreenManager.Get<RPGWeaponsScreen>()!;
        // Single throws unless exactly one icon carries this name.
        shop.WeaponIcons.Single(i => i.WeaponDesc!.Name == "Baton").Button!.OnClick.Invoke();
        RunReal(1f);
        // The weapon is bought only once the message box is confirmed.
        GameObject.FindObjectOfType<MessageBox>()!.OkButton!.OnClick.Invoke();
        RunReal(1f);
        Assert.Equal("Baton", Record.RPGCurrentWeapon);

        // The second rung, with the baton in hand and the power applied.
        shop.ShowScreenButton!.OnClick.Invoke();
        RunReal(1f);
        ScreenManager.Get<RPGSelectScreen>()!.SelectLevelButton!.OnClick.Invoke();
        RunReal(1f);
        var ladder = ScreenManager.Get<RPGLevelSelectScreen>()!;
        ladder.LevelIcons[1].LevelButton!.OnClick.Invoke();
        // Levels count from zero, so icon 1 is the second rung; the level is tested along with
        // readiness so that the wait ends on the right fight.
        Assert.True(FramesUntil(() => Game.Instance is { IsReady: true } && App.CurrentLevel == 1, START_FRAMES), "the second rung never started");
        var hero = Game.Player1Stickman!;
        Assert.Equal(power, hero.Damage);
        Assert.Equal(16f, hero.Height);
        Assert.NotNull(hero.WeaponR);
        Assert.Equal(nameof(WeaponType.Baton), ((BaseWeapon)hero.WeaponR!).WeaponName);
    }
}
