using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Collisions;

/// <summary>
/// Watches strikers and a target every physics step and notes each pass through: a sample point of one's middle
/// line (<see cref="CoreLine"/>) crossing the other's middle line within its length and coming out clear of both
/// shapes on the far side (either way round, so a limb sweeping through a blade counts too); for a wall, a
/// striker's middle point beyond the middle of the wall. A bullet is watched only while in flight (a touch stows it).
/// </summary>
internal sealed class PassWatch : Component
{
    /// <summary>How far the middle of a wall lies behind its inner face: what gets beyond it is pushed out the far side.</summary>
    private const float WallMiddle = ArenaBuilder.WALL_THICKNESS * 0.5f;

    /// <summary>How far beyond touching a sample may be and still be watched crossing, world units: more than anything moves in one step.</summary>
    private const float NEAR = 8f;

    /// <summary>How far past either end of the line, in line lengths, a sample is still watched.</summary>
    private const float NEAR_ALONG = 0.5f;

    private readonly Dictionary<(Collider, Collider, int), (float Along, float Across, bool Near)> _last = [];

    /// <summary>Crossings under way: the side the sample crossed to (0: none).</summary>
    private readonly Dictionary<(Collider, Collider, int), int> _crossing = [];

    public List<Collider> Strikers { get; } = [];

    public List<Collider> Targets { get; } = [];

    /// <summary>A point of the wall's inner face and the way into the room; null when watching limbs.</summary>
    public (Vector2 Point, Vector2 Inward)? Wall { get; set; }

    public Bullet? Bullet { get; set; }

    public List<string> Passes { get; } = [];

    protected override void FixedUpdate()
    {
        foreach (var striker in Strikers)
        {
            if (striker.IsDestroyed || !striker.IsActiveAndEnabled || (Bullet is { } bullet && !bullet.IsInFlight))
                continue;
            var line = CoreLine.Of(striker);
            if (Wall is { } wall)
            {
                for (int i = 0; i < CoreLine.SAMPLES; i++)
                {
                    var p = line.Sample(i);
                    if (Vector2.Dot(p - wall.Point, wall.Inward) < -WallMiddle)
                        Passes.Add($"{striker.Name} at {p} beyond the middle of the wall at {wall.Point}");
                }

                continue;
            }

            foreach (var target in Targets)
            {
                // Pairs kept apart on purpose (a held weapon and its holder) pass each other by design.
                if (target.IsDestroyed || Physics.GetIgnoreCollision(striker, target))
                    continue;
                var other = CoreLine.Of(target);
                Check(striker, line, target, other);
                Check(target, other, striker, line);
            }
        }
    }

    /// <summary>
    /// Follows each sample of <paramref name="moving"/> against <paramref name="fixedLine"/>: a change of sides
    /// across the line within its length starts a crossing; the crossing is a pass once the sample is clear of
    /// both shapes on the new side, and is forgotten if the sample goes back (a deep touch pushed out again).
    /// </summary>
    private void Check(Collider moving, CoreLine movingLine, Collider fixedOne, CoreLine fixedLine)
    {
        float clear = fixedLine.HalfWidth + movingLine.HalfWidth;
        for (int i = 0; i < CoreLine.SAMPLES; i++)
        {
            var (along, across) = fixedLine.Locate(movingLine.Sample(i));
            if (float.IsNaN(along))
                continue;
            var key = (moving, fixedOne, i);
            // Near the line's own length at both steps: far away, a short piece turning fast swaps the sides of everything round it.
            bool near = MathF.Abs(across) < clear + NEAR && along > -NEAR_ALONG && along < 1f + NEAR_ALONG;
            if (_last.TryGetValue(key, out var last) && last.Near && near && last.Across * across < 0f)
            {
                // Where the straight way between the two steps met the line.
                float t = last.Across / (last.Across - across);
                float met = last.Along + ((along - last.Along) * t);
                _crossing[key] = met is >= 0f and <= 1f ? MathF.Sign(across) : 0;
            }

            if (_crossing.TryGetValue(key, out int side) && side != 0 && MathF.Abs(across) > clear)
            {
                if (MathF.Sign(across) == side)
                    Passes.Add($"{moving.Name} went through {fixedOne.Name} by step {Time.FrameCount}");
                _crossing[key] = 0;
            }

            _last[key] = (along, across, near);
        }
    }
}
