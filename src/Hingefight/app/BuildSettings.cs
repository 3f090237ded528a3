/// <summary>Values that belong to a build of the game rather than to its rules.</summary>
public static class BuildSettings
{
    /// <summary>The game's account with the video advertising service.</summary>
    public const string ADVERTISING_ACCOUNT_ID = "hingefight-desktop";

    /// <summary>The maker's page of games in the store, opened from the main menu.</summary>
    public const string STORE_PAGE_URL = "https://play.google.com/store/apps/developer?id=Hingefight";

    /// <summary>The maker's Facebook group.</summary>
    public const string FACEBOOK_GROUP_URL = "https://www.facebook.com/groups/hingefight";

    /// <summary>The maker's VK group.</summary>
    public const string VK_GROUP_URL = "https://vk.com/hingefight";
}
