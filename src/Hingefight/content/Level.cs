/// <summary>
/// One level: its arena, goal, third-star condition, the fighters and weapons present at the start, and the
/// waves and endless groups of CPU fighters that follow. Made by the catalogues, which set its fields after
/// construction; shared, never copied.
/// </summary>
public sealed class Level
{
    /// <summary>The third-star condition of a level that does not say otherwise: 30% health left.</summary>
    public const int DEFAULT_STAR3_VALUE = 30;

    public ArenaType ArenaType { get; set; } = ArenaType.Origin;

    public LevelType Type { get; set; } = LevelType.KillThemAll;

    /// <summary>Kills that win a <see cref="LevelType.KillCountOfEnemies"/> level, or seconds to survive in a <see cref="LevelType.SurviveTime"/> level; ignored otherwise.</summary>
    public int TypeValue { get; set; }

    public Star3Type Star3Type { get; set; } = Star3Type.Health;

    /// <summary>
    /// The number of the third-star condition: percentage of full health left (<see cref="Star3Type.Health"/>;
    /// either human fighter suffices in a cooperative level), seconds reached (<see cref="Star3Type.MoreThanTime"/>),
    /// whole seconds not exceeded (<see cref="Star3Type.LessThanTime"/>) or kills reached (<see cref="Star3Type.EnemiesCount"/>).
    /// </summary>
    public int Star3Value { get; set; } = DEFAULT_STAR3_VALUE;

    /// <summary>The first human fighter.</summary>
    public StickmanDesc Player1 { get; set; } = new();

    /// <summary>The second human fighter; read only in cooperative levels.</summary>
    public StickmanDesc Player2 { get; set; } = new();

    /// <summary>CPU fighters present when the fight starts.</summary>
    public List<StickmanDesc> Enemies { get; set; } = [];

    /// <summary>Waves of CPU fighters, spawned in order each time no CPU fighter is left alive, each member at a free spawn point.</summary>
    public List<List<StickmanDesc>> EmitEnemies { get; set; } = [];

    /// <summary>Spawned again and again, each member at a free spawn point, once the waves are used up and no CPU fighter is alive.</summary>
    public List<StickmanDesc> EndlessEnemies { get; set; } = [];

    /// <summary>Weapons lying in the arena at the start.</summary>
    public List<WeaponDesc> Weapons { get; set; } = [];
}
