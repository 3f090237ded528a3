namespace Hingefight.Engine.Services;

/// <summary>
/// The random generator the whole game shares (spawn points, CPU pauses, sound picks, shakes). Seeded from
/// the clock at start-up; <see cref="InitState"/> reseeds it and <see cref="State"/> saves and restores it.
/// A thin wrapper over one <see cref="RandomGenerator"/>. Main thread only: it is not thread-safe, by design,
/// since the game's logic all runs on the main thread and a lock would cost every draw.
/// </summary>
public static class GlobalRandom
{
    private static readonly RandomGenerator _generator = RandomGenerator.FromClock();

    /// <summary>The shared generator's state; set it to continue from a saved one.</summary>
    public static RandomState State
    {
        get => _generator.State;
        set => _generator.State = value;
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => _generator.Value;

    /// <summary>Restarts the shared sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => _generator.InitState(seed);

    /// <inheritdoc cref="RandomGenerator.Range(int, int)"/>
    public static int Range(int minInclusive, int maxExclusive) => _generator.Range(minInclusive, maxExclusive);

    /// <inheritdoc cref="RandomGenerator.Range(float, float)"/>
    public static float Range(float min, float max) => _generator.Range(min, max);
}
