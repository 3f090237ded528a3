using Hingefight.Engine.Services;

/// <summary>
/// White noise from its own seeded generator, so a sound comes out the same every time and building one
/// never disturbs the game's shared random sequence. Lifecycle: one per noise layer, used while it renders.
/// </summary>
public sealed class NoiseSource(int seed)
{
    private const float SCALE = 1f / 2147483648f;

    private readonly RandomGenerator _generator = new(seed);

    /// <summary>The next sample, uniform in [−1, 1).</summary>
    public float Next() => (int)_generator.NextUInt32() * SCALE;
}
