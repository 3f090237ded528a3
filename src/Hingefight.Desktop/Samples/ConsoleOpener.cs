using Hingefight.Engine;

namespace Hingefight.Desktop.Samples;

/// <summary>Opens the debug console over the first scene, for looking at it (and for the window tests).</summary>
internal sealed class ConsoleOpener : Component
{
    public static void OpenOnFirstScene(Runtime runtime)
    {
        void OnLoaded(Scene scene)
        {
            runtime.Scenes.SceneLoaded -= OnLoaded;
            new GameObject("ConsoleOpener").AddComponent<ConsoleOpener>();
        }

        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    protected override void Start()
    {
        Nollo.Utilites.ConsoleFactory.Ensure();
        Nollo.Utilites.Console.SetVisible(true);
    }
}
