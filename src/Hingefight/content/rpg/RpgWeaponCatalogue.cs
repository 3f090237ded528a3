using static WeaponType;

/// <summary>The role-playing weapon shop in its display order, single and double version of each kind side by side.</summary>
internal static class RpgWeaponCatalogue
{
    /// <summary>Name of the bare-hands entry every hero owns.</summary>
    public const string NONE = "None";

    private const bool SINGLE = false;
    private const bool DOUBLE = true;

    /// <summary>Clears <paramref name="weapons"/> and fills it with the 15 entries, keyed by name.</summary>
    public static void Fill(OrderedDictionary<string, RPGWeaponDesc> weapons)
    {
        weapons.Clear();
        RPGWeaponDesc[] entries =
        [
            //  name              kind      hands   cost  max level  cost step  damage  damage step
            new(NONE,             None,     SINGLE, 0,    1,         0,         0,      0),
            new("Baton",          Baton,    SINGLE, 100,  9,         10,        1,      1),
            new("DoubleBaton",    Baton,    DOUBLE, 200,  9,         20,        1,      1),
            new("Claws",          Claws,    SINGLE, 100,  9,         15,        2,      2),
            new("DoubleClaws",    Claws,    DOUBLE, 200,  9,         30,        2,      2),
            new("Dagger",         Dagger,   SINGLE, 250,  9,         25,        1,      1),
            new("DoubleDagger",   Dagger,   DOUBLE, 500,  9,         50,        1,      1),
            new("Stick",          Stick,    SINGLE, 500,  9,         50,        1,      1),
            new("DoubleStick",    Stick,    DOUBLE, 1000, 9,         100,       1,      1),
            new("Nunchuck",       Nunchuck, SINGLE, 750,  9,         75,        2,      2),
            new("DoubleNunchuck", Nunchuck, DOUBLE, 1500, 9,         150,       2,      2),
            new("Sword",          Sword,    SINGLE, 1000, 9,         100,       2,      2),
            new("DoubleSword",    Sword,    DOUBLE, 2000, 9,         200,       2,      2),
            new("Hammer",         Hammer,   SINGLE, 1500, 9,         150,       3,      3),
            new("DoubleHammer",   Hammer,   DOUBLE, 3000, 9,         300,       3,      3),
        ];
        foreach (var entry in entries)
            weapons.Add(entry.Name, entry);
    }
}
