using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Desktop.Samples;

/// <summary>Switches the interface to a chosen language once the first scene is up, whatever the system speaks.</summary>
internal static class LanguageSample
{
    public static void UseOnFirstScene(Runtime runtime, string language)
    {
        void OnLoaded(Scene scene)
        {
            runtime.Scenes.SceneLoaded -= OnLoaded;
            Sl.ChangeLanguage(language);
        }

        runtime.Scenes.SceneLoaded += OnLoaded;
    }
}
