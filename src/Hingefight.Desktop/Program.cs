using Hingefight.Desktop.Host;
using Hingefight.Desktop.Options;
using Hingefight.Desktop.Samples;
using Hingefight.Engine;

namespace Hingefight.Desktop;

/// <summary>
/// The game's entry point: the desktop host with the game's scenes, or the fighter lineup alone when asked
/// for, and a fight to jump into or a sample dialog to look at. Exit codes as <see cref="DesktopHost"/> has them.
/// </summary>
internal static class Program
{
    [STAThread]
    public static int Main(string[] args) => DesktopHost.Run(OptionsParser.Parse(args), OptionsParser.Usage, RegisterScenes);

    /// <summary>The game's scenes (splash, menu, fight), or the fighter lineup alone when asked for.</summary>
    private static void RegisterScenes(Runtime runtime, DesktopOptions options)
    {
        if (options.FightersArena is { } arena)
            FighterLineupScene.Register(runtime, arena);
        else
            GameScenes.Register(runtime.Scenes);
        options.Fight?.Apply();
        if (options.CloudDir is { } cloud)
            CloudFolder.CommandLine = cloud;
        if (options.FightsPlayed is { } played)
            IntermissionCount.AsIfPlayed(played);
        if (options.OpenConsole)
            ConsoleOpener.OpenOnFirstScene(runtime);
        if (options.DialogSample is { } language)
            DialogSample.OpenOnFirstScene(runtime, language);
    }
}
