/// <summary>
/// Adds tone and noise layers into a buffer of float samples (full scale ±1). Each layer touches only
/// the samples between its start and the end of its envelope, so many short notes in a long buffer cost
/// only their own length. The slow-moving controls — envelope level, pitch, filter cut-off — are worked
/// out once per short block and blended across it, which keeps the per-sample work to the waveform and
/// the filter. Pure and allocation-free apart from a layer's noise generator.
/// </summary>
public static class LayerRenderer
{
    /// <summary>Samples per control block: 0.36 ms at 44.1 kHz, far finer than any envelope or sweep we use.</summary>
    private const int BLOCK = 16;

    private const float TWO_PI = MathF.PI * 2f;

    public static void Add(Span<float> buffer, int sampleRate, in ToneLayer layer)
    {
        if (!TryGetSpan(buffer.Length, sampleRate, layer.DelaySeconds, layer.Envelope, out int start, out int end, out bool envelopeEnds))
            return;

        var envelope = layer.Envelope;
        var sweep = layer.Filter;
        var filter = new BiquadFilter(sweep.Kind, sweep.CutoffHz.At(0f), sweep.Q, sampleRate);
        bool retune = sweep.Sweeps;
        float drive = MathF.Max(layer.Drive, 0f);
        float driveNormal = drive > 0f ? 1f / MathF.Tanh(1f + drive) : 1f;
        float gain = layer.Gain;
        float inverseRate = 1f / sampleRate;
        // Every tone starts at phase 0: a sine from its zero crossing, so the attack never starts on a step.
        float phase = 0f;
        float softness = layer.Softness;
        var wave = layer.Wave;

        float levelFrom = envelope.Level(0f);
        float stepFrom = Step(layer, 0f, sampleRate);
        for (int blockStart = start; blockStart < end; blockStart += BLOCK)
        {
            int count = Math.Min(BLOCK, end - blockStart);
            float t = (blockStart - start) * inverseRate;
            float levelTo = envelopeEnds && blockStart + count >= end ? 0f : envelope.Level(t + count * inverseRate);
            float stepTo = Step(layer, t + count * inverseRate, sampleRate);
            if (retune)
                filter.Tune(sweep.Kind, sweep.CutoffHz.At(t), sweep.Q, sampleRate);
            float levelSlope = (levelTo - levelFrom) / count;
            float stepSlope = (stepTo - stepFrom) / count;
            for (int k = 0; k < count; k++)
            {
                float step = stepFrom + stepSlope * k;
                float value = Oscillator.Sample(wave, phase, step, softness);
                if (drive > 0f)
                    value = MathF.Tanh(value * (1f + drive)) * driveNormal;
                buffer[blockStart + k] += filter.Process(value) * (levelFrom + levelSlope * k) * gain;
                phase = Oscillator.Advance(phase, step);
            }

            levelFrom = levelTo;
            stepFrom = stepTo;
        }
    }

    public static void Add(Span<float> buffer, int sampleRate, in NoiseLayer layer)
    {
        if (!TryGetSpan(buffer.Length, sampleRate, layer.DelaySeconds, layer.Envelope, out int start, out int end, out bool envelopeEnds))
            return;

        var envelope = layer.Envelope;
        var sweep = layer.Filter;
        var filter = new BiquadFilter(sweep.Kind, sweep.CutoffHz.At(0f), sweep.Q, sampleRate);
        bool retune = sweep.Sweeps;
        var noise = new NoiseSource(layer.Seed);
        float gain = layer.Gain;
        float inverseRate = 1f / sampleRate;
        float levelFrom = envelope.Level(0f);

        for (int blockStart = start; blockStart < end; blockStart += BLOCK)
        {
            int count = Math.Min(BLOCK, end - blockStart);
            float t = (blockStart - start) * inverseRate;
            float levelTo = envelopeEnds && blockStart + count >= end ? 0f : envelope.Level(t + count * inverseRate);
            if (retune)
                filter.Tune(sweep.Kind, sweep.CutoffHz.At(t), sweep.Q, sampleRate);
            float levelSlope = (levelTo - levelFrom) / count;
            for (int k = 0; k < count; k++)
                buffer[blockStart + k] += filter.Process(noise.Next()) * (levelFrom + levelSlope * k) * gain;
            levelFrom = levelTo;
        }
    }

    /// <summary>Phase step at <paramref name="t"/>: the glide's pitch, wobbled by the vibrato.</summary>
    private static float Step(in ToneLayer layer, float t, int sampleRate)
    {
        float hz = layer.PitchHz.At(t);
        if (layer.VibratoHz > 0f && layer.VibratoSemitones != 0f)
            hz *= MathF.Pow(2f, layer.VibratoSemitones / 12f * MathF.Sin(TWO_PI * layer.VibratoHz * t));
        return Oscillator.PhaseStep(hz, sampleRate);
    }

    /// <summary>The samples a layer covers inside the buffer; false when it lies wholly outside or the input is unusable.</summary>
    /// <param name="envelopeEnds">True when the layer stops because its envelope is over rather than at the buffer's end.</param>
    private static bool TryGetSpan(int bufferLength, int sampleRate, float delaySeconds, in Envelope envelope, out int start, out int end, out bool envelopeEnds)
    {
        start = 0;
        end = 0;
        envelopeEnds = false;
        if (sampleRate <= 0 || bufferLength == 0 || !float.IsFinite(delaySeconds))
            return false;
        double first = Math.Max(0.0, Math.Round(delaySeconds * (double)sampleRate));
        if (first >= bufferLength)
            return false;
        start = (int)first;
        float length = envelope.Length;
        double last = float.IsFinite(length) ? first + Math.Ceiling(length * (double)sampleRate) : bufferLength;
        end = (int)Math.Min(bufferLength, last);
        envelopeEnds = last <= bufferLength;
        return end > start;
    }
}
