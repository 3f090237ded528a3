using System.Numerics;

/// <summary>
/// One damaging blow about to be resolved by <see cref="BlowResolution.Resolve"/>: who strikes, which segment of
/// which fighter is struck, where and how fast, and the ways a blow between fighters and a weapon blow genuinely
/// differ. Made by the contact rules (<see cref="FighterContact"/>, <see cref="BaseWeapon"/>) and used at once; nothing
/// keeps one, so it is a value and a blow costs no object.
/// </summary>
/// <param name="Striker">The fighter whose critical chance and stunning time the blow uses.</param>
/// <param name="Victim">The fighter that is hit.</param>
/// <param name="Struck">The victim's segment that is struck; it flashes.</param>
/// <param name="Point">The contact point, world X/Y: texts and particles appear there.</param>
/// <param name="RelativeSpeed">Speed of the touch, units per second: a head blow above <see cref="BlowResolution.STUN_SPEED"/> stuns.</param>
/// <param name="Damage">Health taken before a critical blow doubles it.</param>
/// <param name="Place">The place word of the struck segment; <see cref="FighterContact.HEAD"/> drops the victim's weapons and may stun.</param>
/// <param name="Words">The text of the blow in <see cref="HitTextStyle.Words"/> matches.</param>
/// <param name="CriticalPrefix">What comes before the amount of a critical blow in <see cref="HitTextStyle.Damage"/> matches.</param>
/// <param name="SoundTiming">When the sound plays and how the kill is judged.</param>
/// <param name="IsMetallic">Rings with the sword sound instead of the hit sound, and shows no hit circle.</param>
public readonly record struct Blow(
    Stickman Striker,
    Stickman Victim,
    StickmanPart Struck,
    Vector2 Point,
    float RelativeSpeed,
    int Damage,
    string Place,
    string Words,
    string CriticalPrefix,
    BlowSoundTiming SoundTiming,
    bool IsMetallic);
