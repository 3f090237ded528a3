namespace Hingefight.Engine;

/// <summary>
/// How the host draws, asked for by game code and applied by the host at its next frame: samples per pixel for
/// smooth edges, and whether a frame waits for the display's refresh. The host also reports the name of the
/// graphics renderer it drew with, so the game can choose defaults that suit it (a software renderer pays for
/// every sample on the processor).
/// </summary>
public static class DrawingSettings
{
    /// <summary>Samples per pixel until the game asks for something else.</summary>
    public const int DefaultSamples = 4;

    /// <summary>Samples per pixel for smooth edges; 1 or less draws without smoothing.</summary>
    public static int Samples { get; set; } = DefaultSamples;

    /// <summary>Whether a frame is shown only at the display's refresh.</summary>
    public static bool VerticalSync { get; set; } = true;

    /// <summary>The graphics renderer the host draws with, as its driver names it; empty until the host knows.</summary>
    public static string Renderer { get; set; } = "";
}
