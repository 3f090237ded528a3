namespace Hingefight.Engine;

/// <summary>Something a routine yields to say when it wants to resume. Yielding null means "next frame".</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }
}

/// <summary>Resume after this many seconds of game time (never, while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume in the first frame in which the condition holds (checked once per frame, after Update).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume at the end of this frame, after LateUpdate.</summary>
public sealed class WaitEndOfFrame : YieldInstruction
{
    internal WaitEndOfFrame()
    {
    }
}

/// <summary>Resume right after the next physics step.</summary>
public sealed class WaitFixedStep : YieldInstruction
{
    internal WaitFixedStep()
    {
    }
}

/// <summary>Ready-made waits for routines: <c>yield return Wait.Seconds(0.5f);</c></summary>
public static class Wait
{
    public static readonly WaitEndOfFrame EndOfFrame = new();
    public static readonly WaitFixedStep FixedStep = new();

    /// <summary>Null: resume next frame.</summary>
    public static object? NextFrame => null;

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
