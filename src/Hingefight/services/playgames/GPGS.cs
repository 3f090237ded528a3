using System.Globalization;
using Hingefight.Engine.Services;

/// <summary>
/// The game's wrapper over the saved-games client: sign-in, the one saved game "GPGSgame" opened with the
/// longest play time kept on conflict, reading and committing its bytes, and achievement reports. Every call
/// first checks what it needs (initialised, signed in, a saved game opened) and otherwise only writes its
/// warning. Log lines start with "GPGS - " and are written only while <see cref="IsLogEnabled"/>.
/// <para>Lifecycle: <see cref="Init"/> once at start-up; <see cref="GameData"/> stays set for the rest of the
/// process once opened and each successful commit refreshes it. Touches only the client; main thread only.</para>
/// </summary>
public static class GPGS
{
    /// <summary>The one saved game the game keeps.</summary>
    public const string SAVED_GAME_NAME = "GPGSgame";

    public const string LOG_PREFIX = "GPGS - ";

    /// <summary>Start of the description of every commit; the local date and time follow.</summary>
    public const string DESCRIPTION_PREFIX = "Saved game at ";

    private static ISavedGamesClient? _client;

    public static bool IsLogEnabled { get; set; }

    public static bool IsInited { get; private set; }

    public static bool IsLogined => IsInited && Client.IsAuthenticated;

    public static string UserDisplayName => IsInited ? Client.UserDisplayName : "";

    /// <summary>Metadata of the opened saved game; null until the first successful open.</summary>
    public static SavedGameMetadata? GameData { get; private set; }

    /// <summary>The client; the desktop cloud folder unless another was given before <see cref="Init"/>.</summary>
    public static ISavedGamesClient Client
    {
        get => _client ??= new FolderSavedGamesClient(CloudFolder.Resolve);
        set => _client = value;
    }

    public static void Init(bool isLogEnabled)
    {
        if (IsInited)
            return;
        IsInited = true;
        IsLogEnabled = isLogEnabled;
        Client.Initialize(savedGamesEnabled: true);
    }

    public static void Login(SignInInteractivity type, Action<bool>? callback)
    {
        if (!IsInited)
        {
            Log("Can't login. Is not inited!", true);
            return;
        }

        if (IsLogined)
        {
            Log("Is already logined!", true);
            return;
        }

        Client.Authenticate(type, status =>
        {
            Log("Login is " + status, false);
            callback?.Invoke(status == SignInStatus.Success);
        });
    }

    public static void Logout()
    {
        if (!IsLogined)
        {
            Log("Can't logout. Is not logined!", true);
            return;
        }

        Client.SignOut();
    }

    public static void LoadGameData(Action<SavedGameRequestStatus>? callback)
    {
        if (!IsLogined)
        {
            Log("Can't load a game. Is not logined!", true);
            return;
        }

        if (GameData is not null)
        {
            Log("Can't load a game. Game is already loaded", true);
            return;
        }

        OpenGameData(callback);
    }

    public static void SaveGameData(byte[] bytes, int playedTime, Action<SavedGameRequestStatus>? callback)
    {
        if (!IsLogined)
        {
            Log("Can't save a game. Is not logined!", true);
            return;
        }

        if (GameData is not { } game)
        {
            Log("Can't save a game. Game is not loaded!", true);
            return;
        }

        if (game.IsOpen)
        {
            CommitUpdate(bytes, playedTime, callback);
            return;
        }

        OpenGameData(status =>
        {
            if (status == SavedGameRequestStatus.Success)
                CommitUpdate(bytes, playedTime, callback);
        });
    }

    public static void ReadGameDataBytes(Action<SavedGameRequestStatus, byte[]>? callback)
    {
        if (!IsLogined)
        {
            Log("Can't read game bytes. Is not logined!", true);
            return;
        }

        if (GameData is not { } game)
        {
            Log("Can't read game bytes. Game is not loaded", true);
            return;
        }

        if (game.IsOpen)
        {
            ReadBinaryData(callback);
            return;
        }

        OpenGameData(status =>
        {
            if (status == SavedGameRequestStatus.Success)
                ReadBinaryData(callback);
        });
    }

    public static void ReportAchievement(string id, float progress)
    {
        if (!IsLogined)
        {
            Log("Can't report an achievement. Is not logined!", true);
            return;
        }

        Client.ReportProgress(id, progress, success => Log("Achievement " + id + " reported " + (success ? "successfuly" : "unsuccessfuly"), false));
    }

    public static void ShowAchievements(Action<SavedGameUIStatus>? callback)
    {
        if (!IsLogined)
        {
            Log("Can't show an achievements. Is not logined!", true);
            return;
        }

        Client.ShowAchievementsUI(status =>
        {
            Log("Showing achievement. " + status, false);
            callback?.Invoke(status);
        });
    }

    /// <summary>The description of a commit made now: the prefix and the local date and time in the default text form.</summary>
    public static string DescribeNow() => DESCRIPTION_PREFIX + DateTime.Now.ToString(CultureInfo.CurrentCulture);

    /// <summary>Forgets everything, client included (tests).</summary>
    internal static void ResetForTests()
    {
        IsInited = false;
        IsLogEnabled = false;
        GameData = null;
        _client = null;
    }

    private static void OpenGameData(Action<SavedGameRequestStatus>? callback)
    {
        if (!IsLogined)
        {
            Log("Can't open a game. Is not logined!", true);
            return;
        }

        Client.OpenWithAutomaticConflictResolution(SAVED_GAME_NAME, SavedGameDataSource.ReadCacheOrNetwork, SavedGameConflictStrategy.UseLongestPlaytime, (status, game) =>
        {
            if (status == SavedGameRequestStatus.Success && game is not null)
            {
                GameData = game;
                Log("Game was opened", false);
            }
            else
            {
                Log("Can't open a game. " + status, true);
            }

            callback?.Invoke(status);
        });
    }

    private static void CommitUpdate(byte[] bytes, int playedTime, Action<SavedGameRequestStatus>? callback)
    {
        var update = new SavedGameUpdate(TimeSpan.FromSeconds(playedTime), DescribeNow());
        Client.CommitUpdate(GameData!, update, bytes, (status, game) =>
        {
            if (status == SavedGameRequestStatus.Success && game is not null)
            {
                GameData = game;
                Log("Game was saved", false);
            }
            else
            {
                Log("Can't save a game. " + status, true);
            }

            callback?.Invoke(status);
        });
    }

    private static void ReadBinaryData(Action<SavedGameRequestStatus, byte[]>? callback)
    {
        Client.ReadBinaryData(GameData!, (status, bytes) =>
        {
            if (status == SavedGameRequestStatus.Success)
                Log("Game bytes was readed", false);
            else
                Log("Can't read game bytes. " + status, true);
            callback?.Invoke(status, bytes);
        });
    }

    private static void Log(string text, bool isWarning)
    {
        if (!IsLogEnabled)
            return;
        if (isWarning)
            Hingefight.Engine.Services.Log.Warning(LOG_PREFIX + text);
        else
            Hingefight.Engine.Services.Log.Info(LOG_PREFIX + text);
    }
}
