/*
 * Drives the random campaign's panel on the one-player and cooperative level screens by setting
 * its fields and invoking its start button, then reads the generated levels back from App's
 * campaign lists. App.CurrentCampaign must hold the random key before the screen is shown, since
 * that makes the panel appear in place of the level icons. The last test pins the numbering of the
 * hand choices that the other two rely on.
 */
using Hingefight.Engine;

namespace Hingefight.Tests.Menus.Campaigns;

/// <summary>The random campaign's set-up panel hands its choices to the generator and starts the first level.</summary>
public sealed class RandomCampaignSetUpTests : CampaignMenuTestBase
{
    /// <summary>
    /// Hand values are positions in WeaponNames, one above the weapon's own number: 2 is
    /// (WeaponType)1, the sword, and 0 is an empty hand.
    /// </summary>
    [Theory]
    [InlineData(0, "Simple", 0, 0, StickmanType.Player1, WeaponType.None, WeaponType.None)]
    [InlineData(1, "Ninja", 2, 7, StickmanType.Player1Ninja, WeaponType.Sword, WeaponType.Pistol)]
    [InlineData(2, "Giant", 1, 10, StickmanType.Player1Giant, WeaponType.Stick, WeaponType.Claws)]
    [InlineData(2, "Viking", 9, 8, StickmanType.Player1Viking, WeaponType.Hammer, WeaponType.Axe)]
    public void The_single_player_choices_reach_the_generator_and_its_first_level_starts(
        int difficulty, string stickman, int left, int right, StickmanType kind, WeaponType leftWeapon, WeaponType rightWeapon)
    {
        App.CurrentCampaign = App.RANDOM_CAMPAIGN_KEY;
        BuildMenu();
        ShowAndSettle<LevelScreen>();
        Assert.True(IsOn(Levels.Random));
        Assert.False(IsOn(Levels.Parent!.GameObject));

        Levels.Difficulty!.Value = difficulty;
        // Looking the fighter up by name keeps the rows valid if the order of StickmanNames
        // changes.
        Levels.P1Stickman!.Value = LevelScreenFactory.StickmanNames.ToList().IndexOf(stickman);
        Levels.P1Left!.Value = left;
        Levels.P1Right!.Value = right;
        Levels.RandomStartButton!.OnClick.Invoke();
        Run(Step);

        var levels = App.Campaigns[App.RANDOM_CAMPAIGN_KEY].Levels;
        // Each step of difficulty adds two levels: 0 gives 5, 1 gives 7 and 2 gives 9.
        Assert.Equal(2 * difficulty + 5, levels.Count);
        Assert.All(levels, level => Assert.Equal((kind, leftWeapon, rightWeapon), (level.Player1.Type, level.Player1.LeftWeapon, level.Player1.RightWeapon)));
        Assert.Equal((App.RANDOM_CAMPAIGN_KEY, 0, false), (App.CurrentCampaign, App.CurrentLevel, App.IsCooperative));
        Assert.Equal(GameScenes.GAME_SCENE, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_cooperative_set_up_gives_each_player_their_own_fighter_and_weapons()
    {
        App.CurrentCampaign = App.RANDOM_CAMPAIGN_KEY;
        BuildMenu();
        ShowAndSettle<CoopLevelScreen>();

        // The two players get different values in each field, so a mix-up between them or between
        // hands shows in the checks below.
        CoopLevels.Difficulty!.Value = 0;
        CoopLevels.P1Stickman!.Value = 2;
        CoopLevels.P1Left!.Value = 3;
        CoopLevels.P1Right!.Value = 0;
        CoopLevels.P2Stickman!.Value = 1;
        CoopLevels.P2Left!.Value = 0;
        CoopLevels.P2Right!.Value = 6;
        CoopLevels.RandomStartButton!.OnClick.Invoke();
        Run(Step);

        var levels = App.CoopCampaigns[App.RANDOM_CAMPAIGN_KEY].Levels;
        Assert.Equal(5, levels.Count);
        var first = levels[0];
        // Fighter 2 is the cop and hand value 3 is (WeaponType)2, the baton; the second player's 1
        // and 6 give the ninja and the nunchuck.
        Assert.Equal((StickmanType.Player1Cop, WeaponType.Baton, WeaponType.None), (first.Player1.Type, first.Player1.LeftWeapon, first.Player1.RightWeapon));
        Assert.Equal((StickmanType.Player2Ninja, WeaponType.None, WeaponType.Nunchuck), (first.Player2.Type, first.Player2.LeftWeapon, first.Player2.RightWeapon));
        Assert.Equal((0, true), (App.CurrentLevel, App.IsCooperative));
        Assert.Equal(GameScenes.GAME_SCENE, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_hand_choices_are_no_weapon_then_every_weapon_by_its_number()
    {
        Assert.Equal("None", LevelScreenFactory.WeaponNames[0]);
        for (int value = 1; value < LevelScreenFactory.WeaponNames.Length; value++)
            Assert.Equal(((WeaponType)(value - 1)).ToString(), LevelScreenFactory.WeaponNames[value]);
        // The loop only checks names that exist. Equal lengths also prove that no weapon is
        // missing, with the enum's own None matched by entry 0.
        Assert.Equal(Enum.GetValues<WeaponType>().Length, LevelScreenFactory.WeaponNames.Length);
    }
}
