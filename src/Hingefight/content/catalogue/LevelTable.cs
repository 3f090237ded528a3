using System.Numerics;

/// <summary>
/// The words the campaign tables are written in: a goal, a third star, a fighter, a ground weapon and a
/// level line, each a small value that turns into fresh content records when its campaign is built. Every
/// build makes new <see cref="Level"/>, <see cref="StickmanDesc"/> and <see cref="WeaponDesc"/> objects,
/// so no description is ever shared between levels. Used only while the catalogue is built at start-up.
/// </summary>
internal static class LevelTable
{
    /// <summary>Win by killing every CPU fighter.</summary>
    public static LevelGoal KillAll => new(LevelType.KillThemAll, 0);

    /// <summary>Win by reaching this many kills.</summary>
    public static LevelGoal KillCount(int kills) => new(LevelType.KillCountOfEnemies, kills);

    /// <summary>Win by staying alive this many seconds.</summary>
    public static LevelGoal Survive(int seconds) => new(LevelType.SurviveTime, seconds);

    /// <summary>Third star for ending with at least this percentage of full health.</summary>
    public static ThirdStar Health(int percentLeft) => new(Star3Type.Health, percentLeft);

    /// <summary>Third star for lasting at least this many seconds.</summary>
    public static ThirdStar MoreThan(int seconds) => new(Star3Type.MoreThanTime, seconds);

    /// <summary>Third star for finishing within this many whole seconds.</summary>
    public static ThirdStar LessThan(int seconds) => new(Star3Type.LessThanTime, seconds);

    /// <summary>Third star for reaching this many kills.</summary>
    public static ThirdStar Kills(int kills) => new(Star3Type.EnemiesCount, kills);

    /// <summary>
    /// A fighter: kind, spawn point, left (<paramref name="L"/>) and right (<paramref name="R"/>) hand
    /// weapons and health factor. Wave and endless members leave the spawn point at (0, 0).
    /// </summary>
    public static FighterRow F(StickmanType type, float x = 0f, float y = 0f, WeaponType L = WeaponType.None, WeaponType R = WeaponType.None, float health = 1f) =>
        new(type, new Vector2(x, y), L, R, health);

    /// <summary>A weapon lying in the arena at the start.</summary>
    public static GroundWeaponRow G(WeaponType type, float x, float y) => new(type, new Vector2(x, y));

    /// <summary>A single-player level line; the second player keeps its default description.</summary>
    public static LevelRow Solo(ArenaType arena, LevelGoal goal, ThirdStar star, FighterRow player, params FighterRow[] enemies) =>
        new(arena, goal, star, player, null, enemies);

    /// <summary>A cooperative level line with both human fighters.</summary>
    public static LevelRow Duo(ArenaType arena, LevelGoal goal, ThirdStar star, FighterRow player1, FighterRow player2, params FighterRow[] enemies) =>
        new(arena, goal, star, player1, player2, enemies);

    /// <summary>A campaign made of its level lines, in order, with the given health modifiers.</summary>
    public static Campaign Table(string name, IEnumerable<LevelRow> rows, float playerHealth = 1f, float enemyHealth = 1f)
    {
        var campaign = new Campaign(name)
        {
            PlayerHealthModifier = playerHealth,
            EnemyHealthModifier = enemyHealth,
        };
        foreach (var row in rows)
            campaign.Levels.Add(row.Build());
        return campaign;
    }
}

/// <summary>A level's goal and its number (kills or seconds; unused for killing them all).</summary>
internal readonly record struct LevelGoal(LevelType Type, int Value);

/// <summary>A level's third-star condition and its number.</summary>
internal readonly record struct ThirdStar(Star3Type Type, int Value);

/// <summary>One fighter of a level line; <see cref="Describe"/> makes a new description each time.</summary>
internal readonly record struct FighterRow(StickmanType Type, Vector2 Position, WeaponType LeftWeapon, WeaponType RightWeapon, float HealthModifier)
{
    public StickmanDesc Describe() => new()
    {
        Type = Type,
        Position = Position,
        LeftWeapon = LeftWeapon,
        RightWeapon = RightWeapon,
        HealthModifier = HealthModifier,
    };
}

/// <summary>One ground weapon of a level line; <see cref="Describe"/> makes a new description each time.</summary>
internal readonly record struct GroundWeaponRow(WeaponType Type, Vector2 Position)
{
    public WeaponDesc Describe() => new() { Type = Type, Position = Position };
}
