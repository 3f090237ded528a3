/// <summary>What a mode's end test finds at the start of a frame.</summary>
public enum MatchOutcome
{
    GoesOn,

    /// <summary>The players won: a level's goal met, or player 1 standing in versus.</summary>
    Won,

    /// <summary>The players lost: beaten, or the enemies gone without the goal met.</summary>
    Lost,

    /// <summary>Player 1 and the last enemy fell together.</summary>
    Draw,
}
