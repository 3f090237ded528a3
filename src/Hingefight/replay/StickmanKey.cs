/// <summary>A fighter's pose at one moment of the recording. Immutable.</summary>
public sealed class StickmanKey(float time, StickmanPose pose) : ITimedKey
{
    public float Time { get; } = time;

    public StickmanPose Pose { get; } = pose;
}
