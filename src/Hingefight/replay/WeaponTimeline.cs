/// <summary>
/// Everything the replay needs of one weapon: the template to make it from and its keys in the order taken. A
/// recorder's timelines come from a <see cref="ReplayKeyPool"/> with their key list's room kept, and are given a new
/// weapon (<see cref="Reuse"/>) only after they went back to it.
/// </summary>
public sealed class WeaponTimeline(WeaponType weaponType)
{
    public WeaponType WeaponType { get; private set; } = weaponType;

    /// <summary>Non-decreasing in time.</summary>
    public List<WeaponKey> Keys { get; } = [];

    /// <summary>Whether the timeline lies in its pool, so a second hand-back cannot put it there twice.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>Readies an emptied timeline for another weapon.</summary>
    internal void Reuse(WeaponType weaponType) => WeaponType = weaponType;
}
