namespace Nollo.Utilites;

/// <summary>What a play remembers about the property it drives, whatever the kind of value.</summary>
public interface ITLTweenDesc
{
    /// <summary>Whether the tween's end value is an offset from its start value.</summary>
    bool IsRelative { get; }

    /// <summary>Puts the property back to the value it had when the play began.</summary>
    void Reset();
}
