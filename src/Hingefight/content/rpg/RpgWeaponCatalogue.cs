using static WeaponType;

/// <summary>The role-playing weapon shop in its display order, single and double version of each kind side by side.</summary>
internal static class RpgWeaponCatalogue
{
    /// <summary>Name of the bare-hands entry every hero owns.</summary>
    public const string NONE = "None";

    private const bool Single = false;
    private const bool Double = true;

    /// <summary>Clears <paramref name="weapons"/> and fills it with the 15 entries, keyed by name.</summary>
    public static void Fill(OrderedDictionary<string, RPGWeaponDesc> weapons)
    {
        weapons.Clear();
        RPGWeaponDesc[] entries =
        [
            //  name              kind      hands   cost  max level  cost step  damage  damage step
            new(NONE,             None,     Single, 0,    1,         0,         0,      0),
            new("Baton",          Baton,    Single, 100,  9,         10,        1,      1),
            new("DoubleBaton",    Baton,    Double, 200,  9,         20,        1,      1),
            new("Claws",          Claws,    Single, 100,  9,         15,        2,      2),
            new("DoubleClaws",    Claws,    Double, 200,  9,         30,        2,      2),
            new("Dagger",         Dagger,   Single, 250,  9,         25,        1,      1),
            new("DoubleDagger",   Dagger,   Double, 500,  9,         50,        1,      1),
            new("Stick",          Stick,    Single, 500,  9,         50,        1,      1),
            new("DoubleStick",    Stick,    Double, 1000, 9,         100,       1,      1),
            new("Nunchuck",       Nunchuck, Single, 750,  9,         75,        2,      2),
            new("DoubleNunchuck", Nunchuck, Double, 1500, 9,         150,       2,      2),
            new("Sword",          Sword,    Single, 1000, 9,         100,       2,      2),
            new("DoubleSword",    Sword,    Double, 2000, 9,         200,       2,      2),
            new("Hammer",         Hammer,   Single, 1500, 9,         150,       3,      3),
            new("DoubleHammer",   Hammer,   Double, 3000, 9,         300,       3,      3),
        ];
        foreach (var entry in entries)
            weapons.Add(entry.Name, entry);
    }
}
