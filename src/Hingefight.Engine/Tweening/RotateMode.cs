namespace Hingefight.Engine;

/// <summary>How a rotation tween turns from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, per axis: 350° → 10° turns +20° through 0°, never −340°.</summary>
    Fast,

    /// <summary>The literal difference, per axis: 0° → 720° spins twice, 350° → 10° turns −340°.</summary>
    FastBeyond360,
}
