/// <summary>
/// One line of a campaign table: arena, goal, third star, the human fighters and the CPU fighters present at
/// the start, plus the waves, endless group and ground weapons a few levels have (added by chaining
/// <see cref="Wave"/>, <see cref="Endless"/> and <see cref="Ground"/>). <see cref="Build"/> assembles a
/// new <see cref="Level"/> from it the way every catalogue level is assembled.
/// </summary>
internal sealed class LevelRow
{
    private readonly ArenaType _arena;
    private readonly LevelGoal _goal;
    private readonly ThirdStar _star;
    private readonly FighterRow _player1;
    private readonly FighterRow? _player2;
    private readonly FighterRow[] _enemies;
    private readonly List<FighterRow[]> _waves = [];
    private readonly List<FighterRow> _endless = [];
    private readonly List<GroundWeaponRow> _ground = [];

    public LevelRow(ArenaType arena, LevelGoal goal, ThirdStar star, FighterRow player1, FighterRow? player2, FighterRow[] enemies)
    {
        _arena = arena;
        _goal = goal;
        _star = star;
        _player1 = player1;
        _player2 = player2;
        _enemies = enemies;
    }

    /// <summary>Adds a wave that enters, in order, each time no CPU fighter is left alive.</summary>
    public LevelRow Wave(params FighterRow[] members)
    {
        _waves.Add(members);
        return this;
    }

    /// <summary>Adds members to the group that keeps coming back once the waves are used up.</summary>
    public LevelRow Endless(params FighterRow[] members)
    {
        _endless.AddRange(members);
        return this;
    }

    /// <summary>Adds weapons lying in the arena at the start.</summary>
    public LevelRow Ground(params GroundWeaponRow[] weapons)
    {
        _ground.AddRange(weapons);
        return this;
    }

    /// <summary>A new level with new descriptions for every fighter and weapon of this line.</summary>
    public Level Build()
    {
        var level = new Level
        {
            ArenaType = _arena,
            Type = _goal.Type,
            TypeValue = _goal.Value,
            Star3Type = _star.Type,
            Star3Value = _star.Value,
            Player1 = _player1.Describe(),
        };
        if (_player2 is { } player2)
            level.Player2 = player2.Describe();
        foreach (var enemy in _enemies)
            level.Enemies.Add(enemy.Describe());
        foreach (var wave in _waves)
            level.EmitEnemies.Add([.. wave.Select(member => member.Describe())]);
        foreach (var member in _endless)
            level.EndlessEnemies.Add(member.Describe());
        foreach (var weapon in _ground)
            level.Weapons.Add(weapon.Describe());
        return level;
    }
}
