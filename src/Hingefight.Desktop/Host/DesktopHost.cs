using Hingefight.Desktop.Options;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Runs scenes in the desktop window: reads the command line, lets the caller register its scenes, checks the
/// first scene and the display, and runs the window until it closes. The game's own entry point uses it, and so
/// can a program outside the game that wants the same window, drawing, sound and input (such as the samples).
/// Exit codes: 0 success, 1 no display, the window failed or the screenshot could not be written, 2 bad command
/// line or unknown scene.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>
    /// Runs the scenes <paramref name="registerScenes"/> registers, with the host's own options only (frames,
    /// screenshot, window, full screen, scene, statistics, text, help); the game's fight and lineup options are
    /// unknown here. <paramref name="programName"/> heads the help text.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, string programName, Action<Runtime> registerScenes) =>
        Run(OptionsParser.Parse(args, gameOptions: false), OptionsParser.HostUsage(programName), (runtime, _) => registerScenes(runtime));

    /// <summary>Runs with options already read; <paramref name="registerScenes"/> sees them to choose its scenes.</summary>
    internal static int Run(ParsedOptions parsed, string usage, Action<Runtime, DesktopOptions> registerScenes)
    {
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"error: {parsed.Error}");
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(usage);
            return ExitOk;
        }

        using var runtime = new Runtime();
        registerScenes(runtime, options);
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
            return game.ScreenshotFailed ? ExitFailure : ExitOk;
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
