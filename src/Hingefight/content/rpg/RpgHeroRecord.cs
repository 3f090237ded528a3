/// <summary>
/// The role-playing hero's part of the current progress record that the shop and the level generator read:
/// owned weapon levels and the generator seed. Reads nothing until the progress record is connected: every
/// weapon counts as not owned and the seed is 0.
/// </summary>
internal static class RpgHeroRecord
{
    /// <summary>The level of <paramref name="weaponName"/> the current hero owns; 0 when not owned.</summary>
    public static int WeaponLevel(string weaponName)
    {
        SeamNotice.Once("role-playing weapon levels of the progress record");
        return 0;
    }

    /// <summary>The seed of the current hero's level generator.</summary>
    public static int RandomSeed
    {
        get
        {
            SeamNotice.Once("role-playing seed of the progress record");
            return 0;
        }
    }
}
