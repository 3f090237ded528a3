using Hingefight.Engine;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Desktop.Samples;

/// <summary>
/// Opens the cloud-save question, the game's longest dialog, over the first scene in a chosen language, so the
/// message box can be looked at (and checked by the window tests) in every language and window shape. The
/// answers do nothing.
/// </summary>
internal sealed class DialogSample : Component
{
    private string _language = "en";

    /// <summary>When the first scene has loaded, adds a sample to it that opens the box at its first frame.</summary>
    public static void OpenOnFirstScene(Runtime runtime, string language)
    {
        void OnLoaded(Scene scene)
        {
            runtime.Scenes.SceneLoaded -= OnLoaded;
            new GameObject("DialogSample").AddComponent<DialogSample>(s => s._language = language);
        }

        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    protected override void Start()
    {
        Sl.ChangeLanguage(_language);
        string cloud = Sl.GetValue("PlayerData").ToFormat(124, 25750, 3400);
        string device = Sl.GetValue("PlayerData").ToFormat(96, 18200, 2150);
        MessageBox.Show(new MessageBoxConfig()
            .SetHeader(Sl.GetValue("DCloudData"))
            .SetText(Sl.GetValue("DCloudDataText").ToFormat(cloud, device))
            .SetOk(Sl.GetValue("Cloud"), (Action?)null)
            .SetCancel(Sl.GetValue("Device"), (Action?)null));
    }
}
