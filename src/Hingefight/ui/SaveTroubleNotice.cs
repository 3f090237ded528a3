using Hingefight.Engine;
using Nollo.Utilites;

/// <summary>
/// Tells the player, in the popup and in their language, when progress stops reaching the save file: another
/// copy of the game holds the data folder, or the folder cannot be written. Each kind is said once per run
/// (<see cref="SaveTroubles"/> hands each out once), however many saves fail after it.
/// <para>Lifecycle: built with the popup on its canvas, so it survives scene loads with it and a later scene's
/// copy goes with that copy's popup. Every frame it takes at most one untold trouble and shows it; a trouble
/// from start-up, before any popup existed, waits for the first one.</para>
/// <para>Touches: <see cref="SaveTroubles"/> and <see cref="PopupBox"/> only.</para>
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string FOLDER_BUSY_KEY = "SaveFolderBusy";
    public const string FOLDER_UNWRITABLE_KEY = "SaveFolderUnwritable";

    /// <summary>The localization key of what the player is told about <paramref name="trouble"/>.</summary>
    public static string KeyOf(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.FolderBusy => FOLDER_BUSY_KEY,
        _ => FOLDER_UNWRITABLE_KEY,
    };

    protected override void Update()
    {
        if (SaveTroubles.TryTakeUntold(out var trouble))
            PopupBox.Show(Sl.GetValue(KeyOf(trouble)));
    }
}
