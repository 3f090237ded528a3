using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Jitters its object around where it stood when it woke: every frame the position is that origin plus a
/// random offset of up to <see cref="Amount"/> on x and y (z stays). Draws from the game's shared random
/// generator, as the rest of the fight does. Lifecycle: the origin is taken in Awake; moving the object
/// afterwards does not move the origin.
/// </summary>
public sealed class Shake : Component
{
    public const float DEFAULT_AMOUNT = 0.1f;

    private Vector3 _originPosition;

    /// <summary>Largest offset on each axis, world units.</summary>
    public float Amount { get; set; } = DEFAULT_AMOUNT;

    /// <summary>The position the object shakes around.</summary>
    public Vector3 OriginPosition => _originPosition;

    protected override void Awake() => _originPosition = Transform.Position;

    protected override void Update()
    {
        float a = GlobalRandom.Range(-Amount, Amount);
        float b = GlobalRandom.Range(-Amount, Amount);
        Transform.Position = _originPosition + new Vector3(a, b, 0f);
    }
}
