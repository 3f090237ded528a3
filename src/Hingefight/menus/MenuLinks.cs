using Hingefight.Engine;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// The main menu's three outside links (the build's settings) and the quit question. Each asks first with the
/// message box and acts only when the player confirms: a link opens in the system browser through the engine's
/// link opener, the quit question ends the game.
/// </summary>
public static class MenuLinks
{
    public const string STORE_DIALOG = "GooglePlayDialog";
    public const string FACEBOOK_DIALOG = "FBDialog";
    public const string VK_DIALOG = "VKDialog";
    public const string EXIT_HEADER = "Exit Game";
    public const string EXIT_TEXT = "ExitDesc";

    /// <summary>Opens a link; the engine's opener unless a test watches the links instead.</summary>
    public static Func<string, bool> Opener { get; set; } = Application.OpenUrl;

    public static void AskStore() => AskToOpen(STORE_DIALOG, BuildSettings.STORE_PAGE_URL);

    public static void AskFacebook() => AskToOpen(FACEBOOK_DIALOG, BuildSettings.FACEBOOK_GROUP_URL);

    public static void AskVk() => AskToOpen(VK_DIALOG, BuildSettings.VK_GROUP_URL);

    public static void AskExit() => MessageBox.Show(Sl.GetValue(EXIT_HEADER), Sl.GetValue(EXIT_TEXT), true, Application.Quit);

    private static void AskToOpen(string dialogKey, string url) => MessageBox.Show(Sl.GetValue(dialogKey), true, () => Opener(url));
}
