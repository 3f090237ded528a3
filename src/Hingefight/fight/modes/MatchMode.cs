using Hingefight.Engine;

/// <summary>
/// What one kind of match does its own way: the arena, fighters and weapons it sets up, the title it opens with,
/// its head-up lines, how it spawns during the fight, when it ends and with what result, and what it writes to
/// the progress record (through its rewards). One implementation per game type, chosen once when the match
/// driver is created (<see cref="MatchModes.For"/>); the driver asks the mode and never the game type.
/// Lifecycle: <see cref="SetUp"/> and <see cref="Intro"/> in the start sequence, then <see cref="UpdateHeadUp"/>
/// and <see cref="Frame"/> every frame while fighting, <see cref="EnemyBeaten"/> whenever a CPU fighter dies.
/// </summary>
public abstract class MatchMode(Game game)
{
    protected Game Game { get; } = game;

    protected MatchHud Hud => Game.Hud;

    /// <summary>The game type this mode plays.</summary>
    public abstract GameType Type { get; }

    /// <summary>Two players share one side (a cooperative campaign).</summary>
    public virtual bool IsCooperative => false;

    /// <summary>How many humans steer: two in versus, two-player endless and cooperative campaigns.</summary>
    public virtual int HumanPlayers => 1;

    public bool IsOnePlayer => HumanPlayers == 1;

    /// <summary>The big text before the countdown; none where the level window stands in for it.</summary>
    public virtual string? Title => null;

    /// <summary>Whether the controls tutorial may open at the start.</summary>
    public virtual bool ShowsTutorial => false;

    /// <summary>Whether the player picked this match from a level list, which leaving the match goes back to.</summary>
    public virtual bool IsPickedFromLevelList => false;

    /// <summary>Whether the pause window's boosters can be used.</summary>
    public virtual bool HasBoosters => false;

    /// <summary>Whether a killing blow slows the game twice as much as another blow.</summary>
    public virtual bool KillingBlowSlowsTwice => true;

    /// <summary>Whether weapons handed out stay in the hand for the whole match (a head blow cannot knock them away).</summary>
    public virtual bool WeaponsStayInHand => false;

    /// <summary>How blows are labelled by their flying texts: where and how they struck, or the damage dealt.</summary>
    public virtual HitTextStyle HitTexts => HitTextStyle.Words;

    /// <summary>The campaign played; none outside campaigns.</summary>
    public virtual Campaign? Campaign => null;

    /// <summary>The level played (the generated one in the role-playing mode); none in versus and endless.</summary>
    public virtual Level? Level => null;

    /// <summary>Makes the arena, the fighters and weapons, and the head-up lines of the match.</summary>
    public abstract void SetUp();

    /// <summary>Waits the start sequence runs through between the set-up and the countdown.</summary>
    public virtual IEnumerable<object?> Intro()
    {
        yield break;
    }

    /// <summary>Once per frame while fighting, before <see cref="Frame"/>.</summary>
    public virtual void UpdateHeadUp()
    {
    }

    /// <summary>The end test: whether the match goes on, or how it ended, for the values read at the start of a frame.</summary>
    public abstract MatchOutcome Judge(MatchState state);

    /// <summary>Once per frame while fighting: spawning, the end test and, at the end, the result.</summary>
    public abstract void Frame(MatchState state);

    /// <summary>A CPU fighter has just died: the mode's reward for it, if any.</summary>
    public virtual void EnemyBeaten(Stickman dead)
    {
    }
}
