/*
 * Drops and shoves whole jointed stickmen to check that their hinges hold and their bodies stay in
 * bounds. Most of the tests build a floor and a stickman, push its head, and leave the stepping to
 * Simulate, which returns the widest hinge gaps for the test to judge. The remaining ones step the
 * runtime themselves and look at the pose: how far the hinges are bent, and whether the transforms
 * match the simulated bodies.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class RagdollTests : PhysicsTestBase
{
    /// <summary>How far any hinge may come apart for a moment while the ragdoll tumbles, world units (a segment is 0.6 long).</summary>
    private const float AllowedStretch = 0.1f;

    /// <summary>How far any hinge may stay apart once the ragdoll has settled, world units.</summary>
    private const float AllowedSettledGap = 0.01f;

    /// <summary>
    /// Crosses limp and sprung hinges with equal and very unequal segment masses, since a large
    /// mass ratio along a chain is hard on an iterative solver.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 10f)]
    [InlineData(7000f, 5f, 10f)]
    [InlineData(14000f, 5f, 10f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(14000f, 1f, 1f)]
    [InlineData(0f, 20f, 20f)]
    [InlineData(14000f, 20f, 20f)]
    [InlineData(0f, 1f, 20f)]
    [InlineData(14000f, 1f, 20f)]
    public void A_stickman_shoved_over_hangs_together_for_ten_seconds(float spring, float lightMass, float heavyMass)
    {
        Spawn.Floor(top: 0f);
        // The feet start 0.02 above the floor, so the shapes do not begin sunk into it, which
        // would add a push of its own.
        var stickman = Stickman.Build(new Vector3(0f, Stickman.FeetBelowHips + 0.02f, 0f), spring, 20f, lightMass, heavyMass);

        // A hard shove at the head, so it topples and tumbles.
        stickman.Head.AddForce(new Vector3(8f, 2f, 0f), ForceMode.VelocityChange);

        var (stretch, settled) = Simulate(stickman, seconds: 10f);

        Assert.True(stretch < AllowedStretch, $"a hinge came apart by {stretch}");
        Assert.True(settled < AllowedSettledGap, $"a hinge stayed apart by {settled}");
        // Small gaps alone would not show a joint that was taken down, so the test also requires
        // the 11 hinges to be built still.
        Assert.Equal(11, stickman.Hinges.Count(h => h.IsBuilt));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(7000f)]
    [InlineData(14000f)]
    public void A_stickman_dropped_from_a_height_hangs_together_through_the_landing(float spring)
    {
        Spawn.Floor(top: 0f);
        var stickman = Stickman.Build(new Vector3(0f, Stickman.FeetBelowHips + 2f, 0f), spring);
        stickman.Head.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);

        var (stretch, settled) = Simulate(stickman, seconds: 10f);

        Assert.True(stretch < AllowedStretch, $"a hinge came apart by {stretch}");
        Assert.True(settled < AllowedSettledGap, $"a hinge stayed apart by {settled}");
    }

    [Theory]
    [InlineData(7000f)]
    [InlineData(14000f)]
    public void Heavy_limbs_on_a_light_torso_stay_finite_and_come_back_together(float spring)
    {
        // 20 kg limbs on 1 kg torso segments: the iterative solver stretches such chains for a moment, but
        // nothing may blow up and the joints must close again.
        Spawn.Floor(top: 0f);
        var stickman = Stickman.Build(new Vector3(0f, Stickman.FeetBelowHips + 0.02f, 0f), spring, 20f, lightMass: 20f, heavyMass: 1f);
        stickman.Head.AddForce(new Vector3(8f, 2f, 0f), ForceMode.VelocityChange);

        var (stretch, settled) = Simulate(stickman, seconds: 10f);

        // The moment's stretch may be ten times the usual limit with these masses, but the settled
        // limit is the same as elsewhere.
        Assert.True(stretch < 1f, $"a hinge came apart by {stretch}");
        Assert.True(settled < AllowedSettledGap, $"a hinge stayed apart by {settled}");
    }

    [Fact]
    public void A_stiff_ragdoll_springs_back_toward_its_pose_after_landing()
    {
        Spawn.Floor(top: 0f);
        // Both ragdolls share one run, 10 units apart and differing only in spring, so the
        // comparison does not depend on outside settings.
        var stiff = Stickman.Build(new Vector3(-5f, 3f, 0f), spring: 7000f);
        var limp = Stickman.Build(new Vector3(5f, 3f, 0f), spring: 0f);
        RunSeconds(4f);

        // Adds absolute angles, so opposite bends cannot cancel: +20° and -20° count as 40°.
        float Bend(Stickman s) => s.Hinges.Sum(h => MathF.Abs(h.Angle));
        Assert.True(Bend(stiff) < Bend(limp), $"stiff ragdoll is bent {Bend(stiff)}° in total, limp one {Bend(limp)}°");
        // 11 hinges at 15° each allow 165° in total. One hinge may exceed 15° if others make up
        // for it.
        Assert.True(Bend(stiff) < 11f * 15f, $"stiff ragdoll is bent {Bend(stiff)}° in total");
    }

    /// <summary>Runs the ragdoll, checking every body stays finite and near; returns the widest stretch of any hinge and the widest gap in the last second.</summary>
    private (float Stretch, float Settled) Simulate(Stickman stickman, float seconds)
    {
        // Rounded because the division is inexact: 10 / 0.02 must give 500 frames, not 499.
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        float stretch = 0f;
        float settled = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            Run(1);
            foreach (var hinge in stickman.Hinges)
            {
                stretch = MathF.Max(stretch, hinge.Separation);
                // The last 50 frames at 0.02 s are the final second, frames 450 to 499 of a
                // 500-frame run. In a run shorter than that, every frame counts as settled.
                if (frame >= frames - 50)
                    settled = MathF.Max(settled, hinge.Separation);
            }

            foreach (var body in stickman.Bodies)
            {
                var p = body.Position;
                // Tested before the range check, so a NaN is reported as such rather than as a
                // body that flew off.
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(body.AngularVelocity.Z), $"{body.Name} became {p} at frame {frame}");
                // The floor's top is at 0 and it is 1 thick, so a centre below -0.5 has sunk past
                // its middle. Sideways the floor ends at 20, and the limit of 30 leaves room
                // beyond that.
                Assert.True(p.Y > -0.5f && MathF.Abs(p.X) < 30f, $"{body.Name} flew off to {p} at frame {frame}");
            }
        }

        return (stretch, settled);
    }

    [Fact]
    public void Its_transforms_follow_the_bodies_down_the_nested_hierarchy()
    {
        Spawn.Floor(top: 0f);
        var stickman = Stickman.Build(new Vector3(0f, 3f, 0f));
        stickman.Head.AddForce(new Vector3(200f, 0f, 0f), ForceMode.Impulse);
        RunSeconds(2f);

        foreach (var body in stickman.Bodies)
        {
            Assert.Equal(body.Position.X, body.Transform.Position.X, 1e-4f);
            Assert.Equal(body.Position.Y, body.Transform.Position.Y, 1e-4f);
            // Compares where each rotation sends the up vector, because two quaternions of
            // opposite sign stand for the same turn and would differ by component.
            var drawn = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
            var simulated = Vector3.Transform(Vector3.UnitY, body.Rotation);
            Assert.True(Vector3.Distance(drawn, simulated) < 1e-3f, $"{body.Name} is drawn turned away from its body");
        }
    }
}
