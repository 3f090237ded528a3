/// <summary>When a blow's sound plays, and with it how the blow is judged a kill.</summary>
public enum BlowSoundTiming
{
    /// <summary>After the victim is hit; a kill is a victim left without health (blows between fighters).</summary>
    AfterHit,

    /// <summary>Before anything else is shown; a kill is damage at least the victim's health (weapon blows).</summary>
    BeforeHit,
}
