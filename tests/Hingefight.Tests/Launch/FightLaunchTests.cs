/*
 * Checks that applying a launch description copies its choices into the static App state: the
 * versus fighters, weapons and arena, or the campaign, level and flags. Each test applies one
 * launch and reads App back. That state outlives a test, so Dispose, which xUnit calls after each
 * case, puts the mode and the two flags back.
 */
namespace Hingefight.Tests.Launch;

public sealed class FightLaunchTests : IDisposable
{
    public void Dispose()
    {
        App.GameType = GameType.None;
        App.IsCooperative = false;
        App.WasRestart = false;
    }

    [Fact]
    public void A_versus_launch_fills_the_versus_choices_the_fight_scene_reads()
    {
        new FightLaunch
        {
            Mode = GameType.Versus,
            Player1 = StickmanType.Player1Viking,
            Player2 = StickmanType.Player2Boxer,
            Player1Left = WeaponType.Dagger,
            Player1Right = WeaponType.Hammer,
            Player2Left = WeaponType.None,
            Player2Right = WeaponType.Nunchuck,
            Arena = ArenaType.Rotating,
        }.Apply();

        var v = App.VersusSettings;
        Assert.Equal(GameType.Versus, App.GameType);
        Assert.Equal((StickmanType.Player1Viking, WeaponType.Dagger, WeaponType.Hammer), (v.P1Stickman, v.P1LeftWeapon, v.P1RigthtWeapon));
        Assert.Equal((StickmanType.Player2Boxer, WeaponType.None, WeaponType.Nunchuck), (v.P2Stickman, v.P2LeftWeapon, v.P2RigthtWeapon));
        Assert.Equal(ArenaType.Rotating, v.Arena);
    }

    /// <summary>
    /// Both rows ask for cooperative play, so the Versus row shows that the mode decides whether
    /// the flag is kept. SkipIntro arrives as App.WasRestart in both.
    /// </summary>
    [Theory]
    [InlineData(GameType.Single, true, true)]
    [InlineData(GameType.Versus, true, false)]
    public void Only_a_campaign_launch_can_be_cooperative(GameType mode, bool cooperative, bool expected)
    {
        new FightLaunch { Mode = mode, Cooperative = cooperative, Campaign = 1, Level = 3, SkipIntro = true }.Apply();

        Assert.Equal(expected, App.IsCooperative);
        Assert.Equal((1, 3, true), (App.CurrentCampaign, App.CurrentLevel, App.WasRestart));
    }
}
