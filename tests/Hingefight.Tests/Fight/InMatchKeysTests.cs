using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Fight;

/// <summary>
/// The fight's windows and result buttons worked with the keys alone, in the real fight scene: each window starts
/// on its accented button, the arrows move between the buttons and Enter presses the focused one; while the match
/// runs nothing takes the focus, so the arrows only steer.
/// </summary>
public sealed class InMatchKeysTests : FightTestBase
{
    private static Selectable? Focused => EventSystem.Current?.Navigation.Focused;

    [Fact]
    public void Enter_starts_a_level_from_its_intro_window()
    {
        PutLevel(LevelWith(Desc(StickmanType.Simple, 15f, 3f)));
        App.WasRestart = false;
        Load(GameType.Single);
        Assert.True(FramesUntil(() => Game.LevelWindow!.IsShown, START_FRAMES), "The intro window never came up.");
        Frames(2);

        Assert.Same(Game.LevelWindow!.StartButton, Focused);
        Press(Key.Enter);

        Assert.False(Game.LevelWindow.IsShown);
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES), "The level never started.");
        Assert.Null(Focused);
    }

    [Theory]
    [InlineData(true, "NextButton", "RestartButton")]
    [InlineData(false, "RestartButton", "MainMenuButton")]
    public void The_result_window_starts_on_its_accented_button_and_the_arrows_move_on(bool won, string first, string leftOfIt)
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 15f, 3f)));
        Kill(won ? Enemies.Single() : Game.Player1Stickman);
        Assert.True(FramesUntil(() => Game.LevelWindow!.IsShown, 64 * 6), "The result window never came up.");
        Frames(2);

        Assert.Equal(first, Focused?.Name);
        Press(Key.Left);
        Assert.Equal(leftOfIt, Focused?.Name);
    }

    [Fact]
    public void Escape_opens_the_pause_window_on_continue_and_Enter_goes_back_to_the_fight()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 15f, 3f)));
        Assert.Null(Focused);

        Press(Key.Escape);
        Assert.True(Game.GameWindow!.IsShown);
        Frames(2);
        Assert.Same(Game.GameWindow.ContinueButton, Focused);

        Press(Key.Enter);
        Assert.False(Game.GameWindow.IsShown);
    }

    [Fact]
    public void The_versus_result_buttons_take_the_keys_only_once_the_match_is_over()
    {
        Start(GameType.Versus);
        Press(Key.Left);
        Press(Key.Enter);
        // Steering keys during the fight focus nothing and press nothing.
        Assert.Null(Focused);
        Assert.False(Game.IsOver);

        var first = Game;
        Kill(Game.Player2Stickman);
        Assert.True(FramesUntil(() => Focused is not null, 64 * 8), "The result buttons never took the keys.");

        Assert.Same(first.NextLevel, Focused);
        Press(Key.Enter);
        Assert.True(FramesUntil(() => Game.Instance is { } next && next != first, 8), "Enter on the focused button started no new match.");
    }

    private void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        Frames(1);
        Runtime.Input.KeyUp(key);
        Frames(1);
    }
}
