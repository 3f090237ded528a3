/// <summary>
/// A two-pole filter (the usual audio-cookbook low-, high- and band-pass) that can be retuned while it
/// runs, for sweeps. Holds two samples of history; a struct, so a voice keeps one on the stack.
/// </summary>
public struct BiquadFilter
{
    /// <summary>The Q of a plain, unresonant two-pole response.</summary>
    public const float BUTTERWORTH_Q = 0.7071f;

    /// <summary>Cut-offs stay this far below the Nyquist frequency, where the coefficients degenerate.</summary>
    private const float MAX_CUTOFF_FRACTION = 0.45f;

    private const float MIN_CUTOFF_HZ = 10f;

    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _x1;
    private float _x2;
    private float _y1;
    private float _y2;
    private bool _passThrough;

    public BiquadFilter(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        Tune(kind, cutoffHz, q, sampleRate);
    }

    /// <summary>Sets new coefficients and keeps the history, so a sweep changes smoothly.</summary>
    public void Tune(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        if (kind == FilterKind.None || sampleRate <= 0)
        {
            _passThrough = true;
            return;
        }

        _passThrough = false;
        float nyquistLimit = MAX_CUTOFF_FRACTION * sampleRate;
        float cutoff = float.IsFinite(cutoffHz) ? Math.Clamp(cutoffHz, MIN_CUTOFF_HZ, nyquistLimit) : nyquistLimit;
        float resonance = q > 0.05f ? q : BUTTERWORTH_Q;
        float w0 = 2f * MathF.PI * cutoff / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * resonance);
        float a0 = 1f + alpha;
        float b0;
        float b1;
        float b2;
        switch (kind)
        {
            case FilterKind.HighPass:
                b0 = (1f + cos) * 0.5f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            case FilterKind.BandPass:
                // Peak gain 1 at the centre, whatever the Q.
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            default:
                b0 = (1f - cos) * 0.5f;
                b1 = 1f - cos;
                b2 = b0;
                break;
        }

        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        if (_passThrough)
            return x;
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
