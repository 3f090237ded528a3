/// <summary>
/// The two players' choices for a versus fight. One instance lives in <see cref="App.VersusSettings"/>:
/// the versus screen fills it and the fight scene reads it. Every field is the enumeration's value 0 after
/// construction.
/// </summary>
public sealed class VersusSettings
{
    public StickmanType P1Stickman { get; set; }

    public WeaponType P1LeftWeapon { get; set; }

    public WeaponType P1RigthtWeapon { get; set; }

    public StickmanType P2Stickman { get; set; }

    public WeaponType P2LeftWeapon { get; set; }

    public WeaponType P2RigthtWeapon { get; set; }

    public ArenaType Arena { get; set; }
}
