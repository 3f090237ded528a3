/*
 * Walks from the main screen to the one-player or two-player screen by clicking buttons, then
 * checks the texts, the match state in App and what is written to the record. The record is saved
 * before the menu loads, so the screens are built from it. In the theories one flag picks the
 * button, the screen and the record fields, so both modes go through the same steps.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The one-player and two-player screens in the real menu scene: what they show from the record and what Continue, Endless and Versus write.</summary>
public sealed class PlayModeScreenTests : MenuSceneTestBase
{
    /// <summary>
    /// The base constructor has run by now and initialised the player data, which this save needs.
    /// </summary>
    public PlayModeScreenTests()
    {
        RewardCollectedToday();
    }

    [Theory]
    // two players, language, "New levels will be soon" in it
    [InlineData(false, "en", "New levels will be soon")]
    [InlineData(false, "ru", "Скоро будут новые уровни")]
    [InlineData(true, "es", "Pronto habrá nuevos niveles")]
    public void With_every_campaign_finished_Continue_is_off_and_says_so_and_endless_still_starts(bool twoPlayers, string language, string soon)
    {
        // Three fixed campaigns and the random one: campaign 3 is past the last.
        PlayerData.Save(d =>
        {
            d.OpenedCampaign = 3;
            // The cooperative list is one shorter, with fixed campaigns 0 and 1, so 2 is already
            // past its last.
            d.OpenedCoopCampaign = 2;
        });
        Sl.ChangeLanguage(language);
        LoadMenu();

        PlayModeScreen screen = twoPlayers ? MultiPlayer : SinglePlayer;
        Click(twoPlayers ? Main.MultiPlayerButton : Main.SinglePlayerButton);
        // One second is 64 frames, enough for the slide to end before the screen is read.
        Run(1f);

        Assert.Equal(soon, screen.CurrentLevelText!.Content);
        Assert.False(screen.ContinueButton!.Interactable);
        Click(screen.EndlessButton);
        Assert.True(InFight);
        Assert.Equal(twoPlayers ? GameType.MultiEndless : GameType.SingleEndless, App.GameType);
    }

    [Theory]
    // two players, opened campaign, opened level
    [InlineData(false, 1, 1)]
    [InlineData(false, 2, 3)]
    [InlineData(true, 1, 4)]
    [InlineData(true, 0, 0)]
    public void Continue_plays_the_furthest_opened_level_and_notes_its_campaign(bool twoPlayers, int campaign, int level)
    {
        PlayerData.Save(d =>
        {
            // The other mode's progress is zeroed, so a screen that read the wrong pair would show
            // "Test 0 level 1" in the rows with further progress.
            d.OpenedCampaign = twoPlayers ? 0 : campaign;
            d.OpenedLevel = twoPlayers ? 0 : level;
            d.OpenedCoopCampaign = twoPlayers ? campaign : 0;
            d.OpenedCoopLevel = twoPlayers ? level : 0;
            d.BestSingleEndless = 12;
            d.BestMultiEndless = 34;
            // No campaign has the number -1, so a -1 that survives shows that Continue wrote only
            // its own mode's field.
            d.LastCampaign = d.LastCoopCampaign = -1;
        });
        LoadMenu();

        Click(twoPlayers ? Main.MultiPlayerButton : Main.SinglePlayerButton);
        Run(1f);
        PlayModeScreen screen = twoPlayers ? MultiPlayer : SinglePlayer;
        // Levels are counted from zero in the record and from one on screen: campaign 2, level 3
        // reads "Test 2 level 4".
        Assert.Equal($"Test {campaign} level {level + 1}", screen.CurrentLevelText!.Content);
        Assert.Equal(twoPlayers ? "(Best: 34)" : "(Best: 12)", screen.BestText!.Content);
        // The mode is set on entering the screen, before Continue is pressed; the base class had
        // left it at None.
        Assert.Equal((GameType.Single, twoPlayers), (App.GameType, App.IsCooperative));

        Click(screen.ContinueButton);

        Assert.True(InFight);
        Assert.Equal((campaign, level), (App.CurrentCampaign, App.CurrentLevel));
        Assert.Equal((GameType.Single, twoPlayers), (App.GameType, App.IsCooperative));
        Assert.Equal(twoPlayers ? (-1, campaign) : (campaign, -1), (Record.LastCampaign, Record.LastCoopCampaign));
    }

    [Fact]
    public void Versus_leaves_the_cooperative_campaigns_for_the_versus_screen()
    {
        LoadMenu();
        Click(Main.MultiPlayerButton);
        Run(1f);
        Assert.True(App.IsCooperative);

        Click(MultiPlayer.VersusButton);
        Run(1f);

        // Opening the two-player screen had turned the cooperative flag on, and it must not carry
        // over into versus.
        Assert.False(App.IsCooperative);
        Assert.True(ScreenManager.IsCurrent<VersusScreen>());
    }

    [Fact]
    public void A_language_switch_re_texts_the_campaign_to_continue()
    {
        LoadMenu();
        Click(Main.SinglePlayerButton);
        Run(1f);
        Assert.Equal("Test 0 level 1", SinglePlayer.CurrentLevelText!.Content);

        Sl.ChangeLanguage("ru");

        // No frame runs after the switch, so the text has to change within the language call
        // itself.
        Assert.Equal("Test 0 уровень 1", SinglePlayer.CurrentLevelText.Content);
        Assert.Equal("(Рекорд: 0)", SinglePlayer.BestText!.Content);
    }
}
