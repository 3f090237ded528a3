/// <summary>Values that belong to a build of the game rather than to its rules.</summary>
public static class BuildSettings
{
    /// <summary>The game's account with the video advertising service.</summary>
    public const string AdvertisingAccountId = "hingefight-desktop";
}
