using Hingefight.Engine.Services;

/// <summary>
/// The role-playing hero's part of the current progress record that the shop and the level generator read:
/// owned weapon levels and the generator seed. Always reads the store's cached record, which a save
/// replaces. Before the store is started every weapon counts as not owned and the seed is 0.
/// </summary>
internal static class RpgHeroRecord
{
    /// <summary>The level of <paramref name="weaponName"/> the current hero owns; 0 when not owned.</summary>
    public static int WeaponLevel(string weaponName) => PlayerData.Cached?.GetWeaponLevel(weaponName) ?? 0;

    /// <summary>The seed of the current hero's level generator.</summary>
    public static int RandomSeed
    {
        get
        {
            if (PlayerData.Cached is { } record)
                return record.RPGRandomSeed;
            Log.Warning("The progress record is not loaded; role-playing opponents are drawn from seed 0.");
            return 0;
        }
    }
}
