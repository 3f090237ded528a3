using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.LevelWindows;

/// <summary>Showing the window: the stars it marks, the buttons it offers, what they do, and how it closes.</summary>
public sealed class LevelWindowShowTests : LevelWindowTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rows_show_the_stars_the_record_holds_for_the_level_from_the_modes_table(bool cooperative)
    {
        // Different flags in the two tables, so reading the wrong one shows.
        PlayerData.Save(record =>
        {
            record.SetLevelStars(1, 1, 0, true);
            record.SetLevelStars(1, 1, 2, true);
            record.SetCoopLevelStars(1, 1, 1, true);
            record.SetCoopLevelStars(1, 1, 2, true);
        });
        App.IsCooperative = cooperative;
        Window.Init(1, 1);

        // A win that the record does not hold (yet) marks nothing: the rows follow the record.
        Window.Show(onEnd: true, completed: true);

        bool[] expected = cooperative ? [false, true, true] : [true, false, true];
        StarDesc[] rows = [Window.Star1Desc!, Window.Star2Desc!, Window.Star3Desc!];
        Assert.Equal(expected, rows.Select(row => row.IsCompleted));
        Assert.Equal(expected, rows.Select(row => row.Line!.ActiveSelf));
    }

    [Theory]
    // A level never won, lost now: every star missed (it must not read as three won).
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, true)]
    public void Each_star_shows_earned_or_missed_as_the_record_holds_it(bool goal, bool noBoosters, bool third, bool completed)
    {
        PlayerData.Save(record =>
        {
            record.SetLevelStars(0, 1, 0, goal);
            record.SetLevelStars(0, 1, 1, noBoosters);
            record.SetLevelStars(0, 1, 2, third);
        });
        Window.Init(0, 1);

        Window.Show(onEnd: true, completed);

        bool[] earned = [goal, noBoosters, third];
        StarDesc[] rows = [Window.Star1Desc!, Window.Star2Desc!, Window.Star3Desc!];
        Assert.Equal(earned.Select(e => e ? LevelStarIcons.Earned : LevelStarIcons.Missed), rows.Select(r => r.Icon!.Sprite));
        // The star itself is never dimmed: only the met condition's text is.
        Assert.All(rows, r => Assert.Equal(Color.White, r.Icon!.Color));
        Assert.Equal(earned.Select(e => e ? StarDesc.CompletedColor : StarDesc.OpenColor), rows.Select(r => r.DescText!.Color));
    }

    [Fact]
    public void The_earned_star_is_filled_and_the_missed_one_is_an_empty_outline()
    {
        var earned = LevelStarIcons.Earned!.Texture;
        var missed = LevelStarIcons.Missed!.Texture;
        int centre = LevelStarIcons.STAR_PIXELS / 2;
        // The top point's tip, a few pixels in from the texture's top edge, belongs to both outlines.
        int tipY = 6;

        Assert.Equal(255u, Alpha(earned, centre, centre));
        Assert.Equal(0u, Alpha(missed, centre, centre));
        Assert.True(Alpha(missed, centre, tipY) > 200u);
        Assert.True(Alpha(earned, centre, tipY) > 200u);
        // Gold (the face, between the glint and the rim): more red than blue by far; the outline is a calm grey.
        uint gold = earned.Pixels[(centre - 25) * earned.Width + centre];
        Assert.True((gold & 0xFF) > 0xE0 && ((gold >> 16) & 0xFF) < 0x80, $"{gold:X8}");
        uint grey = missed.Pixels[tipY * missed.Width + centre];
        Assert.InRange((int)((grey >> 16) & 0xFF) - (int)(grey & 0xFF), -0x30, 0x30);

        static uint Alpha(Texture2D t, int x, int y) => t.Pixels[y * t.Width + x] >> 24;
    }

    [Theory]
    // A win with the way on: the next level is the main button.
    [InlineData(true, 0, 2, 1, "Next")]
    // A loss at an earlier level still offers the next one, but restart is the main button.
    [InlineData(false, 0, 2, 1, "Restart")]
    // A loss at the furthest level: no next, restart is the main button.
    [InlineData(false, 0, 1, 1, "Restart")]
    // A win at the campaign's last level has no next: restart stays the main button.
    [InlineData(true, 1, 0, 2, "Restart")]
    public void The_main_button_is_the_next_level_after_a_win_and_restart_after_a_loss(bool completed, int openedCampaign, int openedLevel, int level, string main)
    {
        PlayerData.Save(record => (record.OpenedCampaign, record.OpenedLevel) = (openedCampaign, openedLevel));
        Window.Init(0, level);

        Window.Show(onEnd: true, completed);

        Assert.Equal(main == "Next", IsAccent(Window.NextButton!));
        Assert.Equal(main == "Restart", IsAccent(Window.RestartButton!));
        Assert.False(IsAccent(Window.MainMenuButton!));
    }

    [Fact]
    public void A_loss_after_a_win_moves_the_accent_back_to_restart()
    {
        PlayerData.Save(record => (record.OpenedCampaign, record.OpenedLevel) = (0, 2));
        Window.Init(0, 1);
        Window.Show(onEnd: true, completed: true);
        Window.Close();

        Window.Show(onEnd: true, completed: false);

        Assert.True(IsAccent(Window.RestartButton!));
        Assert.False(IsAccent(Window.NextButton!));
        Assert.Equal(UIStyle.SecondaryText, Window.NextButton!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Color);
    }

    private static bool IsAccent(Button button) => ((Image)button.TargetGraphic!).Color == UIStyle.Accent;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_random_campaigns_row_shows_this_fights_result(bool completed)
    {
        App.Campaigns[App.RANDOM_CAMPAIGN_KEY].Levels.AddRange([new Level(), new Level()]);
        Window.Init(App.RANDOM_CAMPAIGN_KEY, 0);

        Window.Show(onEnd: true, completed);

        Assert.Equal(completed, Window.Star1Desc!.IsCompleted);
        Assert.DoesNotContain(Problems, entry => entry.Message.Contains("stars", StringComparison.Ordinal));
    }

    // Campaign 0 has levels 0-2 and campaign 1 levels 0-1 (single player); cooperative campaign 1 has 0-4.
    [Theory]
    // The intro offers start and nothing else, wherever the player stands.
    [InlineData(false, false, false, 0, 0, 0, 0, true, false, false)]
    [InlineData(false, false, false, 0, 2, 0, 0, true, false, false)]
    // A win: the record has already opened the next level, so the way on is offered.
    [InlineData(true, true, false, 0, 1, 0, 0, false, true, true)]
    // A loss at the furthest opened level has no way on; at an earlier level it has.
    [InlineData(true, false, false, 0, 1, 0, 1, false, true, false)]
    [InlineData(true, false, false, 0, 2, 0, 0, false, true, true)]
    // The same level number in another campaign is not the furthest level.
    [InlineData(true, false, false, 1, 1, 0, 1, false, true, true)]
    // The campaign's last level never offers a next one.
    [InlineData(true, true, false, 1, 0, 0, 2, false, true, false)]
    [InlineData(true, true, false, 2, 0, 1, 1, false, true, false)]
    // A cooperative campaign reads the cooperative pair only.
    [InlineData(true, false, true, 1, 2, 1, 2, false, true, false)]
    [InlineData(true, false, true, 0, 0, 1, 2, false, true, true)]
    [InlineData(true, true, true, 2, 0, 1, 4, false, true, false)]
    public void The_buttons_fit_the_moment_and_the_players_progress(bool onEnd, bool completed, bool cooperative,
        int openedCampaign, int openedLevel, int campaign, int level, bool start, bool restart, bool next)
    {
        PlayerData.Save(record =>
        {
            record.OpenedCampaign = cooperative ? campaign : openedCampaign;
            record.OpenedLevel = cooperative ? level : openedLevel;
            record.OpenedCoopCampaign = cooperative ? openedCampaign : campaign;
            record.OpenedCoopLevel = cooperative ? openedLevel : level;
        });
        App.IsCooperative = cooperative;
        Window.Init(campaign, level);

        Window.Show(onEnd, completed);

        Assert.Equal((start, restart, next), (IsOn(Window.StartButton), IsOn(Window.RestartButton), IsOn(Window.NextButton)));
        Assert.True(IsOn(Window.MainMenuButton));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    public void In_the_random_campaign_only_a_win_before_the_last_level_offers_the_next(int level, bool completed, bool next)
    {
        App.Campaigns[App.RANDOM_CAMPAIGN_KEY].Levels.AddRange([new Level(), new Level(), new Level()]);
        // The record's furthest level is never the random campaign's, so it must not be what decides.
        PlayerData.Save(record => (record.OpenedCampaign, record.OpenedLevel) = (0, 0));
        Window.Init(App.RANDOM_CAMPAIGN_KEY, level);

        Window.Show(onEnd: true, completed);

        Assert.Equal(next, IsOn(Window.NextButton));
    }

    [Theory]
    [InlineData("Restart", GameScenes.GAME_SCENE, 1, true)]
    [InlineData("Next", GameScenes.GAME_SCENE, 2, false)]
    [InlineData("MainMenu", GameScenes.MENU_SCENE, 7, false)]
    public void The_result_buttons_set_up_the_next_match_and_load_its_scene(string buttonName, int scene, int currentLevel, bool wasRestart)
    {
        App.CurrentLevel = 7;
        Window.Init(0, 1);
        Window.Show(onEnd: true, completed: true);
        var button = buttonName switch
        {
            "Restart" => Window.RestartButton!,
            "Next" => Window.NextButton!,
            _ => Window.MainMenuButton!,
        };

        button.OnClick.Invoke();
        Runtime.Frame(Step);

        Assert.Equal(scene, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(currentLevel, App.CurrentLevel);
        Assert.Equal(wasRestart, App.WasRestart);
    }

    [Fact]
    public void The_intro_pops_in_on_real_time_while_the_fight_is_frozen_and_start_closes_it()
    {
        Time.TimeScale = 0f;
        Window.Init(0, 0);

        Window.Show(onEnd: false, completed: false);
        Assert.True(Window.IsShown);
        Assert.True(Window.GameObject.ActiveSelf);
        Run(0.6f);
        Assert.Equal(1f, Window.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(1f, Window.Transform.LocalScale.X, 3);

        Window.StartButton!.OnClick.Invoke();

        Assert.False(Window.IsShown);
        Assert.True(Window.GameObject.ActiveSelf);
        Run(0.6f);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.False(Runtime.Scenes.IsLoadPending);
        Assert.Equal(0f, Window.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void The_window_stays_up_for_its_whole_drop_out_and_goes_when_the_hide_scale_ends()
    {
        Window.Init(0, 0);
        Window.Show(onEnd: true, completed: false);
        Run(0.6f);

        Window.Close();
        // The drop-out is shorter than the pop-in but takes more than two frames.
        Runtime.Frame(Step);
        Runtime.Frame(Step);
        bool upWhileDropping = Window.GameObject.ActiveSelf;
        Run(0.3f);

        Assert.True(upWhileDropping);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.False(Window.IsShown);
    }

    [Fact]
    public void Showing_again_while_it_drops_out_keeps_it_up()
    {
        Window.Init(0, 0);
        Window.Show(onEnd: false, completed: false);
        Run(0.6f);
        Window.Close();
        Runtime.Frame(Step);

        Window.Show(onEnd: true, completed: true);
        Run(0.6f);

        Assert.True(Window.IsShown);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.Equal(1f, Window.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(1f, Window.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Closing_a_window_that_is_not_up_only_clears_the_flag()
    {
        Window.Init(0, 0);

        Window.Close();
        Run(0.3f);

        Assert.False(Window.IsShown);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_destroyed_window_leaves_no_listener_on_its_buttons()
    {
        Window.Init(0, 0);
        Window.Show(onEnd: true, completed: true);
        Button[] buttons = [Window.StartButton!, Window.MainMenuButton!, Window.RestartButton!, Window.NextButton!];
        int[] wired = [.. buttons.Select(button => button.OnClick.ListenerCount)];

        EngineObject.Destroy(Window.GameObject);
        Runtime.Frame(Step);

        Assert.All(wired, count => Assert.Equal(1, count));
        Assert.All(buttons, button => Assert.Equal(0, button.OnClick.ListenerCount));
    }

    [Fact]
    public void The_factory_gives_an_inactive_window_under_the_canvas_with_every_part_set()
    {
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Same(Canvas.Transform, Window.Transform.Parent);
        Assert.False(Window.IsShown);
        Assert.All([Window.CampaignName, Window.LevelName], Assert.NotNull);
        Assert.All([Window.Star1Desc, Window.Star2Desc, Window.Star3Desc], row =>
        {
            Assert.NotNull(row!.DescText);
            Assert.NotNull(row.Icon?.Sprite);
            Assert.False(row.Line!.ActiveSelf);
        });
        Assert.All([Window.StartButton, Window.MainMenuButton, Window.RestartButton, Window.NextButton], Assert.NotNull);
    }
}
