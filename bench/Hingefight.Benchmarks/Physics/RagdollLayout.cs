using System.Numerics;

namespace Hingefight.Benchmarks.PhysicsLayer;

/// <summary>
/// The benchmark's twelve-segment stickman: three torso segments, a head, two-piece arms and legs, all
/// capsules, each hinge on the hanging segment. Both scenes (through the engine and straight on the physics
/// library) are built from this table, so they hold the same bodies, shapes and joints.
/// </summary>
internal static class RagdollLayout
{
    public const float Spring = 7000f;
    public const float Damper = 20f;
    public const float LightMass = 5f;
    public const float HeavyMass = 10f;

    /// <summary>Hips height above the floor when standing, world units.</summary>
    public const float HipsHeight = 1.37f;

    /// <summary>Room between neighbouring ragdolls, world units.</summary>
    public const float Spacing = 4f;

    public static readonly Segment[] Segments =
    [
        new("Hips", -1, new(0f, 0f), 0.6f, 0.14f, HeavyMass, default, 0f),
        new("Belly", 0, new(0f, 0.5f), 0.6f, 0.14f, HeavyMass, new(0f, -0.25f), 30f),
        new("Chest", 1, new(0f, 1.0f), 0.6f, 0.14f, HeavyMass, new(0f, -0.25f), 30f),
        new("Head", 2, new(0f, 1.55f), 0.5f, 0.2f, LightMass, new(0f, -0.25f), 45f),
        new("UpperArmL", 2, new(-0.05f, 0.95f), 0.6f, 0.1f, LightMass, new(0f, 0.25f), 180f),
        new("LowerArmL", 4, new(-0.05f, 0.45f), 0.6f, 0.1f, LightMass, new(0f, 0.25f), 140f),
        new("UpperArmR", 2, new(0.05f, 0.95f), 0.6f, 0.1f, LightMass, new(0f, 0.25f), 180f),
        new("LowerArmR", 6, new(0.05f, 0.45f), 0.6f, 0.1f, LightMass, new(0f, 0.25f), 140f),
        new("UpperLegL", 0, new(-0.05f, -0.5f), 0.6f, 0.12f, HeavyMass, new(0f, 0.25f), 90f),
        new("LowerLegL", 8, new(-0.05f, -1.05f), 0.6f, 0.12f, HeavyMass, new(0f, 0.25f), 120f),
        new("UpperLegR", 0, new(0.05f, -0.5f), 0.6f, 0.12f, HeavyMass, new(0f, 0.25f), 90f),
        new("LowerLegR", 10, new(0.05f, -1.05f), 0.6f, 0.12f, HeavyMass, new(0f, 0.25f), 120f),
    ];

    public const int HeadIndex = 3;

    /// <summary>Where ragdoll <paramref name="index"/> of <paramref name="count"/> stands (hips), in a row centred on 0.</summary>
    public static Vector2 HipsOf(int index, int count) => new((index - ((count - 1) * 0.5f)) * Spacing, HipsHeight);

    /// <summary>
    /// The push on ragdoll <paramref name="index"/>'s head at step <paramref name="step"/>, newtons: a slow
    /// wobble, out of phase between ragdolls, that keeps them staggering about (and awake), as steering by
    /// the head does in a fight.
    /// </summary>
    public static Vector2 HeadPush(int index, int step)
    {
        float phase = (step * 0.02f * 2f * MathF.PI * 0.7f) + index;
        return new Vector2(180f * MathF.Sin(phase), 250f + (150f * MathF.Cos(phase * 1.3f)));
    }

    public readonly record struct Segment(string Name, int Parent, Vector2 Center, float Height, float Radius, float Mass, Vector2 Anchor, float Limit);
}
