namespace Hingefight.Engine.Services;

/// <summary>
/// The full state of a <see cref="RandomGenerator"/>: four 32-bit words. Save it, draw, and put it back to
/// repeat the same draws. The all-zero state is not valid (the generator would only produce zeros).
/// </summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3)
{
    /// <summary>Whether this state can drive the generator (not all words zero).</summary>
    public bool IsValid => (S0 | S1 | S2 | S3) != 0;
}
