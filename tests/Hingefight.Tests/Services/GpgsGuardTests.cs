/*
 * Tests the GPGS wrapper directly, without App's policy on top. Enter walks the wrapper to a
 * chosen state through its own calls and clears the log, so each test sees only what its own
 * operation does. The wrapper's state is static, which is why it is reset both before and after
 * each test.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Services;

public sealed class GpgsGuardTests : IDisposable
{
    private readonly ScriptedSavedGames _client = new();
    private readonly Startup.LogRecorder _log = new();

    public GpgsGuardTests()
    {
        GPGS.ResetForTests();
        GPGS.Client = _client;
    }

    public void Dispose()
    {
        _log.Dispose();
        GPGS.ResetForTests();
    }

    /// <summary>
    /// The order matters: Enter compares states with &gt;=, so each state must come after those
    /// whose steps it builds on.
    /// </summary>
    public enum State
    {
        NotInited,
        SignedOut,
        SignedIn,
        Loaded,
    }

    /// <summary>
    /// The operation must match a case of the switch below. A misspelt name would call nothing and
    /// then fail for lack of a warning.
    /// </summary>
    [Theory]
    [InlineData(State.NotInited, "Login", "Can't login. Is not inited!")]
    [InlineData(State.SignedIn, "Login", "Is already logined!")]
    [InlineData(State.SignedOut, "Logout", "Can't logout. Is not logined!")]
    [InlineData(State.SignedOut, "LoadGameData", "Can't load a game. Is not logined!")]
    [InlineData(State.Loaded, "LoadGameData", "Can't load a game. Game is already loaded")]
    [InlineData(State.SignedOut, "SaveGameData", "Can't save a game. Is not logined!")]
    [InlineData(State.SignedIn, "SaveGameData", "Can't save a game. Game is not loaded!")]
    [InlineData(State.SignedOut, "ReadGameDataBytes", "Can't read game bytes. Is not logined!")]
    [InlineData(State.SignedIn, "ReadGameDataBytes", "Can't read game bytes. Game is not loaded")]
    [InlineData(State.SignedOut, "ReportAchievement", "Can't report an achievement. Is not logined!")]
    [InlineData(State.SignedOut, "ShowAchievements", "Can't show an achievements. Is not logined!")]
    public void Every_guard_warns_with_its_text_and_calls_nothing(State state, string operation, string warning)
    {
        Enter(state);
        // Counted after Enter, because reaching the state already records calls such as Initialize
        // and Authenticate.
        int callsBefore = _client.Calls.Count;
        bool called = false;

        switch (operation)
        {
            case "Login": GPGS.Login(SignInInteractivity.CanPromptOnce, _ => called = true); break;
            case "Logout": GPGS.Logout(); break;
            case "LoadGameData": GPGS.LoadGameData(_ => called = true); break;
            case "SaveGameData": GPGS.SaveGameData([1, 2], 5, _ => called = true); break;
            case "ReadGameDataBytes": GPGS.ReadGameDataBytes((_, _) => called = true); break;
            case "ReportAchievement": GPGS.ReportAchievement("first", 1f); break;
            case "ShowAchievements": GPGS.ShowAchievements(_ => called = true); break;
        }

        // Requires exactly one warning, so a guard that warns and then falls through into a second
        // one fails too.
        Assert.Equal("GPGS - " + warning, Assert.Single(_log.At(LogLevel.Warning)).Message);
        Assert.Equal(callsBefore, _client.Calls.Count);
        Assert.False(called);
    }

    [Theory]
    [InlineData(SavedGameRequestStatus.Success, "GPGS - Game was saved", LogLevel.Info)]
    [InlineData(SavedGameRequestStatus.InternalError, "GPGS - Can't save a game. InternalError", LogLevel.Warning)]
    public void A_commit_logs_its_outcome_and_a_success_refreshes_the_metadata(SavedGameRequestStatus status, string line, LogLevel level)
    {
        Enter(State.Loaded);
        _client.CommitResult = status;
        // The client builds a new metadata object for each successful commit and passes null for a
        // failed one. A changed reference therefore means a refresh, and after a failure the old
        // object must still be in place.
        var before = GPGS.GameData;
        SavedGameRequestStatus? reported = null;

        GPGS.SaveGameData([9], 77, s => reported = s);

        Assert.Equal(status, reported);
        Assert.Contains(_log.At(level), e => e.Message == line);
        Assert.Equal(status == SavedGameRequestStatus.Success, !ReferenceEquals(before, GPGS.GameData));
    }

    [Fact]
    public void A_closed_saved_game_is_opened_again_before_a_commit()
    {
        Enter(State.Loaded);
        GPGS.SaveGameData([1], 1, null);
        // The client hands back closed metadata after a commit, which sets up the case under test.
        Assert.False(GPGS.GameData!.IsOpen);

        GPGS.SaveGameData([2], 2, null);

        // The first Open comes from Enter loading the game. Only the first word of each call is
        // compared, and other calls are filtered out.
        Assert.Equal(["Open", "Commit", "Open", "Commit"], _client.Calls.Where(c => c.StartsWith("Open", StringComparison.Ordinal) || c.StartsWith("Commit", StringComparison.Ordinal)).Select(c => c.Split(' ')[0]));
    }

    [Fact]
    public void Achievement_reports_log_their_outcome()
    {
        Enter(State.SignedIn);

        // The scripted client reports success for every achievement, so only the success line is
        // covered here.
        GPGS.ReportAchievement("first", 1f);

        Assert.Contains(_log.At(LogLevel.Info), e => e.Message == "GPGS - Achievement first reported successfuly");
    }

    private void Enter(State state)
    {
        // Set before the early return, since the guards of a wrapper that was not initialised must
        // be able to log as well.
        GPGS.IsLogEnabled = true;
        if (state == State.NotInited)
            return;
        GPGS.Init(isLogEnabled: true);
        if (state >= State.SignedIn)
            GPGS.Login(SignInInteractivity.CanPromptOnce, null);
        if (state == State.Loaded)
            GPGS.LoadGameData(null);
        // Drops the lines written by signing in and loading, which would otherwise mix with those
        // the test checks.
        _log.Clear();
    }
}
