/// <summary>
/// Kind of weapon; <see cref="None"/> (−1, not 0) is an empty hand. The value names are also the names of
/// the weapon templates ("Weapons/" + name).
/// </summary>
public enum WeaponType
{
    None = -1,
    Stick = 0,
    Sword = 1,
    Baton = 2,
    Dagger = 3,
    DeathTouch = 4,
    Nunchuck = 5,
    Pistol = 6,
    Axe = 7,
    Hammer = 8,
    Claws = 9,
}
