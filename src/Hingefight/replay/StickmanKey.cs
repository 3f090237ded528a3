/// <summary>
/// A fighter's pose at one moment of the recording. Not changed while anything can read it: a recorder's keys come
/// from a <see cref="ReplayKeyPool"/> and are refilled (time and pose in place) only after they went back to it.
/// </summary>
public sealed class StickmanKey(float time, StickmanPose pose) : ITimedKey
{
    public float Time { get; private set; } = time;

    public StickmanPose Pose { get; } = pose;

    /// <summary>Whether the key lies in its pool, so a second hand-back cannot put it there twice.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>Moves the key in time (a recorder's own keys: refilling, or the kept stretch of a long match starting at 0).</summary>
    internal void MoveTo(float time) => Time = time;
}
