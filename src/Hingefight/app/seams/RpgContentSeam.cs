/// <summary>Where start-up meets the role-playing content: the 20 level shells and the weapon shop.</summary>
internal static class RpgContentSeam
{
    public static void CreateRPGLevels(List<Level> levels) => RpgLevelShells.Fill(levels);

    public static void CreateRPGWeapons() => RpgWeaponCatalogue.Fill(App.RPGWeapons);
}
