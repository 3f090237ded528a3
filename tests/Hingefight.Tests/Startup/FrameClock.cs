using Hingefight.Engine;

namespace Hingefight.Tests.Startup;

/// <summary>Drives a runtime with a virtual clock at 60 frames per second.</summary>
internal static class FrameClock
{
    public const float Step = 1f / 60f;

    /// <summary>Runs whole frames until about <paramref name="seconds"/> have passed.</summary>
    public static void Run(this Runtime runtime, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Step));
        for (int i = 0; i < frames; i++)
            runtime.Frame(Step);
    }
}
