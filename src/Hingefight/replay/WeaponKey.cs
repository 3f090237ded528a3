/// <summary>
/// A weapon's pose at one moment of the recording: one <see cref="WeaponPose"/> per recorded transform in the
/// weapon's own order (the weapon first, then its pieces), and the extra pose of its kind (a gun's bullet and
/// flash) or none. Immutable.
/// </summary>
public sealed class WeaponKey(float time, IReadOnlyList<WeaponPose> poses, object? additional) : ITimedKey
{
    public float Time { get; } = time;

    public IReadOnlyList<WeaponPose> Poses { get; } = poses;

    public object? Additional { get; } = additional;
}
