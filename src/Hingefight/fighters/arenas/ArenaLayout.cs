using Hingefight.Engine;

/// <summary>Which inner face of an arena a run of spikes lines.</summary>
public enum ArenaSide
{
    Floor,
    Ceiling,
    LeftWall,
    RightWall,
}

/// <summary>Spikes along one side of an arena, between two coordinates along it (x for floor and ceiling, y for walls).</summary>
public sealed record SpikeRun(ArenaSide Side, float From, float To);

/// <summary>The colours of an arena: its sky gradient, its structure and the structure's lit inner edge, and the faint grid.</summary>
public sealed record ArenaPalette(Color SkyTop, Color SkyBottom, Color Structure, Color Edge, Color Grid);

/// <summary>
/// The shape of one arena: a closed room from −<see cref="HalfWidth"/> to <see cref="HalfWidth"/> between
/// <see cref="FloorTop"/> and <see cref="CeilingBottom"/> (inner faces, world units), its spikes, and whether a
/// turning obstacle stands in its middle.
/// </summary>
public sealed record ArenaLayout(
    ArenaType Type,
    float HalfWidth,
    float FloorTop,
    float CeilingBottom,
    ArenaPalette Palette,
    IReadOnlyList<SpikeRun> Spikes,
    bool HasTurningObstacle = false,
    bool HasRopes = false)
{
    public float Width => 2f * HalfWidth;

    public float Height => CeilingBottom - FloorTop;
}
