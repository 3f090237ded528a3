using Hingefight.Desktop.Host;
using Hingefight.Desktop.Options;
using Hingefight.Desktop.Samples;
using Hingefight.Engine;

namespace Hingefight.Desktop;

/// <summary>
/// The game's entry point: the desktop host with the game's scenes, or the fighter lineup alone when asked
/// for, a fight to jump into with its director, or a sample dialog or a chosen menu screen to look at. Exit
/// codes as <see cref="DesktopHost"/> has them.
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
        // The command line's language beats the remembered one for this run, without replacing it.
        InterfaceLanguage.ForThisRun = options.Language;
        // Before the first scene loads, so the director sees the first match arrive.
        if (options.Director is { } director)
            FightDirector.Attach(director);
        if (options.CloudDir is { } cloud)
            CloudFolder.CommandLine = cloud;
        if (options.FightsPlayed is { } played)
            IntermissionCount.AsIfPlayed(played);
        if (options.OpenConsole)
            ConsoleOpener.OpenOnFirstScene(runtime);
        if (options.DialogSample is { } language)
            DialogSample.OpenOnFirstScene(runtime, language);
        if (options.RpgScreen is { } rpg)
            RpgScreenSample.OpenInMenu(runtime, rpg.Screen, rpg.Language);
        if (options.CampaignSample is { } campaignSample)
            CampaignSample.Open(runtime, campaignSample);
        if (options.ShapeTour is { } tour)
            ShapeTour.Attach(tour, options.TourShots);
        if (options.MenuScreen is { } screen)
            MenuScreenSample.OpenOnMenu(runtime, screen, options.Language);
        else if (options.Language is { } interfaceLanguage)
            LanguageSample.UseOnFirstScene(runtime, interfaceLanguage);
    }
}
