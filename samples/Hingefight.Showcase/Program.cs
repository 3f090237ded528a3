using Hingefight.Desktop.Host;

namespace Hingefight.Showcase;

/// <summary>
/// A sample outside the game: the platform showcase in the game's desktop window, run by the same host with its
/// own options (frames, screenshot, window, scene, statistics, text). Exit codes as the host has them.
/// </summary>
internal static class Program
{
    [STAThread]
    public static int Main(string[] args) => DesktopHost.Run(args, "Hingefight.Showcase", ShowcaseScene.Register);
}
