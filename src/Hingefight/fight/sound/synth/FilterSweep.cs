/// <summary>A filter whose cut-off (or centre) follows a <see cref="Glide"/>; <see cref="Q"/> of 0 means unresonant.</summary>
public readonly record struct FilterSweep(FilterKind Kind, Glide CutoffHz, float Q = 0f)
{
    public static readonly FilterSweep None = new(FilterKind.None, Glide.Steady(0f));

    /// <summary>
    /// The seconds are the glide's time constant, not its duration: from 1000 to 200 Hz with 0.1 s,
    /// the cut-off is still near 494 Hz at 0.1 s.
    /// </summary>
    public static FilterSweep LowPass(float fromHz, float toHz, float seconds, float q = 0f) => new(FilterKind.LowPass, new Glide(fromHz, toHz, seconds), q);

    public static FilterSweep HighPass(float hz, float q = 0f) => new(FilterKind.HighPass, Glide.Steady(hz), q);

    public static FilterSweep BandPass(float fromHz, float toHz, float seconds, float q) => new(FilterKind.BandPass, new Glide(fromHz, toHz, seconds), q);

    /// <summary>
    /// When false, the renderer tunes the filter once and skips retuning per block; with zero
    /// seconds the glide already sits at its end value.
    /// </summary>
    public bool Sweeps => Kind != FilterKind.None && CutoffHz.From != CutoffHz.To && CutoffHz.Seconds > 0f;
}
