namespace Hingefight.Engine;

/// <summary>Where a particle system's particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter's transform (position, rotation and scale).</summary>
    Local,

    /// <summary>Particles stay where they were emitted and the emitter moves on without them (trails, blood).</summary>
    World,
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system's duration.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>The region particles start in and the direction they start moving.</summary>
public enum EmitterShapeKind
{
    /// <summary>From the origin, in every direction evenly.</summary>
    Point,

    /// <summary>From inside a disc of <see cref="ParticleEmitterShape.Radius"/> (or its rim), straight out from the centre.</summary>
    Circle,

    /// <summary>
    /// From a segment of half-width <see cref="ParticleEmitterShape.Radius"/> along local x, towards local +y
    /// turned by up to <see cref="ParticleEmitterShape.Angle"/> degrees either way.
    /// </summary>
    Cone,

    /// <summary>From a segment of half-length <see cref="ParticleEmitterShape.Radius"/> along local x, towards local +y.</summary>
    Edge,
}

/// <summary>
/// A particle system's emitter: the shape and its measures in the emitter's local units. Directions follow
/// the transform's rotation; positions follow its rotation and scale.
/// </summary>
public readonly record struct ParticleEmitterShape(EmitterShapeKind Kind, float Radius = 0f, float Angle = 0f, bool FromRim = false)
{
    public static ParticleEmitterShape Point => new(EmitterShapeKind.Point);

    /// <summary>A disc of <paramref name="radius"/> units; <paramref name="fromRim"/> emits from its edge only.</summary>
    public static ParticleEmitterShape Circle(float radius, bool fromRim = false) => new(EmitterShapeKind.Circle, radius, 0f, fromRim);

    /// <summary>A spray up local +y, <paramref name="angle"/> degrees either side, from a base <paramref name="radius"/> units either side.</summary>
    public static ParticleEmitterShape Cone(float angle, float radius = 0f) => new(EmitterShapeKind.Cone, radius, angle);

    /// <summary>A line of <paramref name="halfLength"/> units either side of the origin along local x, emitting up local +y.</summary>
    public static ParticleEmitterShape Edge(float halfLength) => new(EmitterShapeKind.Edge, halfLength);
}

/// <summary>
/// A tiny xorshift generator owned by one particle system, so that effects never draw from (and so never
/// disturb) the game's shared random sequence.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed)
    {
        // Spread neighbouring seeds apart and keep the state away from zero, where xorshift is stuck.
        uint s = seed * 0x9E3779B9u ^ 0x85EBCA6Bu;
        _state = s == 0 ? 0x6D2B79F5u : s;
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    public float Range(FloatRange range) => range.Lerp(Next());
}
