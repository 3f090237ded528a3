/// <summary>
/// One noisy part of a sound: seeded white noise through a (usually sweeping) filter, shaped by an
/// envelope, starting <see cref="DelaySeconds"/> into the buffer. Rendered by <see cref="LayerRenderer"/>.
/// </summary>
public readonly record struct NoiseLayer(int Seed, FilterSweep Filter, Envelope Envelope, float Gain)
{
    public float DelaySeconds { get; init; }
}
