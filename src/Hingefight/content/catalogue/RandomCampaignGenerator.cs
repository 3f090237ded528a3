using System.Numerics;
using Hingefight.Engine.Services;

/// <summary>
/// Refills a random campaign in place from the players' strength and a difficulty: more levels at higher
/// difficulty, each level a string of waves of CPU fighters bought from a budget that grows from a quarter
/// of the total to all of it over the campaign. Draws from the engine's global random generator. The
/// campaign object stays the same, so every holder of it sees the new levels.
/// </summary>
internal static class RandomCampaignGenerator
{
    /// <summary>Levels at difficulty 0; each difficulty step adds <see cref="LEVELS_PER_DIFFICULTY"/>.</summary>
    private const int BASE_LEVELS = 5;
    private const int LEVELS_PER_DIFFICULTY = 2;

    /// <summary>The first level gets this share of the total budget.</summary>
    private const float FIRST_LEVEL_SHARE = 0.25f;

    /// <summary>The total budget is the players' rating × this × (difficulty + <see cref="BUDGET_DIFFICULTY_OFFSET"/>).</summary>
    private const float BUDGET_PER_RATING = 0.25f;
    private const int BUDGET_DIFFICULTY_OFFSET = 3;

    /// <summary>A level stops buying fighters once less than this is left.</summary>
    private const float SMALLEST_BUDGET = 2f;

    /// <summary>A fighter may cost up to this many times what is left, so a level can overspend a little.</summary>
    private const float OVERSPEND_FACTOR = 1.5f;

    /// <summary>No CPU fighter is rated above <see cref="RATING_CAP_PER_DIFFICULTY"/> × difficulty + <see cref="RATING_CAP_BASE"/>.</summary>
    private const int RATING_CAP_PER_DIFFICULTY = 15;
    private const int RATING_CAP_BASE = 15;

    /// <summary>Draws per level, admitted or not.</summary>
    private const int DRAWS_PER_LEVEL = 50;

    public const int SINGLE_WAVE_SIZE = 3;
    public const int COOP_WAVE_SIZE = 4;

    public static readonly Vector2 SinglePlayerSpawn = new(0f, 5f);
    public static readonly Vector2 CoopPlayer1Spawn = new(-20f, 6f);
    public static readonly Vector2 CoopPlayer2Spawn = new(20f, 5f);

    /// <summary>Rebuilds <paramref name="campaign"/>'s levels for one player of kind <paramref name="p1Type"/> with the given hand weapons.</summary>
    public static void FillSingle(Campaign campaign, StickmanType p1Type, WeaponType leftWeaponType, WeaponType rightWeaponType, int difficulty)
    {
        int rating = PlayerRating(p1Type) + WeaponRating(leftWeaponType) + WeaponRating(rightWeaponType);
        Fill(campaign, rating, difficulty, SINGLE_WAVE_SIZE, level =>
            level.Player1 = Player(p1Type, SinglePlayerSpawn, leftWeaponType, rightWeaponType));
    }

    /// <summary>Rebuilds <paramref name="campaign"/>'s levels for two players, each with their own kind and hand weapons.</summary>
    public static void FillCoop(Campaign campaign, StickmanType p1Type, StickmanType p2Type,
        WeaponType p1LeftWeaponType, WeaponType p1RightWeaponType, WeaponType p2LeftWeaponType, WeaponType p2RightWeaponType, int difficulty)
    {
        int rating = PlayerRating(p1Type) + PlayerRating(p2Type)
            + WeaponRating(p1LeftWeaponType) + WeaponRating(p1RightWeaponType)
            + WeaponRating(p2LeftWeaponType) + WeaponRating(p2RightWeaponType);
        Fill(campaign, rating, difficulty, COOP_WAVE_SIZE, level =>
        {
            level.Player1 = Player(p1Type, CoopPlayer1Spawn, p1LeftWeaponType, p1RightWeaponType);
            level.Player2 = Player(p2Type, CoopPlayer2Spawn, p2LeftWeaponType, p2RightWeaponType);
        });
    }

    /// <summary>Levels of a campaign generated at <paramref name="difficulty"/> (below 0 counts as 0).</summary>
    public static int LevelCount(int difficulty) => LEVELS_PER_DIFFICULTY * Math.Max(0, difficulty) + BASE_LEVELS;

    private static void Fill(Campaign campaign, int rating, int difficulty, int waveSize, Action<Level> placePlayers)
    {
        if (difficulty < 0)
        {
            // A negative difficulty would ask for fewer than one level and divide by zero below.
            Log.Warning($"Random campaign difficulty {difficulty} is below 0; using 0.");
            difficulty = 0;
        }

        campaign.Levels.Clear();
        int levelCount = LevelCount(difficulty);
        int total = (int)(rating * BUDGET_PER_RATING * (difficulty + BUDGET_DIFFICULTY_OFFSET));
        float low = FIRST_LEVEL_SHARE * total;
        float span = total - low;
        int ratingCap = RATING_CAP_PER_DIFFICULTY * difficulty + RATING_CAP_BASE;

        for (int i = 0; i < levelCount; i++)
        {
            var level = new Level();
            placePlayers(level);
            campaign.Levels.Add(level);

            var wave = new List<StickmanDesc>();
            level.EmitEnemies.Add(wave);
            // The first level gets the low share, the last one the whole budget.
            float progress = Math.Clamp((float)i / (levelCount - 1), 0f, 1f);
            float budget = low + span * progress;

            for (int draw = 0; draw < DRAWS_PER_LEVEL && budget >= SMALLEST_BUDGET; draw++)
            {
                var (kind, enemyRating) = App.GetRandomEnemyRating();
                if (enemyRating > OVERSPEND_FACTOR * budget || enemyRating > ratingCap)
                    continue;

                wave.Add(new StickmanDesc { Type = kind });
                budget -= enemyRating;
                if (wave.Count == waveSize)
                {
                    wave = [];
                    level.EmitEnemies.Add(wave);
                }
            }
        }
    }

    private static StickmanDesc Player(StickmanType type, Vector2 position, WeaponType left, WeaponType right) =>
        new() { Type = type, Position = position, LeftWeapon = left, RightWeapon = right };

    private static int PlayerRating(StickmanType type)
    {
        if (App.PlayerRatings.TryGetValue(type, out int rating))
            return rating;
        Log.Warning($"{type} has no player rating for a random campaign; counting it as 0.");
        return 0;
    }

    private static int WeaponRating(WeaponType type)
    {
        if (App.WeaponRatings.TryGetValue(type, out int rating))
            return rating;
        Log.Warning($"Weapon {type} has no rating for a random campaign; counting it as 0.");
        return 0;
    }
}
