using System.Numerics;

/// <summary>
/// One effect of the recorded fight (hit or block particles) at a place and time. Playback fires it once while
/// the clock is inside [<see cref="Time"/>, <see cref="Time"/> + <see cref="Duration"/>]; it is told apart from
/// others by identity, so two equal events both fire. Immutable.
/// </summary>
public sealed class ReplayEvent : ITimedKey
{
    /// <summary>Game seconds an event stays due: long enough that a frame at any playback speed meets it.</summary>
    public const float RECORDED_DURATION = 1f / 15f;

    public ReplayEvent(float time, ReplayEventType type, Vector2 position, object? data, float duration = RECORDED_DURATION)
    {
        Time = time;
        Duration = duration;
        Type = type;
        Position = position;
        Data = data;
    }

    public float Time { get; }

    public float Duration { get; }

    public ReplayEventType Type { get; }

    /// <summary>World X/Y of the effect.</summary>
    public Vector2 Position { get; }

    /// <summary>For hit particles, the boxed flag that says whether the hit circle was shown; otherwise none.</summary>
    public object? Data { get; }

    /// <summary>Whether playback time <paramref name="t"/> is inside this event's window.</summary>
    public bool IsDueAt(float t) => Time <= t && t <= Time + Duration;
}
