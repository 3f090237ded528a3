/// <summary>The arena a level is fought in. The value names are also the names of the arena templates ("Arenas/" + name).</summary>
public enum ArenaType
{
    Origin = 0,
    SideSpikes = 1,
    TopBottomSpikes = 2,
    FullSpikes = 3,
    WideSpikes = 4,
    Box = 5,
    Rotating = 6,
}
