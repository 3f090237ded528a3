/*
 * Checks the sound-making parts from the bottom up. Filters, envelopes, oscillators and noise are
 * stepped one sample or one time at a time and compared with worked values. The Signal helpers are
 * then run on small buffers, where each sample can be predicted. The last tests put the parts
 * together: LayerRenderer.Add mixes a layer into a buffer, and ClipBuilder takes layers through
 * Add and turns them into a clip in Finish, whose pitch ClipMeasure reads back.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Sound;

/// <summary>The synthesizer's building blocks: filters, envelopes, oscillators, noise, layers and the finishing steps.</summary>
public sealed class SynthTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The limits follow from a slope of 12 dB per octave. A tone at 8000 Hz is four octaves above
    /// a 500 Hz low-pass, so it should lose about 48 dB, and at the cutoff itself the loss is about
    /// 3 dB.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 500f, 100f, -0.5f, 0.2f)]
    [InlineData(FilterKind.LowPass, 500f, 500f, -3.6f, -2.4f)]
    [InlineData(FilterKind.LowPass, 500f, 8000f, -200f, -45f)]
    [InlineData(FilterKind.HighPass, 5000f, 200f, -200f, -50f)]
    [InlineData(FilterKind.HighPass, 5000f, 15000f, -1f, 0.5f)]
    [InlineData(FilterKind.BandPass, 2000f, 2000f, -0.5f, 0.2f)]
    [InlineData(FilterKind.BandPass, 2000f, 200f, -200f, -15f)]
    [InlineData(FilterKind.None, 2000f, 200f, -0.01f, 0.01f)]
    public void A_filter_passes_and_cuts_a_steady_tone_by_its_response(FilterKind kind, float cutoffHz, float toneHz, float minimumDb, float maximumDb)
    {
        // The third argument works out to BUTTERWORTH_Q itself for all kinds but the band-pass,
        // which gets twice that.
        var filter = new BiquadFilter(kind, cutoffHz, 2f * BiquadFilter.BUTTERWORTH_Q / (kind == FilterKind.BandPass ? 1f : 2f), Rate);
        int n = Rate / 5;
        double inputPower = 0;
        double outputPower = 0;
        for (int i = 0; i < n; i++)
        {
            float x = MathF.Sin(2f * MathF.PI * toneHz * i / Rate);
            float y = filter.Process(x);
            // Measure the second half, once the filter has settled.
            if (i >= n / 2)
            {
                inputPower += x * x;
                outputPower += y * y;
            }
        }

        // The tiny floor keeps the logarithm finite if the filter lets nothing through.
        double db = 10 * Math.Log10(Math.Max(outputPower, 1e-30) / inputPower);
        Assert.InRange(db, minimumDb, maximumDb);
    }

    [Fact]
    public void Retuning_a_filter_while_it_runs_keeps_its_output_continuous()
    {
        var filter = new BiquadFilter(FilterKind.LowPass, 8000f, 0f, Rate);
        var noise = new NoiseSource(3);
        float previous = 0f;
        float largestJump = 0f;
        for (int i = 0; i < Rate / 10; i++)
        {
            // The cutoff slides from 8000 Hz to 4480 Hz in 276 tunings, the first at sample 0.
            // Tune has to keep the filter's running state, since clearing it in mid-sound would
            // cause a click.
            if (i % 16 == 0)
                filter.Tune(FilterKind.LowPass, 8000f - i * 0.8f, 0f, Rate);
            float y = filter.Process(noise.Next() * 0.1f);
            largestJump = MathF.Max(largestJump, MathF.Abs(y - previous));
            previous = y;
        }

        // The noise is scaled to ±0.1, so two neighbouring inputs differ by at most 0.2, and the
        // output may not jump further than that.
        Assert.True(largestJump < 0.2f, $"the output jumped by {largestJump}");
    }

    /// <summary>
    /// The attack is a quarter sine, so half-way up a strike stands at sin(π/4). Decay is
    /// exponential with the given time as its constant: 0.1 s after the peak, e^-1 remains. In the
    /// note rows the release starts at 0.3 s from the level reached there, (0.3 - 0.01) / 0.1 = 2.9
    /// constants into the decay, and falls as a square: half-way through, a quarter is left. With
    /// no release the level is zero right at 0.3 s.
    /// </summary>
    public static TheoryData<Envelope, float, float> EnvelopeLevels => new()
    {
        { Envelope.Strike(0.01f, 0.1f), -0.5f, 0f },
        { Envelope.Strike(0.01f, 0.1f), 0f, 0f },
        { Envelope.Strike(0.01f, 0.1f), 0.005f, MathF.Sin(MathF.PI / 4f) },
        { Envelope.Strike(0.01f, 0.1f), 0.01f, 1f },
        { Envelope.Strike(0.01f, 0.1f), 0.11f, MathF.Exp(-1f) },
        { Envelope.Strike(0.01f, 0.1f), 0.21f, MathF.Exp(-2f) },
        { Envelope.Note(0.01f, 0.1f, 0.5f, 0.3f, 0.1f), 0.11f, 0.5f + 0.5f * MathF.Exp(-1f) },
        { Envelope.Note(0.01f, 0.1f, 0.5f, 0.3f, 0.1f), 0.35f, (0.5f + 0.5f * MathF.Exp(-2.9f)) * 0.25f },
        { Envelope.Note(0.01f, 0.1f, 0.5f, 0.3f, 0.1f), 0.4f, 0f },
        { Envelope.Note(0.01f, 0.1f, 0.5f, 0.3f, 0.1f), 2f, 0f },
        { Envelope.Note(0.01f, 0.1f, 0.5f, 0.3f, 0f), 0.3f, 0f },
    };

    [Theory]
    [MemberData(nameof(EnvelopeLevels))]
    public void An_envelope_rises_falls_holds_and_releases_to_exactly_zero(Envelope envelope, float t, float expected)
    {
        Assert.Equal(expected, envelope.Level(t), 0.001f);
    }

    /// <summary>
    /// An exponential decay never quite reaches zero, so the end is set where about a thousandth is
    /// left: 0.01 + 0.1 × ln 1000 is about 0.7 s. A note ends at hold plus release, 0.4 s. A
    /// sustained level with no end to its hold, or a decay of 0, lasts for ever.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.1f, 0f, float.PositiveInfinity, 0f, 0.7f)]
    [InlineData(0.01f, 0.1f, 0.5f, 0.3f, 0.1f, 0.4f)]
    [InlineData(0.01f, 0.1f, 0.5f, float.PositiveInfinity, 0f, float.PositiveInfinity)]
    [InlineData(0.01f, 0f, 0f, float.PositiveInfinity, 0f, float.PositiveInfinity)]
    public void An_envelope_knows_when_it_is_over(float attack, float decay, float sustain, float hold, float release, float expectedLength)
    {
        var envelope = new Envelope(attack, decay, sustain, hold, release);

        Assert.Equal(expectedLength, envelope.Length, 0.01f);
        if (float.IsFinite(expectedLength))
            Assert.True(envelope.Level(expectedLength) <= 0.0011f);
    }

    [Theory]
    [InlineData(Waveform.Square, 0f)]
    [InlineData(Waveform.Square, 0.03f)]
    [InlineData(Waveform.Saw, 0f)]
    [InlineData(Waveform.Saw, 0.03f)]
    public void Square_and_saw_swing_full_range_with_rounded_jumps_and_no_offset(Waveform wave, float softness)
    {
        // 441 Hz: a hundred samples per period, so a hard edge would jump by 2 in one sample.
        float step = Oscillator.PhaseStep(441f, Rate);
        float phase = 0f;
        float previous = Oscillator.Sample(wave, phase, step, softness);
        float largestJump = 0f;
        float lowest = 0f;
        float highest = 0f;
        double sum = 0;
        // A thousand samples are ten whole periods, so no partial cycle tilts the average that is
        // checked for an offset.
        for (int i = 0; i < 1000; i++)
        {
            phase = Oscillator.Advance(phase, step);
            float value = Oscillator.Sample(wave, phase, step, softness);
            largestJump = MathF.Max(largestJump, MathF.Abs(value - previous));
            lowest = MathF.Min(lowest, value);
            highest = MathF.Max(highest, value);
            sum += value;
            previous = value;
        }

        Assert.InRange(highest, 0.9f, 1.05f);
        Assert.InRange(lowest, -1.05f, -0.9f);
        Assert.InRange(sum / 1000, -0.03, 0.03);
        // A hard edge would jump by 2; the correction spreads it over two samples, the softness over several.
        Assert.True(largestJump < (softness > 0f ? 0.6f : 1.1f), $"the edge jumps by {largestJump}");
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 1f)]
    [InlineData(Waveform.Sine, 0.75f, -1f)]
    [InlineData(Waveform.Triangle, 0.5f, 1f)]
    [InlineData(Waveform.Triangle, 0f, -1f)]
    [InlineData(Waveform.Triangle, 0.25f, 0f)]
    [InlineData(Waveform.Saw, 0.25f, -0.5f)]
    [InlineData(Waveform.Square, 0.25f, 1f)]
    [InlineData(Waveform.Square, 0.75f, -1f)]
    public void Waveforms_take_their_shape_away_from_the_edges(Waveform wave, float phase, float expected)
    {
        // Phase counts one cycle as 0 to 1, and the saw climbs from -1 to 1 across it, giving -0.5
        // at a quarter. With a step of 0.01 the square and saw phases tested lie 25 steps from the
        // nearest jump, beyond the reach of the edge correction.
        Assert.Equal(expected, Oscillator.Sample(wave, phase, 0.01f), 0.0001f);
    }

    [Fact]
    public void A_pitch_beyond_half_the_rate_is_held_below_it()
    {
        // The step is the pitch divided by the rate: 441 / 44100 = 0.01. At half a cycle per
        // sample or more a tone would alias to a wrong pitch, so the step stays below 0.5, and a
        // negative pitch stands still at 0.
        Assert.Equal(0.01f, Oscillator.PhaseStep(441f, Rate), 0.00001f);
        Assert.True(Oscillator.PhaseStep(40000f, Rate) < 0.5f);
        Assert.Equal(0f, Oscillator.PhaseStep(-5f, Rate));
    }

    [Fact]
    public void Noise_repeats_for_a_seed_differs_between_seeds_and_is_centred()
    {
        var a = new NoiseSource(11);
        var b = new NoiseSource(11);
        var c = new NoiseSource(12);
        int same = 0;
        double sum = 0;
        double squares = 0;
        for (int i = 0; i < 10000; i++)
        {
            float x = a.Next();
            Assert.Equal(x, b.Next());
            if (x == c.Next())
                same++;
            Assert.InRange(x, -1f, 1f);
            sum += x;
            squares += x * x;
        }

        // Two seeds may now and then draw the same value by chance, so a few matches in ten
        // thousand are allowed.
        Assert.True(same < 5);
        Assert.InRange(sum / 10000, -0.03, 0.03);
        // Uniform on [−1, 1): mean square 1/3.
        Assert.InRange(squares / 10000, 0.31, 0.35);
    }

    [Fact]
    public void Fading_the_edges_starts_and_ends_at_zero_and_leaves_the_middle()
    {
        var buffer = Enumerable.Repeat(1f, 100).ToArray();

        // The fade-in covers indices 0 to 9 and the fade-out 80 to 99. Both reach exactly 0 at the
        // outer sample and 1 at the inner one, so they join the untouched middle without a step.
        Signal.FadeEdges(buffer, 10, 20);

        Assert.Equal(0f, buffer[0]);
        Assert.Equal(0f, buffer[99]);
        Assert.Equal(1f, buffer[9], 0.0001f);
        Assert.Equal(1f, buffer[50]);
        Assert.Equal(1f, buffer[80], 0.0001f);
        for (int i = 1; i < 10; i++)
            Assert.True(buffer[i] > buffer[i - 1]);
        for (int i = 81; i < 100; i++)
            Assert.True(buffer[i] < buffer[i - 1]);
    }

    [Fact]
    public void Fades_longer_than_the_buffer_still_leave_silent_ends()
    {
        var buffer = new[] { 1f, 1f, 1f };

        // Both fades overlap on all three samples here. Just the two ends are checked, because
        // those are what prevents a click.
        Signal.FadeEdges(buffer, 50, 50);

        Assert.Equal(0f, buffer[0]);
        Assert.Equal(0f, buffer[2]);
    }

    [Fact]
    public void Normalising_sets_the_peak_and_keeps_the_shape()
    {
        var buffer = new[] { 0.1f, -0.5f, 0.25f };

        // The largest magnitude is the negative sample, so everything is scaled by 0.3 / 0.5 = 0.6
        // and the signs stay.
        Signal.NormalizePeak(buffer, 0.3f);

        Assert.Equal([0.06f, -0.3f, 0.15f], buffer, (x, y) => MathF.Abs(x - y) < 1e-6f);
        var silent = new float[4];
        // A silent buffer has a peak of 0. It must come back as zeros, where a plain division by
        // the peak would fill it with NaN.
        Signal.NormalizePeak(silent, 0.3f);
        Assert.All(silent, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Conversion_to_16_bits_rounds_and_clamps_and_turns_bad_values_into_silence()
    {
        // The scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, and -2 is clamped to
        // -32767, not -32768. NaN becomes 0, while the infinities are clamped like any value out
        // of range.
        var samples = Signal.ToPcm16([0f, 0.5f, -0.25f, 1.5f, -2f, float.NaN, float.PositiveInfinity, float.NegativeInfinity]);

        Assert.Equal(new short[] { 0, 16384, -8192, 32767, -32767, 0, 32767, -32767 }, samples);
    }

    /// <summary>
    /// At offset 8 in ten samples the 1 and 2 fit and the 3 is dropped. At offset -2 only the 3
    /// reaches the buffer, doubled to 6 by the gain.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1f, new[] { 1f, 2f, 3f })]
    [InlineData(8, 10, 1f, new[] { 1f, 2f })]
    [InlineData(-2, 10, 2f, new[] { 6f })]
    [InlineData(12, 10, 1f, new float[0])]
    public void Mixing_adds_a_sound_at_an_offset_and_drops_what_falls_outside(int offset, int length, float gain, float[] expectedInside)
    {
        var target = new float[length];

        Signal.MixInto(target, [1f, 2f, 3f], offset, gain);

        int first = Math.Max(0, offset);
        Assert.Equal(expectedInside, target.Skip(first).Take(expectedInside.Length));
        // The inputs are all positive, so equal sums prove that nothing was written outside the
        // expected stretch.
        Assert.Equal(expectedInside.Sum(), target.Sum());
    }

    [Fact]
    public void A_strike_layer_covers_only_its_own_span_and_fades_out_to_nothing_at_its_end()
    {
        var buffer = new float[Rate];
        var layer = new ToneLayer(Waveform.Sine, Glide.Steady(200f), Envelope.Strike(0.002f, 0.02f), 0.5f) { DelaySeconds = 0.1f };

        LayerRenderer.Add(buffer, Rate, layer);

        int start = (int)(0.1f * Rate);
        // The layer's span is its delay followed by the envelope's length, rounded up to a whole
        // sample.
        int end = start + (int)MathF.Ceiling(layer.Envelope.Length * Rate);
        Assert.All(buffer.Take(start), x => Assert.Equal(0f, x));
        Assert.All(buffer.Skip(end), x => Assert.Equal(0f, x));
        Assert.True(buffer.Max(MathF.Abs) > 0.4f);
        // At its end the envelope alone could leave about 0.001 × 0.5 = 0.0005, so this limit asks
        // for a smoother ending than the decay gives by itself.
        Assert.True(MathF.Abs(buffer[end - 1]) < 1e-4f, "the strike is cut off instead of fading out");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_layer_outside_the_buffer_or_with_a_bad_start_adds_nothing(float delaySeconds)
    {
        // The buffer holds half a second, so a delay of 2 s starts past its end. NaN also adds
        // nothing, but a delay of -1 is treated as 0, and the first sample is then still zero
        // because the attack rises from there.
        var buffer = new float[Rate / 2];

        LayerRenderer.Add(buffer, Rate, new NoiseLayer(1, FilterSweep.None, Envelope.Strike(0.001f, 0.05f), 1f) { DelaySeconds = delaySeconds });

        if (delaySeconds < 0f)
            Assert.True(buffer[0] == 0f && buffer.Max(MathF.Abs) > 0f, "a layer asked to start before the buffer starts with it");
        else
            Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void A_gliding_tone_moves_from_its_start_pitch_to_its_end_pitch()
    {
        var builder = new ClipBuilder("glide", 1f);
        // A decay of 0 keeps the tone at full level after the attack, so the late window still has
        // something to measure. By 0.5 s ten times the glide time has passed, and the pitch should
        // have settled at 200 Hz.
        builder.Add(new ToneLayer(Waveform.Sine, new Glide(800f, 200f, 0.05f), new Envelope(0.001f, 0f), 1f));
        var clip = builder.Finish(0.5f, 0.001f, 0.01f);

        Assert.InRange(ClipMeasure.Dominant(clip, 0f, 0.01f), 650f, 850f);
        Assert.InRange(ClipMeasure.Dominant(clip, 0.5f, 0.9f), 195f, 205f);
    }

    [Fact]
    public void A_vibrato_wobbles_the_pitch_around_the_note()
    {
        var steady = new ClipBuilder("steady", 1f).Add(new ToneLayer(Waveform.Sine, Glide.Steady(440f), new Envelope(0.001f, 0f), 1f)).Finish(0.5f, 0.01f, 0.01f);
        var wobbling = new ClipBuilder("vibrato", 1f).Add(new ToneLayer(Waveform.Sine, Glide.Steady(440f), new Envelope(0.001f, 0f), 1f) { VibratoHz = 5f, VibratoSemitones = 1f }).Finish(0.5f, 0.01f, 0.01f);

        Assert.InRange(ClipMeasure.Dominant(wobbling, 0f, 1f), 400f, 480f);
        // One semitone at 440 Hz is about 26 Hz, far more than the 5 Hz this band allows on either
        // side. The steady tone stays inside it, while the vibrato carries most of its energy out.
        Assert.True(ClipMeasure.BandShare(steady, 0f, 1f, 435f, 445f) > 0.95f);
        Assert.True(ClipMeasure.BandShare(wobbling, 0f, 1f, 435f, 445f) < 0.5f);
    }

    [Fact]
    public void Building_a_clip_leaves_the_shared_random_sequence_alone()
    {
        // Fixing the state gives a known value to compare with. The noise layer has to draw from
        // its own seed, 9, because a single draw from the shared generator would alter what the
        // game gets from it next.
        GlobalRandom.InitState(5);
        var expected = GlobalRandom.State;

        new ClipBuilder("noise", 0.2f).Add(new NoiseLayer(9, FilterSweep.LowPass(8000f, 500f, 0.05f), Envelope.Strike(0.001f, 0.05f), 1f)).Finish(0.5f, 0.001f, 0.01f);

        Assert.Equal(expected, GlobalRandom.State);
    }
}
