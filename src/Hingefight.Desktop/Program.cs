using Hingefight.Desktop.Host;
using Hingefight.Desktop.Lineup;
using Hingefight.Desktop.Options;
using Hingefight.Desktop.Showcase;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Desktop;

/// <summary>
/// Entry point: reads the command line, registers the scenes, sets up a fight with its director when asked,
/// checks for a display and runs the window.
/// Exit codes: 0 success, 1 no display or the window failed, 2 bad command line or unknown scene.
/// </summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    [STAThread]
    public static int Main(string[] args)
    {
        var parsed = OptionsParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"error: {parsed.Error}");
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return ExitOk;
        }

        using var runtime = new Runtime();
        RegisterScenes(runtime, options);
        options.Fight?.Apply();
        // Before the first scene loads, so the director sees the first match arrive.
        if (options.Director is { } director)
            FightDirector.Attach(director);
        int sceneCount = runtime.Scenes.SceneCountInBuild;
        if (options.Scene >= sceneCount)
        {
            Log.Error($"scene {options.Scene} does not exist: the build has {sceneCount} scene{(sceneCount == 1 ? "" : "s")} (0..{sceneCount - 1})");
            return ExitUsage;
        }

        if (DisplayCheck.Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable) is { } problem)
        {
            Log.Error(problem);
            return ExitFailure;
        }

        return RunWindow(runtime, options);
    }

    /// <summary>The game's scenes (splash, menu, fight), or the platform showcase or the fighter lineup alone when asked for.</summary>
    private static void RegisterScenes(Runtime runtime, DesktopOptions options)
    {
        if (options.Showcase)
            ShowcaseScene.Register(runtime);
        else if (options.FightersArena is { } arena)
            FighterLineupScene.Register(runtime, arena);
        else
            GameScenes.Register(runtime.Scenes);
    }

    private static int RunWindow(Runtime runtime, DesktopOptions options)
    {
        HingefightGame? game = null;
        PinVideoDriver();
        try
        {
            game = new HingefightGame(runtime, options);
            if (DisplayCheck.InvisibleDriverProblem(NativeDisplay.VideoDriver(), Environment.GetEnvironmentVariable("DISPLAY")) is { } invisible)
            {
                Log.Error(invisible);
                return ExitFailure;
            }

            game.Run();
            return ExitOk;
        }
        catch (Exception ex)
        {
            string message = OneLine(ex.Message);
            if (game is null || !game.HasStarted)
            {
                string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? $" on DISPLAY={name}" : "";
                string sdl = OneLine(NativeDisplay.LastError());
                Log.Error($"the game window could not be opened{display}: {message}{(sdl.Length > 0 && !message.Contains(sdl) ? $" ({sdl})" : "")}");
            }
            else
                Log.Error($"the game stopped after an unexpected error: {ex.GetType().Name}: {message}");
            return ExitFailure;
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>
    /// With only an X display named, SDL would try Wayland and then an offscreen driver when the X server is
    /// missing; pinning X11 turns that into a clear failure. A driver the player chose is left alone.
    /// </summary>
    private static void PinVideoDriver()
    {
        if (!OperatingSystem.IsLinux()
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        NativeDisplay.RequireVideoDriver("x11");
    }

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
