using Hingefight.Desktop.Host;
using Hingefight.Desktop.Options;
using Hingefight.Desktop.Showcase;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Desktop;

/// <summary>
/// Entry point: reads the command line, registers the scenes, checks for a display and runs the window.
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
        var afterFrame = RegisterScenes(runtime);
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

        return RunWindow(runtime, options, afterFrame);
    }

    /// <summary>The game's scenes when it has any; otherwise the platform showcase.</summary>
    private static Action<DrawList>? RegisterScenes(Runtime runtime)
    {
        // The game registers its scenes here once it has them; the showcase only fills an empty build.
        return runtime.Scenes.SceneCountInBuild == 0 ? ShowcaseScene.Register(runtime) : null;
    }

    private static int RunWindow(Runtime runtime, DesktopOptions options, Action<DrawList>? afterFrame)
    {
        HingefightGame? game = null;
        try
        {
            game = new HingefightGame(runtime, options, afterFrame);
            game.Run();
            return ExitOk;
        }
        catch (Exception ex)
        {
            string message = OneLine(ex.Message);
            if (game is null || !game.HasStarted)
                Log.Error($"the game window could not be opened: {message}");
            else
                Log.Error($"the game stopped after an unexpected error: {ex.GetType().Name}: {message}");
            return ExitFailure;
        }
        finally
        {
            game?.Dispose();
        }
    }

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
