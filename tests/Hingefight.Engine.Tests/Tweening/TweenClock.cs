using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Tweening;

/// <summary>Drives a runtime on a virtual clock of 1/32 s frames, so that sums of frame times are exact in binary.</summary>
internal static class TweenClock
{
    public const float FrameTime = 1f / 32f;

    public static void RunFrames(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
            runtime.Frame(FrameTime);
    }

    /// <summary>Runs whole frames adding up to <paramref name="seconds"/> (a multiple of 1/32).</summary>
    public static void RunSeconds(this Runtime runtime, float seconds)
    {
        float frames = seconds / FrameTime;
        Assert.True(frames == MathF.Round(frames), $"{seconds} s is not a whole number of test frames.");
        runtime.RunFrames((int)frames);
    }
}

/// <summary>A float to tween, counting how often it is read and written.</summary>
internal sealed class Probe(float value = 0f)
{
    public float Value { get; private set; } = value;

    public int Reads { get; private set; }

    public int Writes { get; private set; }

    public float Get()
    {
        Reads++;
        return Value;
    }

    public void Set(float value)
    {
        Writes++;
        Value = value;
    }

    /// <summary>Changes the value from outside the tween (game code), without counting as a write.</summary>
    public void Poke(float value) => Value = value;

    public Tweener<float> TweenTo(float end, float duration) => Tweens.To(Get, Set, end, duration);
}
