using Hingefight.Engine.Services;

/// <summary>The role-playing weapon shop and the generation of the ladder's levels.</summary>
public static partial class App
{
    /// <summary>The role-playing weapons by name, in shop order.</summary>
    public static OrderedDictionary<string, RPGWeaponDesc> RPGWeapons { get; } = [];

    /// <summary>
    /// Refills role-playing level <paramref name="index"/> in place with opponents drawn from the current
    /// hero's seed, leaving the global random sequence as it was, and returns it; null (logged) for a level
    /// the ladder does not have.
    /// </summary>
    public static Level? GenerateRPGLevel(int index)
    {
        if (index < 0 || index >= RPGLevels.Count)
        {
            Log.Error($"There is no role-playing level {index} (the ladder has {RPGLevels.Count}).");
            return null;
        }

        var level = RPGLevels[index];
        RpgLevelGenerator.Generate(level, index, RpgHeroRecord.RandomSeed);
        return level;
    }
}
