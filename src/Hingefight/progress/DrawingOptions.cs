using Hingefight.Engine;

/// <summary>
/// The drawing options of the device: smooth edges (off, 2 or 4 samples per pixel) and vertical sync, kept in
/// <see cref="DeviceData"/> and handed to the host through <see cref="DrawingSettings"/>. Until the player chooses,
/// smooth edges follow the renderer: off on a software renderer, where every sample costs processor time, 4
/// samples otherwise; a negative stored number means the same. A stored number that is no choice is read as the
/// nearest choice below it. Stateless: every
/// read goes to the preference store; <see cref="Apply"/> runs when the host has found its renderer and after every
/// choice.
/// </summary>
public static class DrawingOptions
{
    /// <summary>The stored multisampling while the player has not chosen: the renderer decides.</summary>
    public const int RENDERER_DECIDES = -1;

    /// <summary>Samples per pixel on a graphics card.</summary>
    public const int HARDWARE_SAMPLES = 4;

    /// <summary>Samples per pixel on a software renderer: none, smooth edges off.</summary>
    public const int SOFTWARE_SAMPLES = 0;

    /// <summary>The choices of samples per pixel, in the options row's order.</summary>
    public static IReadOnlyList<int> SampleChoices { get; } = [0, 2, 4];

    /// <summary>Words in a renderer's name that mark it as drawing on the processor (Mesa's, Google's, Windows' and macOS' own).</summary>
    private static readonly string[] _softwareRendererMarks =
    [
        "llvmpipe", "softpipe", "swrast", "lavapipe", "swiftshader", "software rasterizer", "software renderer",
        "microsoft basic render", "gdi generic",
    ];

    /// <summary>Samples per pixel: the stored choice, or the renderer's default while there is none.</summary>
    public static int Samples => SamplesFor(DeviceData.Multisampling.Value, DrawingSettings.Renderer);

    public static bool VerticalSync => DeviceData.VerticalSync.Value != 0;

    /// <summary>Whether <paramref name="renderer"/> (the driver's name for it) draws on the processor.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        !string.IsNullOrEmpty(renderer) && _softwareRendererMarks.Any(mark => renderer.Contains(mark, StringComparison.OrdinalIgnoreCase));

    /// <summary>Samples per pixel before the player chooses, for <paramref name="renderer"/>.</summary>
    public static int DefaultSamples(string? renderer) => IsSoftwareRenderer(renderer) ? SOFTWARE_SAMPLES : HARDWARE_SAMPLES;

    /// <summary>Samples per pixel for a <paramref name="stored"/> number on <paramref name="renderer"/>.</summary>
    public static int SamplesFor(int stored, string? renderer) => stored < 0 ? DefaultSamples(renderer) : SamplesFrom(stored);

    /// <summary>The choice a stored number stands for: the largest choice not above it (off for anything below 2).</summary>
    public static int SamplesFrom(int stored) => SampleChoices.LastOrDefault(choice => choice <= stored, SampleChoices[0]);

    /// <summary>Where the choice <paramref name="samples"/> is read as stands in <see cref="SampleChoices"/>.</summary>
    public static int ChoiceIndex(int samples)
    {
        int choice = SamplesFrom(samples);
        for (int i = 0; i < SampleChoices.Count; i++)
        {
            if (SampleChoices[i] == choice)
                return i;
        }

        return 0;
    }

    /// <summary>Remembers <paramref name="samples"/> (read as a choice) and applies it.</summary>
    public static void ChooseSamples(int samples)
    {
        DeviceData.Multisampling.Value = SamplesFrom(samples);
        Apply();
    }

    public static void ChooseVerticalSync(bool on)
    {
        DeviceData.VerticalSync.Value = on ? 1 : 0;
        Apply();
    }

    /// <summary>Hands the options to the host.</summary>
    public static void Apply()
    {
        DrawingSettings.Samples = Samples;
        DrawingSettings.VerticalSync = VerticalSync;
    }
}
