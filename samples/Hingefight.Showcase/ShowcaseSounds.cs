using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>The showcase's one synthesized sound: a soft pop for each particle burst.</summary>
internal static class ShowcaseSounds
{
    private const int SampleRate = 44100;
    private const float PopSeconds = 0.16f;
    private const float PopStartHz = 620f;
    private const float PopEndHz = 180f;
    private const float PopVolume = 0.35f;

    /// <summary>Fade at each end, seconds, so the clip starts and stops without a click.</summary>
    private const float EdgeFadeSeconds = 0.004f;

    public static AudioClip Pop()
    {
        int count = (int)(SampleRate * PopSeconds);
        var samples = new short[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float progress = t / PopSeconds;
            float frequency = PopStartHz + (PopEndHz - PopStartHz) * MathF.Sqrt(progress);
            phase += 2 * Math.PI * frequency / SampleRate;
            float envelope = MathF.Exp(-progress * 5f) * MathF.Min(1f, MathF.Min(t, PopSeconds - t) / EdgeFadeSeconds);
            samples[i] = (short)(Math.Sin(phase) * envelope * PopVolume * short.MaxValue);
        }

        return new AudioClip("Pop", samples, SampleRate);
    }
}
