using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Effects;

/// <summary>The fight's own particle systems: one entry per kind, bursts only, and the motion each effect is meant to have.</summary>
public sealed class FightParticlesTests : IDisposable
{
    private readonly EffectsRuntime _scene = new();
    private readonly ParticlesManager _manager;

    public FightParticlesTests()
    {
        _manager = ParticlesManagerFactory.Create();
        // A camera over the effects so the draw list carries their particles.
        new GameObject("Camera").AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 30f;
            c.IsMain = true;
        }).Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _scene.Dispose();

    public static TheoryData<ParticlesType> Kinds => [.. Enum.GetValues<ParticlesType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_burst_only_systems_in_world_space(ParticlesType type)
    {
        var desc = Assert.Single(_manager.ParticleDescs, d => d.Type == type);

        Assert.NotEmpty(desc.Particles);
        Assert.All(desc.Particles, p =>
        {
            Assert.False(p.IsPlaying);
            Assert.True((int)p.RateOverTime >= 1);
            Assert.Equal(ParticleSimulationSpace.World, p.SimulationSpace);
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_burst_shows_its_particles_briefly_and_leaves_nothing_behind(ParticlesType type)
    {
        var systems = _manager.ParticleDescs.First(d => d.Type == type).Particles;

        _scene.Run(0.5f);
        Assert.All(systems, s => Assert.Equal(0, s.ParticleCount));

        ParticlesManager.CreateParticle(type, new Vector3(3f, 1f, 0f), Vector3.Zero);
        Assert.Equal(systems.Sum(s => (int)s.RateOverTime), systems.Sum(s => s.ParticleCount));

        // Effects are short: gone within a second and a half, and no new ones come.
        _scene.Run(1.5f);
        Assert.All(systems, s => Assert.Equal(0, s.ParticleCount));
    }

    [Theory]
    [InlineData(ParticlesType.Blood, -1f)]
    [InlineData(ParticlesType.Health, 1f)]
    public void Blood_falls_and_health_rises(ParticlesType type, float direction)
    {
        var systems = _manager.ParticleDescs.First(d => d.Type == type).Particles;
        for (uint seed = 1; seed <= 8; seed++)
        {
            foreach (var s in systems)
            {
                s.Clear();
                s.Seed = seed * 7919u;
            }

            ParticlesManager.CreateParticle(type, Vector3.Zero, Vector3.Zero);
            // Late enough in a droplet's life for its fall to outweigh the direction it was thrown in.
            _scene.Run(0.5625f);

            var heights = DrawnParticles().Select(v => v.Position.Y).ToList();
            Assert.NotEmpty(heights);
            Assert.True(heights.Average() * direction > 0.5f, $"seed {seed}: mean height {heights.Average()}");
        }
    }

    [Fact]
    public void The_hit_circle_is_a_white_ring_that_grows_while_it_fades()
    {
        var systems = _manager.ParticleDescs.First(d => d.Type == ParticlesType.HitCircle).Particles;
        Assert.All(systems, s => Assert.Equal(ParticleShape.Ring, s.ParticleShape));

        ParticlesManager.CreateParticle(ParticlesType.HitCircle, Vector3.Zero, Vector3.Zero);
        _scene.Run(EffectsRuntime.Frame);
        var early = WhiteRing();
        _scene.Run(0.125f);
        var late = WhiteRing();

        Assert.True(late.Size > early.Size * 1.5f, $"{early.Size} → {late.Size}");
        Assert.True(late.Color.A < early.Color.A);
        Assert.True(early.Color.A > 0.5f);
    }

    private ParticleVertex WhiteRing() =>
        Assert.Single(DrawnParticles(), v => v.Color.R > 0.9f && v.Color.G > 0.9f && v.Color.B > 0.9f);

    /// <summary>Every particle drawn this frame (the tests burst one kind at a time, so these are its particles).</summary>
    private List<ParticleVertex> DrawnParticles()
    {
        return _scene.Runtime.DrawList.Passes
            .SelectMany(p => p.Commands)
            .Where(c => c.Kind == DrawKind.Particles && c.Particles is not null)
            .SelectMany(c => c.Particles!.Particles)
            .ToList();
    }
}
