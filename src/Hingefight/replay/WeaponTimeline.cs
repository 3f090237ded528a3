/// <summary>Everything the replay needs of one weapon: the template to make it from and its keys in the order taken.</summary>
public sealed class WeaponTimeline(WeaponType weaponType)
{
    public WeaponType WeaponType { get; } = weaponType;

    /// <summary>Non-decreasing in time.</summary>
    public List<WeaponKey> Keys { get; } = [];
}
