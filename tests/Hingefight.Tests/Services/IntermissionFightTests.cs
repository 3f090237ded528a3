/*
 * Tests the intermission card along two routes. The fight tests go through AdsManager and the
 * game's own match count, with the real fight scene loaded. The others drive an
 * IntermissionService directly in the menu scene and read what it reports from a ShowRecorder. On
 * both routes the service has to be initialised and loaded before it can show a card.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.Services;

/// <summary>The intermission card in the real fight scene: every third fight, over a frozen start, closed by the player or by itself.</summary>
public sealed class IntermissionFightTests : FightTestBase
{
    private readonly ShowRecorder _listener = new();

    public IntermissionFightTests()
    {
        AdsManager.ResetForTests(new IntermissionService());
        // Loading waits for the initialisation callback, so a card is prepared only once the
        // service is ready.
        AdsManager.Instance.Init("game", false, () => AdsManager.Instance.Load("video"));
    }

    public override void Dispose()
    {
        // The manager is static, so it is reset here to keep this service out of later tests.
        AdsManager.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void The_first_two_fights_have_no_card_the_third_has_one_and_the_count_starts_over()
    {
        var shown = new List<bool>();
        // Six fights cover two full rounds of three, which shows that the count starts over after
        // a card instead of showing one in each later fight.
        for (int fight = 0; fight < 6; fight++)
        {
            Load(GameType.Versus);
            Frames(1);
            // The pattern is false both when there is no card and when the card found is already
            // closed.
            shown.Add(GameObject.FindObjectOfType<IntermissionCard>() is { IsClosed: false });
        }

        Assert.Equal([false, false, true, false, false, true], shown);
    }

    [Fact]
    public void The_card_closes_by_itself_after_five_real_seconds_while_the_fight_is_frozen_and_the_countdown_waits()
    {
        // Two counted matches stand in for two earlier fights, so the fight loaded next is the
        // third.
        Game.CountMatchForAdvertisement();
        Game.CountMatchForAdvertisement();
        Load(GameType.Versus);
        var card = GameObject.FindObjectOfType<IntermissionCard>()!;

        // With 64 frames to a second, this stops at four seconds, before the card's five are up.
        // The later 72 frames bring the total to 328, just past the 320 that make five seconds.
        Frames(64 * 4);
        Assert.False(card.IsClosed);
        // Game time is almost stopped at this point, so a card timed by scaled time would not
        // close within the frames below.
        Assert.True(Time.TimeScale < 0.1f);
        Assert.NotEqual(MatchPhase.Countdown, Game.Phase);
        Assert.True(AdsManager.Instance.IsShowing);

        Frames(64 + 8);
        Assert.True(card.IsClosed);
        Assert.True(FramesUntil(() => Game.IsReady, START_FRAMES), "The start sequence never went on after the card.");
    }

    public enum Close
    {
        Enter,
        Escape,
        Space,
        PadA,
        PadStart,
        Click,
    }

    [Theory]
    [InlineData(Close.Enter)]
    [InlineData(Close.Escape)]
    [InlineData(Close.Space)]
    [InlineData(Close.PadA)]
    [InlineData(Close.PadStart)]
    [InlineData(Close.Click)]
    public void The_player_closes_the_card_at_once(Close how)
    {
        var service = new IntermissionService();
        service.Initialize("game", false, new InitRecorder());
        service.Load("video", new LoadRecorder());
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        service.Show("video", _listener);
        // Eight frames are an eighth of a second, well inside the one second limit checked at the
        // end.
        Frames(8);
        Assert.True(service.IsShowing);
        Assert.Equal(["start"], _listener.Events);
        var card = GameObject.FindObjectOfType<IntermissionCard>()!;

        Press(how);

        Assert.False(service.IsShowing);
        // A click is reported before the completion, while keys and pad buttons report only the
        // completion. All of them count as skipped.
        Assert.Equal(how == Close.Click ? ["start", "click", "complete Skipped"] : ["start", "complete Skipped"], _listener.Events);
        Assert.True(card.IsClosed);
        // Shows that the input closed the card, not its own five second timer.
        Assert.True(card.ShownSeconds < 1f);
    }

    [Fact]
    public void A_slow_frame_after_loading_does_not_use_up_the_card_unseen()
    {
        var service = new IntermissionService();
        service.Initialize("game", false, new InitRecorder());
        service.Load("video", new LoadRecorder());
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        service.Show("video", _listener);

        // Each of these frames is longer than the card's whole five seconds, yet neither may close
        // it.
        Runtime.Frame(6f);
        Runtime.Frame(6f);

        Assert.True(service.IsShowing);
        Assert.Equal(["start"], _listener.Events);
    }

    [Fact]
    public void Loading_prepares_the_next_card_and_a_second_show_without_a_load_fails()
    {
        var service = new IntermissionService();
        service.Initialize("game", false, new InitRecorder());
        service.Load("video", new LoadRecorder());
        Runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        service.Show("video", _listener);
        Press(Close.Enter);

        // The first show used up the loaded card and nothing was loaded since, so the service must
        // answer with a failure instead of a start.
        service.Show("video", _listener);

        Assert.Equal("failure NotReady", _listener.Events[^1]);
    }

    /// <summary>
    /// Sends one input and runs a single frame so that the card can react to it. Nothing is
    /// released afterwards, so a second press of the same input in one test would start from a held
    /// state.
    /// </summary>
    private void Press(Close how)
    {
        var input = Runtime.Input;
        switch (how)
        {
            case Close.Enter: input.KeyDown(Key.Enter); break;
            case Close.Escape: input.KeyDown(Key.Escape); break;
            case Close.Space: input.KeyDown(Key.Space); break;
            case Close.PadA: input.SetGamepad(0, new GamepadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.A)); break;
            case Close.PadStart: input.SetGamepad(0, new GamepadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.Start)); break;
            case Close.Click: input.MouseButton(0, true, new Vector2(10f, 10f)); break;
        }

        Frames(1);
    }

    /// <summary>
    /// Writes each callback as a short string, so that a test can compare kind, order and outcome
    /// in one list. Placement ids and messages are left out.
    /// </summary>
    private sealed class ShowRecorder : IAdsShowListener
    {
        public List<string> Events { get; } = [];

        public void OnShowFailure(string placementId, AdsShowError error, string message) => Events.Add($"failure {error}");

        public void OnShowStart(string placementId) => Events.Add("start");

        public void OnShowClick(string placementId) => Events.Add("click");

        public void OnShowComplete(string placementId, AdsShowCompletionState state) => Events.Add($"complete {state}");
    }

    /// <summary>
    /// A failed initialisation ends the test at once with the service's message, instead of showing
    /// up later as a missing card.
    /// </summary>
    private sealed class InitRecorder : IAdsInitializationListener
    {
        public void OnInitializationComplete()
        {
        }

        public void OnInitializationFailed(AdsInitializationError error, string message) => Assert.Fail(message);
    }

    /// <summary>
    /// Fails the test on a load error for the same reason; a successful load needs no action.
    /// </summary>
    private sealed class LoadRecorder : IAdsLoadListener
    {
        public void OnAdLoaded(string placementId)
        {
        }

        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) => Assert.Fail(message);
    }
}
