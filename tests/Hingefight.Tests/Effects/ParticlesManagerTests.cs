/*
 * Exercises ParticlesManager.CreateParticle, a static call that reaches its manager through
 * ParticlesManager.Instance, so Fixture has to run first and wake one. Fixture builds the manager
 * and its systems inside a template and hands the systems back through captured locals. Child
 * keeps each system from playing by itself and gives its particles a long life, so a particle
 * count shows just what the bursts emitted. The scene in _scene belongs to a single test, since
 * xUnit creates the class anew for each one, and Dispose ends it.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Effects;

/// <summary>Effect bursts: which systems a kind uses, where they go, how many particles, and what an unknown kind does.</summary>
public sealed class ParticlesManagerTests : IDisposable
{
    private readonly EffectsRuntime _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A manager with two blood systems (7.9 and 3 per burst), a second blood entry that must never be used, and one block system.</summary>
    private static (ParticleSystem BloodA, ParticleSystem BloodB, ParticleSystem Unused, ParticleSystem Block) Fixture()
    {
        // The builder lambda assigns these, which the compiler can't see, hence the null! start
        // values. They hold real systems only once Instantiate below has run the builder.
        ParticleSystem bloodA = null!, bloodB = null!, unused = null!, block = null!;
        var template = new Template("Test particles", () =>
        {
            var root = new GameObject("Particles");
            bloodA = Child(root, 7.9f);
            bloodB = Child(root, 3f);
            unused = Child(root, 5f);
            block = Child(root, 4f);
            // Blood is listed twice, with the spare entry last: the lookup must stop at the first
            // match, so a count above 0 on the spare system would mean that entries are being
            // merged.
            root.AddComponent<ParticlesManager>(m => m.ParticleDescs =
            [
                new ParticleDesc(ParticlesType.Blood, [bloodA, bloodB]),
                new ParticleDesc(ParticlesType.Block, [block]),
                new ParticleDesc(ParticlesType.Blood, [unused]),
            ]);
            return root;
        });
        template.Instantiate();
        return (bloodA, bloodB, unused, block);
    }

    private static ParticleSystem Child(GameObject root, float rate)
    {
        var child = new GameObject("system");
        child.Transform.SetParent(root.Transform, false);
        return child.AddComponent<ParticleSystem>(p =>
        {
            // With playing off, the rate serves only as the size of a burst.
            p.PlayOnAwake = false;
            p.RateOverTime = rate;
            // Ten seconds outlasts the runs in these tests, so no particle dies before it is
            // counted.
            p.StartLifetime = 10f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    [Fact]
    public void A_kind_bursts_each_of_its_first_entrys_systems_by_its_rate_truncated()
    {
        var (bloodA, bloodB, unused, block) = Fixture();

        ParticlesManager.CreateParticle(ParticlesType.Blood, new Vector3(4f, -2f, 0f), Vector3.Zero);

        // 7.9 is cut down to 7; rounding would give 8.
        Assert.Equal(7, bloodA.ParticleCount);
        Assert.Equal(3, bloodB.ParticleCount);
        Assert.Equal(0, unused.ParticleCount);
        Assert.Equal(0, block.ParticleCount);
    }

    [Fact]
    public void Bursts_add_up_and_the_systems_never_emit_on_their_own()
    {
        var (bloodA, _, _, block) = Fixture();

        _scene.Run(1f);
        Assert.Equal(0, bloodA.ParticleCount);

        ParticlesManager.CreateParticle(ParticlesType.Blood, Vector3.Zero, Vector3.Zero);
        ParticlesManager.CreateParticle(ParticlesType.Blood, Vector3.One, Vector3.Zero);
        ParticlesManager.CreateParticle(ParticlesType.Block, Vector3.One, Vector3.Zero);
        _scene.Run(1f);

        // Each burst drops its own fraction, so two make 7 + 7 = 14, where truncating the sum 15.8
        // would give 15.
        Assert.Equal(14, bloodA.ParticleCount);
        Assert.Equal(4, block.ParticleCount);
    }

    [Fact]
    public void The_systems_move_to_the_point_and_turn_to_the_given_angles()
    {
        var (bloodA, bloodB, _, block) = Fixture();

        ParticlesManager.CreateParticle(ParticlesType.Blood, new Vector3(4f, -2f, 0f), new Vector3(0f, 0f, 90f));

        foreach (var system in new[] { bloodA, bloodB })
        {
            Assert.Equal(new Vector3(4f, -2f, 0f), system.Transform.Position);
            Assert.Equal(90f, Angles.ZAngle(system.Transform.Rotation), 1e-3f);
        }

        // Only the systems of the chosen entry are moved; the block system stays where it was
        // built.
        Assert.Equal(Vector3.Zero, block.Transform.Position);
    }

    [Theory]
    [InlineData(ParticlesType.Health)]
    [InlineData((ParticlesType)99)]
    public void A_kind_with_no_entry_shows_nothing(ParticlesType type)
    {
        var systems = Fixture();

        ParticlesManager.CreateParticle(type, Vector3.Zero, Vector3.Zero);

        Assert.All(new[] { systems.BloodA, systems.BloodB, systems.Unused, systems.Block }, s => Assert.Equal(0, s.ParticleCount));
    }

    [Fact]
    public void Without_a_live_manager_nothing_happens()
    {
        var (bloodA, _, _, _) = Fixture();
        // Read before the destruction, because Instance is null afterwards.
        var manager = ParticlesManager.Instance!;

        EngineObject.Destroy(manager.GameObject);
        _scene.Run(EffectsRuntime.Frame);
        ParticlesManager.CreateParticle(ParticlesType.Blood, Vector3.Zero, Vector3.Zero);

        Assert.Null(ParticlesManager.Instance);
        Assert.Equal(0, bloodA.ParticleCount);
    }

    [Fact]
    public void The_manager_that_woke_last_is_the_one_effects_go_to()
    {
        var first = Fixture();
        // The second manager takes over Instance while the first is still alive, so the burst of 4
        // must land in the second alone.
        var second = Fixture();

        ParticlesManager.CreateParticle(ParticlesType.Block, Vector3.Zero, Vector3.Zero);

        Assert.Equal(0, first.Block.ParticleCount);
        Assert.Equal(4, second.Block.ParticleCount);
    }
}
