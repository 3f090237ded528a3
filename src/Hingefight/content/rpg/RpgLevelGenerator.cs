using Hingefight.Engine.Services;

/// <summary>
/// Fills a role-playing level's waves from a seed: each wave a little richer than the last, its opponents
/// and their weapons bought from the wave's budget until the level's total is spent. The global random
/// generator is reseeded for the draws and put back as it was afterwards, so the same seed gives the same
/// opponents and the rest of the game's randomness goes on undisturbed.
/// </summary>
internal static class RpgLevelGenerator
{
    /// <summary>Level budget: <see cref="BUDGET_PER_LEVEL"/> × index + <see cref="BASE_BUDGET"/>.</summary>
    private const int BUDGET_PER_LEVEL = 15;
    private const int BASE_BUDGET = 5;

    /// <summary>Wave w of level index gets <see cref="WAVE_STEP_PER_LEVEL"/> × (index + 1) × (w + 1) + 1.</summary>
    private const int WAVE_STEP_PER_LEVEL = 2;

    /// <summary>The strongest opponent allowed: <see cref="RATING_CAP_PER_LEVEL"/> × (index + 1), plus one per wave.</summary>
    private const int RATING_CAP_PER_LEVEL = 3;

    /// <summary>Refills <paramref name="level"/> (number <paramref name="index"/> of the ladder) from <paramref name="seed"/>.</summary>
    public static void Generate(Level level, int index, int seed)
    {
        level.Type = LevelType.KillThemAll;
        var saved = GlobalRandom.State;
        GlobalRandom.InitState(seed);
        try
        {
            level.EmitEnemies = FillWaves(index);
        }
        finally
        {
            GlobalRandom.State = saved;
        }
    }

    private static List<List<StickmanDesc>> FillWaves(int index)
    {
        var waves = new List<List<StickmanDesc>>();
        int budget = BUDGET_PER_LEVEL * index + BASE_BUDGET;
        int step = WAVE_STEP_PER_LEVEL * (index + 1);
        int ratingCap = RATING_CAP_PER_LEVEL * (index + 1);

        for (int w = 0; budget > 0; w++)
        {
            var wave = new List<StickmanDesc>();
            waves.Add(wave);
            int waveBudget = step * (w + 1) + 1;
            int startBudget = waveBudget;
            do
            {
                if (Opponent(ratingCap + w, ref waveBudget) is not { } opponent)
                    return waves;
                wave.Add(opponent);
            }
            while (waveBudget > 0);
            budget -= startBudget;
        }

        return waves;
    }

    /// <summary>One opponent no stronger than <paramref name="strongest"/>, armed with what its allowance leaves; its cost comes off <paramref name="waveBudget"/>.</summary>
    private static StickmanDesc? Opponent(int strongest, ref int waveBudget)
    {
        var kinds = App.EnemyRatings.Where(entry => entry.Value <= strongest).ToList();
        if (kinds.Count == 0)
        {
            // Cannot happen on the ladder (the weakest opponent is rated 3, the lowest cap 3); without this the draw would fail.
            Log.Error($"No opponent is rated {strongest} or less; the role-playing level stops here.");
            return null;
        }

        var (kind, rating) = kinds[GlobalRandom.Range(0, kinds.Count)];
        var opponent = new StickmanDesc { Type = kind };
        waveBudget -= rating;
        int allowance = strongest - rating;
        if (Weapon(ref allowance) is { } left)
        {
            opponent.LeftWeapon = left.Key;
            waveBudget -= left.Value;
        }

        if (Weapon(ref allowance) is { } right)
        {
            opponent.RightWeapon = right.Key;
            waveBudget -= right.Value;
        }

        return opponent;
    }

    /// <summary>A weapon with a positive rating within <paramref name="allowance"/>, which it then reduces; none when nothing fits.</summary>
    private static KeyValuePair<WeaponType, int>? Weapon(ref int allowance)
    {
        int limit = allowance;
        var weapons = App.WeaponRatings.Where(entry => entry.Value > 0 && entry.Value <= limit).ToList();
        if (weapons.Count == 0)
            return null;
        var weapon = weapons[GlobalRandom.Range(0, weapons.Count)];
        allowance -= weapon.Value;
        return weapon;
    }
}
