/// <summary>Where a match stands. Exactly one at a time; the driver moves on only through <see cref="MatchPhases.Enter"/>.</summary>
public enum MatchPhase
{
    /// <summary>From the driver's creation until the mode's fighters and arena are made; the world barely moves.</summary>
    SetUp,

    /// <summary>A campaign level's window is open before the fight; the world stands still until it closes.</summary>
    Intro,

    /// <summary>Title and "3", "2", "1": the fighters stand, nobody steers yet.</summary>
    Countdown,

    /// <summary>From "GO!": the players and the CPU steer and the mode watches for the end every frame.</summary>
    Fighting,

    /// <summary>The mode has found the end and shown the result; fighters still move while the result plays.</summary>
    Over,

    /// <summary>A second after the end: the recorder and every pending action of the match have stopped.</summary>
    Stopped,

    /// <summary>The scene plays a recorded match back; nothing of a live match happens.</summary>
    Replay,
}
