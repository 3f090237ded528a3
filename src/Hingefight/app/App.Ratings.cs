/// <summary>The rating tables the random generators draw from. Generators enumerate them in insertion order, so the order is data too.</summary>
public static partial class App
{
    /// <summary>Strength of each player kind that the random campaigns offer; the boxer and role-playing kinds have none.</summary>
    internal static readonly OrderedDictionary<StickmanType, int> PlayerRatings = new()
    {
        [StickmanType.Player1] = 15,
        [StickmanType.Player2] = 15,
        [StickmanType.Player1Ninja] = 15,
        [StickmanType.Player2Ninja] = 15,
        [StickmanType.Player1Cop] = 15,
        [StickmanType.Player2Cop] = 15,
        [StickmanType.Player1Giant] = 30,
        [StickmanType.Player2Giant] = 30,
        [StickmanType.Player1Viking] = 45,
        [StickmanType.Player2Viking] = 45,
    };

    /// <summary>Strength of each CPU kind the generators may spawn; the boxer kinds have none.</summary>
    internal static readonly OrderedDictionary<StickmanType, int> EnemyRatings = new()
    {
        [StickmanType.Simple] = 3,
        [StickmanType.IncreasedSimple] = 5,
        [StickmanType.Hard] = 5,
        [StickmanType.IncreasedHard] = 8,
        [StickmanType.Giant] = 15,
        [StickmanType.Thief] = 5,
        [StickmanType.IncreasedThief] = 9,
        [StickmanType.Viking] = 30,
        [StickmanType.IncreasedViking] = 45,
    };

    /// <summary>Strength each weapon adds; an empty hand adds nothing.</summary>
    internal static readonly OrderedDictionary<WeaponType, int> WeaponRatings = new()
    {
        [WeaponType.None] = 0,
        [WeaponType.Baton] = 5,
        [WeaponType.Claws] = 5,
        [WeaponType.Dagger] = 7,
        [WeaponType.Stick] = 10,
        [WeaponType.Nunchuck] = 10,
        [WeaponType.Sword] = 13,
        [WeaponType.Hammer] = 13,
        [WeaponType.Axe] = 16,
        [WeaponType.Pistol] = 25,
        [WeaponType.DeathTouch] = 30,
    };
}
