/// <summary>
/// A weapon's pose at one moment of the recording: one <see cref="WeaponPose"/> per recorded transform in the
/// weapon's own order (the weapon first, then its pieces), and the extra pose of its kind (a gun's bullet and
/// flash) or none. Not changed while anything can read it: a recorder's keys come from a
/// <see cref="ReplayKeyPool"/> and are refilled in place only after they went back to it.
/// </summary>
public sealed class WeaponKey : ITimedKey
{
    /// <summary>Transforms a pooled key has room for before its list grows: a weapon and its pieces.</summary>
    public const int POSE_CAPACITY = 8;

    private readonly List<WeaponPose> _poses;

    public WeaponKey(float time, IReadOnlyList<WeaponPose> poses, object? additional)
    {
        Time = time;
        _poses = [.. poses];
        Additional = additional;
    }

    /// <summary>An empty key for a pool.</summary>
    internal WeaponKey()
    {
        _poses = new List<WeaponPose>(POSE_CAPACITY);
    }

    public float Time { get; private set; }

    public IReadOnlyList<WeaponPose> Poses => _poses;

    public object? Additional { get; private set; }

    /// <summary>Whether the key lies in its pool, so a second hand-back cannot put it there twice.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>The pose list a recorder refills (<see cref="BaseWeapon.GetPoses"/>), its room kept between uses.</summary>
    internal List<WeaponPose> PoseBuffer => _poses;

    /// <summary>Sets the time and extra pose of a key whose poses were just refilled.</summary>
    internal void Refill(float time, object? additional)
    {
        Time = time;
        Additional = additional;
    }

    /// <summary>Empties the key for its pool; the extra pose it held, if any, for the pool to hand out again.</summary>
    internal object? Empty()
    {
        var additional = Additional;
        Additional = null;
        _poses.Clear();
        return additional;
    }

    /// <summary>Moves the key in time (the kept stretch of a long match starting at 0).</summary>
    internal void MoveTo(float time) => Time = time;
}
