/// <summary>Kinds of particle effect shown during a fight.</summary>
public enum ParticlesType
{
    Blood = 0,
    Block = 1,
    Health = 2,
    Strength = 3,
    HitCircle = 4,
}
