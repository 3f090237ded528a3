/// <summary>
/// Stands in for the Play Games wrapper and the cloud save until they exist. Each call is noted once in
/// the log and does nothing: no sign-in, no cloud copy, nothing uploaded.
/// </summary>
internal static class PlayGamesSeam
{
    /// <summary>The wrapper's initialisation, with its own logging on or off.</summary>
    public static void Init(bool enableLogging) => SeamNotice.Once($"Play Games initialisation (logging {(enableLogging ? "on" : "off")})");

    /// <summary>Sign-in and download of the cloud copy; <paramref name="onLogin"/> is not called while there is no service.</summary>
    public static void Login(Action<bool>? onLogin) => SeamNotice.Once("Play Games sign-in");

    /// <summary>The menu's per-frame check for a newer cloud copy.</summary>
    public static void CheckCloudSave() => SeamNotice.Once("cloud save check");

    /// <summary>Upload of the progress when a scene is left.</summary>
    public static void SaveToCloud() => SeamNotice.Once("cloud save upload");
}
