using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Keeps the old-television overlay alive: the noise image flips between its frames and a faint bright band rolls
/// down the picture. Runs on real time, so the picture crackles the same at any playback speed. Lifecycle: lives on
/// the overlay, moves only while the overlay is shown; touches nothing but its own two images.
/// </summary>
public sealed class OldTVMotion : Component
{
    /// <summary>Real seconds each noise frame shows.</summary>
    public const float NOISE_FRAME_SECONDS = 0.06f;

    /// <summary>Real seconds the band takes from the top of the picture to the bottom.</summary>
    public const float BAND_SECONDS = 5f;

    private float _noiseClock;
    private float _bandClock;
    private int _noiseFrame;

    public Image? Noise { get; set; }

    public UIRect? Band { get; set; }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _noiseClock += dt;
        if (_noiseClock >= NOISE_FRAME_SECONDS && Noise is not null)
        {
            _noiseClock %= NOISE_FRAME_SECONDS;
            var frames = OldTVTextures.NoiseSprites;
            _noiseFrame = (_noiseFrame + 1) % frames.Count;
            Noise.Sprite = frames[_noiseFrame];
        }

        _bandClock = (_bandClock + dt) % BAND_SECONDS;
        if (Band is not null)
        {
            // Anchored by its centre line, from just above the top to just below the bottom.
            float y = 1.1f - 1.2f * (_bandClock / BAND_SECONDS);
            Band.AnchorMin = Band.AnchorMin with { Y = y };
            Band.AnchorMax = Band.AnchorMax with { Y = y };
        }
    }
}
