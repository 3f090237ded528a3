using Hingefight.Engine;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

// The cloud save's policy: sign in and fetch the cloud copy at start-up, ask in the menu when it differs from
// the device, and upload when a scene is left unless the cloud holds more play time.
public static partial class App
{
    /// <summary>Copies whose played times differ by less than this many seconds count as the same.</summary>
    public const int CLOUD_SAME_PLAYED_SECONDS = 15;

    public const string CLOUD_CONFLICT_HEADER_KEY = "DCloudData";
    public const string CLOUD_CONFLICT_TEXT_KEY = "DCloudDataText";
    public const string CLOUD_BUTTON_KEY = "Cloud";
    public const string DEVICE_BUTTON_KEY = "Device";

    private static bool _isLoginInProgress;
    private static PlayerData? _cloudData;

    /// <summary>Signs in and fetches the cloud copy, which <see cref="CheckCloudSave"/> then weighs; <paramref name="onLogin"/> runs once signed in.</summary>
    public static void GPGSLogin(Action? onLogin)
    {
        if (GPGS.IsLogined || _isLoginInProgress)
            return;
        _isLoginInProgress = true;
        GPGS.Login(SignInInteractivity.CanPromptOnce, success =>
        {
            if (!success)
            {
                _isLoginInProgress = false;
                return;
            }

            GPGS.LoadGameData(OnCloudOpened);
            onLogin?.Invoke();
        });
    }

    /// <summary>Called every frame in the menu: asks which copy to keep when a fetched cloud copy differs enough from the device.</summary>
    public static void CheckCloudSave()
    {
        if (_cloudData is not { } cloud)
            return;
        _cloudData = null;

        var device = PlayerData.Cached;
        if (device is null)
            return;
        if (cloud.PlayedTime > 0 && Math.Abs((long)cloud.PlayedTime - device.PlayedTime) < CLOUD_SAME_PLAYED_SECONDS)
            return;

        MessageBox.Show(new MessageBoxConfig()
            .SetHeader(Sl.GetValue(CLOUD_CONFLICT_HEADER_KEY))
            .SetText(Sl.GetValue(CLOUD_CONFLICT_TEXT_KEY).ToFormat(cloud.ToString(), device.ToString()))
            .SetAdditional(Sl.GetValue(CLOUD_BUTTON_KEY), () => UseCloudRecord(cloud))
            .SetOk(Sl.GetValue(DEVICE_BUTTON_KEY), UploadDeviceRecord));
    }

    /// <summary>Uploads the device record when a scene is left, unless the cloud copy holds more play time.</summary>
    public static void GPGSSaveToCloud()
    {
        var device = PlayerData.Cached;
        byte[]? bytes = GameDataService.Serialize(device);
        if (bytes is null || device is null || GPGS.GameData is not { } cloud)
            return;
        if ((long)cloud.TotalTimePlayed.TotalSeconds <= device.PlayedTime)
            GPGS.SaveGameData(bytes, device.PlayedTime, null);
    }

    /// <summary>Forgets a sign-in in progress and a pending cloud copy (tests).</summary>
    internal static void ResetCloudSaveForTests()
    {
        _isLoginInProgress = false;
        _cloudData = null;
    }

    private static void OnCloudOpened(SavedGameRequestStatus status)
    {
        if (status != SavedGameRequestStatus.Success)
        {
            _isLoginInProgress = false;
            return;
        }

        GPGS.ReadGameDataBytes(OnCloudRead);
    }

    private static void OnCloudRead(SavedGameRequestStatus status, byte[] bytes)
    {
        _isLoginInProgress = false;
        if (status != SavedGameRequestStatus.Success)
            return;
        _cloudData = GameDataService.Deserialize<PlayerData>(bytes);
        if (_cloudData is null)
            UploadDeviceRecord();
    }

    private static void UseCloudRecord(PlayerData cloud)
    {
        // A copy from another computer may come from another build: extend it as a loaded save file is.
        cloud.CheckProperties();
        PlayerData.Save(cloud);
        SceneManager.LoadScene(GameScenes.MENU_SCENE_NAME);
    }

    private static void UploadDeviceRecord()
    {
        var device = PlayerData.Cached;
        if (GameDataService.Serialize(device) is { } bytes)
            GPGS.SaveGameData(bytes, device!.PlayedTime, null);
    }
}
