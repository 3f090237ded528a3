/*
 * Follows the controls tutorial through a match: whether it is shown at the start, when its card
 * gives way to another window, and what its two buttons leave behind. Two states are kept apart.
 * IsShown says that the tutorial is on, while the card's own active flag says whether it can be
 * seen right now. The lasting choice is DontShowTutorial in the player record, which is read when
 * a match loads, so a test must save it before calling Load.
 */
using Hingefight.Engine.UI;
using Hingefight.Tests.Fight;
using Nollo.Utilites;

namespace Hingefight.Tests.PauseWindow;

/// <summary>When the controls tutorial is shown, what it says, and what its two buttons do.</summary>
public sealed class TutorWindowTests : FightTestBase
{
    /// <summary>
    /// In the last four rows the record allows the tutorial, so only the mode can be what keeps it
    /// away.
    /// </summary>
    [Theory]
    [InlineData(GameType.Single, false, true)]
    [InlineData(GameType.Single, true, false)]
    [InlineData(GameType.Versus, false, false)]
    [InlineData(GameType.SingleEndless, false, false)]
    [InlineData(GameType.MultiEndless, false, false)]
    [InlineData(GameType.RPGMode, false, false)]
    public void The_tutorial_shows_only_in_campaign_matches_until_the_player_turns_it_off(GameType mode, bool dontShow, bool shown)
    {
        PlayerData.Save(d => d.DontShowTutorial = dontShow);
        if (mode == GameType.Single)
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));

        Load(mode);
        Frames(1);

        Assert.Equal(shown, Game.TutorWindow!.IsShown);
        Assert.Equal(shown, Game.TutorWindow.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_card_is_never_drawn_under_another_window_and_comes_back_when_it_closes()
    {
        PlayerData.Save(d => d.DontShowTutorial = false);
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        Load(GameType.Single);
        Frames(1);
        var tutor = Game.TutorWindow!;
        Assert.True(tutor.IsShown);
        Assert.True(Game.LevelWindow!.IsShown);
        // The level window is open at the start of a campaign match, so the tutorial is on but its
        // card is hidden.
        Assert.False(tutor.Card!.ActiveInHierarchy);

        Game.LevelWindow.Close();
        Frames(1);
        Assert.True(tutor.Card.ActiveInHierarchy);

        Game.GameWindow!.Show(false, null);
        // The card follows the other windows from frame to frame, so a frame has to pass after
        // each opening or closing before it is checked.
        Frames(1);
        Assert.False(tutor.Card.ActiveInHierarchy);

        Game.GameWindow.Hide();
        Frames(1);
        Assert.True(tutor.Card.ActiveInHierarchy);
    }

    [Fact]
    public void It_says_how_to_steer_with_the_tutor_text_and_names_its_buttons_from_the_table()
    {
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        Load(GameType.Single);
        Frames(1);

        var tutor = Game.TutorWindow!;
        // The level window is open over the start, so the card waits hidden: read it all the same.
        var texts = tutor.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToArray();
        // The expected texts are looked up by key, so the test holds in whatever language is set.
        Assert.Contains(Sl.GetValue(TutorWindowFactory.TEXT_KEY), texts);
        Assert.Equal(Sl.GetValue(TutorWindowFactory.OK_KEY), tutor.OkButton!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
        Assert.Equal(Sl.GetValue(TutorWindowFactory.DONT_SHOW_KEY), tutor.DontShowButton!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ok_hides_it_for_now_and_dont_show_hides_it_for_good(bool dontShow)
    {
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        Load(GameType.Single);
        Frames(1);
        var tutor = Game.TutorWindow!;

        (dontShow ? tutor.DontShowButton! : tutor.OkButton!).OnClick.Invoke();

        // ActiveSelf is the window's own flag, so this can't pass merely because something above
        // it is inactive.
        Assert.False(tutor.GameObject.ActiveSelf);
        Assert.Equal(dontShow, Record.DontShowTutorial);

        // The next campaign match follows the record.
        NewRuntime();
        // The fresh runtime needs its level put in place again before the campaign match can load.
        PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        Load(GameType.Single);
        Frames(1);
        // OK leaves the record untouched, so the tutorial returns in the next match; the other
        // button has set the flag, so it stays away.
        Assert.Equal(!dontShow, Game.TutorWindow!.IsShown);
    }
}
