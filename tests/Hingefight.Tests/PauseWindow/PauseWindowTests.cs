/*
 * Drives the pause window inside a running fight, opening it by the pause button, by
 * PauseOnClicked or by Escape. Opening stores the current speed in SavedTimeScale and stops the
 * game; closing gives that speed back, which matters when a slow motion was under way. Waits while
 * the window is open use RunReal, since game time stands still, and RunGame is used once it moves
 * again. Other tests cover the overlay per mode, the restart and leave buttons, and the moments
 * when Escape is ignored.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Fight;
using Nollo.Utilites;

namespace Hingefight.Tests.PauseWindow;

/// <summary>The pause window in the real fight scene: what it offers per mode, how it stops and resumes the game, its buttons and key.</summary>
public sealed class PauseWindowTests : FightTestBase
{
    /// <summary>Real seconds after which any show or hide timeline has ended.</summary>
    private const float SETTLE = 0.6f;

    /// <summary>
    /// Looks the window up through Game on each use instead of keeping a reference.
    /// </summary>
    private GameWindow Window => Game.GameWindow!;

    [Theory]
    [InlineData(GameType.Single, false, false, null, "TO LEVELS")]
    [InlineData(GameType.Single, true, true, "OnlyOneBooster", "TO LEVELS")]
    [InlineData(GameType.Versus, false, true, "BoostersUnavailable", "MAIN MENU")]
    [InlineData(GameType.SingleEndless, false, true, "BoostersUnavailable", "MAIN MENU")]
    [InlineData(GameType.MultiEndless, false, true, "BoostersUnavailable", "MAIN MENU")]
    [InlineData(GameType.RPGMode, false, true, "BoostersUnavailable", "MAIN MENU")]
    public void The_pause_button_opens_the_window_with_the_overlay_the_mode_calls_for(GameType mode, bool usedBooster, bool locked, string? lockKey, string leaveKey)
    {
        StartMode(mode);
        // Set before the window opens, because the overlay is chosen from it on opening. A
        // campaign match with no booster used has no overlay and an empty lock text.
        Game.WasBooster = usedBooster;

        Game.Pause!.OnClick.Invoke();
        RunReal(SETTLE);

        Assert.True(Window.IsShown);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.Equal(locked, Window.Lock!.ActiveSelf);
        Assert.Equal(lockKey is null ? "" : Sl.GetValue(lockKey), Window.LockText!.Content);
        Assert.Equal(Sl.GetValue(leaveKey), Window.MainMenuButton!.GetComponentInChildren<Text>()!.Content);
        // Continue, restart and leave work whatever the overlay covers.
        Assert.All(new[] { Window.ContinueButton!, Window.RestartButton!, Window.MainMenuButton! }, b => Assert.True(b.IsInteractable()));
    }

    [Fact]
    public void While_open_the_game_stands_still_and_closing_gives_speed_controls_and_pause_button_back()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 10f, 3f)));
        RunReal(0.5f);
        var enemy = Enemies.Single();

        Game.Pause!.OnClick.Invoke();
        Frames(2);
        // Taken two frames after the click, once the stop has reached the clock. Two real seconds
        // later the game time and both positions must be exactly the same.
        var frozenAt = (Time.GameTime, Game.Player1Stickman!.Position, enemy.Position);
        RunReal(2f);

        Assert.Equal(0f, Game.Speed);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(frozenAt, (Time.GameTime, Game.Player1Stickman!.Position, enemy.Position));
        Assert.False(Game.IsControlsAvailable);
        Assert.False(Game.Pause.GameObject.ActiveSelf);

        Window.ContinueButton!.OnClick.Invoke();
        // Button and controls are back at once on the click, while the window itself goes inactive
        // only after its hide has run.
        Assert.True(Game.Pause.GameObject.ActiveSelf);
        Assert.True(Game.IsControlsAvailable);
        RunReal(SETTLE);

        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Equal(1f, Game.Speed);
        Assert.Equal(1f, Time.TimeScale);
        // Some 0.6 real seconds have passed since the click, so more than 0.3 of game time shows
        // that the clock runs again without depending on the exact length of the hide.
        Assert.True(Time.GameTime > frozenAt.GameTime + 0.3f);
        Assert.Equal(1f, Game.Pause.Transform.LocalScale.X, 3);
    }

    // Opened in the slow motion's hold, or in the frame its recovery towards full speed has begun.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_during_a_slow_motion_freezes_it_and_closing_resumes_the_slow_speed_where_it_was(bool recovering)
    {
        Start(GameType.Versus);
        Game.SlowMo();
        // Stops at the first frame whose speed has risen above the slow-motion scale, so the
        // recovery has only just begun.
        if (recovering)
            Assert.True(FramesUntil(() => Game.Speed > Game.SlowMoScale, 64 * 4));
        else
            RunGame(0.1f);
        float slow = Game.Speed;
        // Guards the setup: at full speed already, the test would prove nothing about slow motion.
        Assert.InRange(slow, Game.SlowMoScale, 0.99f);

        Game.PauseOnClicked();
        RunReal(1f);
        // A recovery tween left running would write its speed back over the stop.
        Assert.Equal(0f, Game.Speed);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(slow, Window.SavedTimeScale);

        Window.Hide();
        Assert.True(FramesUntil(() => !Window.GameObject.ActiveSelf, 64));
        // Game.Speed is back as soon as the window is inactive; Time.TimeScale is checked one
        // frame later.
        Assert.Equal(slow, Game.Speed);
        Frames(1);
        Assert.Equal(slow, Time.TimeScale);
        if (!recovering)
        {
            // The hold goes on for what was left of it, not from the start and not cut short.
            RunGame(0.1f);
            // About 0.1 of the hold ran before the opening and 0.1 after the close, and the speed
            // must still be at the slow scale.
            Assert.Equal(Game.SlowMoScale, Game.Speed);
        }

        RunGame(0.5f);
        Assert.Equal(1f, Game.Speed, 3);
    }

    [Fact]
    public void Opening_again_before_the_pause_button_has_gone_keeps_the_speed_it_had()
    {
        Start(GameType.Versus);
        RunReal(0.5f);

        Game.Pause!.OnClick.Invoke();
        Frames(1);
        // The second click lands one frame after the first, when the game is already stopped.
        // Storing the speed again at this point would make the close restore 0 instead of 1.
        Game.Pause.OnClick.Invoke();
        Window.Hide();
        RunReal(SETTLE);

        Assert.Equal(1f, Game.Speed);
        Assert.True(Game.Pause.GameObject.ActiveSelf, "the first opening's shrink hid the pause button after the close");
    }

    [Fact]
    public void Escape_opens_the_window_while_the_pause_button_is_shown_and_closes_it_again()
    {
        Start(GameType.Versus);
        RunReal(0.5f);

        PressEscape();
        Assert.True(Window.IsShown);
        Assert.Equal(Sl.GetValue(Game.BOOSTERS_UNAVAILABLE_KEY), Window.LockText!.Content);
        RunReal(SETTLE);

        PressEscape();
        Assert.False(Window.IsShown);
        RunReal(SETTLE);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Equal(1f, Game.Speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_does_nothing_during_the_countdown_or_after_the_end(bool ended)
    {
        // The ended case kills the second player, which finishes a Versus match. The other case
        // uses Load instead of Start and runs 30 frames, which leaves the match in its countdown.
        if (ended)
        {
            Start(GameType.Versus);
            Kill(Game.Player2Stickman);
            RunReal(SETTLE);
        }
        else
        {
            Load(GameType.Versus);
            Frames(30);
        }

        PressEscape();
        RunReal(SETTLE);

        Assert.False(Window.IsShown);
        Assert.False(Window.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("RestartButton", GameScenes.GAME_SCENE)]
    [InlineData("MainMenuButton", GameScenes.MENU_SCENE)]
    public void Restart_plays_the_match_again_with_its_intro_and_leave_goes_to_the_menu(string button, int scene)
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 10f, 3f)));
        Game.PauseOnClicked();
        RunReal(SETTLE);

        (button == "RestartButton" ? Window.RestartButton! : Window.MainMenuButton!).OnClick.Invoke();
        Frames(1);

        Assert.Equal(scene, SceneManager.ActiveScene.BuildIndex);
        // WasRestart must be off for the new match to show its level intro, which the last
        // assertion confirms.
        Assert.False(App.WasRestart);
        Assert.Equal(GameType.Single, App.GameType);
        if (scene == GameScenes.GAME_SCENE)
        {
            // The reloaded scene gets two more frames before its level window is looked at.
            Frames(2);
            Assert.True(Game.LevelWindow!.IsShown, "a restart from the pause window shows the level intro again");
        }
    }

    private void StartMode(GameType mode)
    {
        if (mode == GameType.Single)
            StartLevel(LevelWith(Desc(StickmanType.Simple, 10f, 3f)));
        else
            Start(mode);
        // Gives the pause button time to appear before a test presses it.
        RunReal(0.5f);
    }

    /// <summary>
    /// Holds the key for one frame and releases it, so that a second call counts as a new press.
    /// </summary>
    private void PressEscape()
    {
        Runtime.Input.KeyDown(GameWindowKey.TOGGLE_KEY);
        Frames(1);
        Runtime.Input.KeyUp(GameWindowKey.TOGGLE_KEY);
    }
}
