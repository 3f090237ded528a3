/*
 * Forwards to the TimeState of the current Runtime and stores nothing itself, so values follow
 * whichever runtime is current; without one, access throws InvalidOperationException.
 */
namespace Hingefight.Engine;

/// <summary>The current runtime's clocks, for game code. See <see cref="TimeState"/>.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    public static float TimeScale
    {
        get => State.TimeScale;
        // A negative or non-finite value is logged and the old scale stays.
        set => State.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>
    /// Inside a fixed step this returns the fixed step length.
    /// </summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float GameTime => State.GameTime;

    public static float UnscaledTime => State.UnscaledTime;

    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static int FrameCount => State.FrameCount;

    public static bool InFixedStep => State.InFixedStep;
}
