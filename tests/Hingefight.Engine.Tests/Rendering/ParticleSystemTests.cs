/*
 * Runs particle systems inside a real Runtime, one fixed frame at a time, and checks their counts
 * and the particle batches they put in the draw list. AddSystem creates an emitter with its steady
 * rate switched off, Run advances the clock, and Batch finds the draw command that belongs to a
 * system. A Runtime has to exist before AddSystem is called, and a frame has to pass before Batch
 * has anything current to read. Long lifetimes are used where the count should equal the number
 * emitted, zero speed where only the emitter's position should matter.
 */
using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Durations in these tests are multiples of this step, so one second is 20 frames; expected
    /// values such as the gravity sum depend on it.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>More particles than the first storage holds, so a burst of them grows it several times.</summary>
    private const int BigBurst = 300;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(25, 25)]
    [InlineData(300, 120)] // capped by MaxParticles
    public void A_burst_emits_exactly_its_count_once(int count, int expected)
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.MaxParticles = 120;
            p.Looping = false;
            p.Duration = 1f;
            p.AddBurst(0f, count);
        });

        // A burst at time 0 fires within the first frame. Ten more frames bring the clock to 0.55
        // s, still inside the 1 s cycle, so a burst that fired once per frame would show.
        rt.Frame(Frame);
        Assert.Equal(expected, ps.ParticleCount);
        for (int i = 0; i < 10; i++)
            rt.Frame(Frame);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_every_cycle()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            // Looping keeps its default here, and the test relies on that being on. The 100 s
            // lifetime means nothing dies, so the count is the total ever emitted.
            p.Duration = 1f;
            p.StartLifetime = 100f;
            p.AddBurst(0f, 5);
            p.AddBurst(0.5f, 2);
        });

        // 2.6 s: cycles start at 0, 1 and 2 (5 each); mid-cycle bursts at 0.5, 1.5 and 2.5 (2 each).
        Run(rt, 2.6f);
        Assert.Equal(21, ps.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_per_second_and_a_finished_cycle_stops_emission()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.RateOverTime = 20f;
            p.StartLifetime = 100f;
            p.Duration = 2f;
            p.Looping = false;
        });

        // One second at 20 per second gives 20, with one particle of slack for rounding. The next
        // three seconds add just 20 more, because the single cycle ends at 2 s.
        Run(rt, 1f);
        Assert.InRange(ps.ParticleCount, 19, 21);
        Run(rt, 3f);
        Assert.InRange(ps.ParticleCount, 39, 41);
        Assert.False(ps.IsPlaying);
        // Playing refers to emission, alive also to particles still in flight, so the two differ
        // once the cycle is over.
        Assert.True(ps.IsAlive);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_the_system_is_then_no_longer_alive()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.StartLifetime = new FloatRange(0.6f, 1f);
            p.Looping = false;
            p.Duration = 0.5f;
            p.AddBurst(0f, 40);
        });

        // At 0.55 s emission has ended, but the shortest lifetime of 0.6 s has not, so all 40 must
        // still be there.
        Run(rt, 0.55f);
        Assert.Equal(40, ps.ParticleCount);
        Run(rt, 0.5f); // 1.05 s: past every lifetime
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        // A system without particles adds no draw command at all, not an empty one.
        Assert.Empty(rt.DrawList.Passes[0].Commands);
    }

    [Fact]
    public void Colour_over_lifetime_blends_between_keys_and_reaches_the_end_colour()
    {
        using var rt = new Runtime();
        var endColour = new Color(1f, 0f, 0f, 0.5f);
        var ps = AddSystem(p =>
        {
            p.StartLifetime = 1f;
            p.StartColor = new Color(1f, 1f, 1f, 0.8f);
            p.ColorOverLifetime = new ColorGradient(
                new GradientKey(0.8f, endColour), // out of order on purpose: keys are sorted
                new GradientKey(0f, Color.White),
                new GradientKey(0.5f, Color.Blue));
            p.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
            p.StartSize = 2f;
            p.Looping = false;
            p.AddBurst(0f, 3);
        });

        // A quarter of the life is halfway between the white key at 0 and the blue key at 0.5,
        // hence (0.5, 0.5, 1). The start colour multiplies it and brings alpha 0.8, and the size
        // is 2 * (1 - 0.25) = 1.5.
        Run(rt, 0.25f);
        var quarter = Batch(rt).Particles[0];
        AssertColour(new Color(0.5f, 0.5f, 1f, 0.8f), quarter.Color);
        Assert.Equal(1.5f, quarter.Size, 3);

        Run(rt, 0.65f); // 0.9 of the life: past the last key
        // Past the last key the gradient holds that key's colour, so alpha is 0.5 * 0.8 = 0.4.
        foreach (var v in Batch(rt).Particles)
            AssertColour(endColour * new Color(1f, 1f, 1f, 0.8f), v.Color);
    }

    [Fact]
    public void Game_time_particles_freeze_at_time_scale_zero_and_unscaled_ones_carry_on()
    {
        using var rt = new Runtime();
        var frozen = AddSystem(p => Configure(p));
        var unscaled = AddSystem(p =>
        {
            Configure(p);
            p.UseUnscaledTime = true;
        });
        // One frame at normal speed lets both systems fire their burst before time stops.
        rt.Frame(Frame);
        // The batch object is reused from frame to frame, so a copy is needed; otherwise the later
        // comparison would hold the batch against itself.
        var before = Batch(rt, frozen).Particles.ToArray();

        rt.Time.TimeScale = 0f;
        Run(rt, 3f);

        Assert.Equal(before, Batch(rt, frozen).Particles);
        Assert.Equal(0, unscaled.ParticleCount);

        rt.Time.TimeScale = 1f;
        // The frozen particles had used 0.05 s of their 2 s life, so 2.1 s more takes them past
        // its end.
        Run(rt, 2.1f);
        Assert.Equal(0, frozen.ParticleCount);

        static void Configure(ParticleSystem p)
        {
            p.StartLifetime = 2f;
            p.StartSpeed = 3f;
            p.Looping = false;
            p.AddBurst(0f, 10);
        }
    }

    [Fact]
    public void Slow_motion_slows_particles_by_the_time_scale()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.StartSpeed = 4f;
            p.StartLifetime = 10f;
            p.Shape = ParticleEmitterShape.Edge(0f); // straight up
            p.Looping = false;
            p.AddBurst(0f, 1);
        });

        rt.Time.TimeScale = 0.25f;
        // One real second at a quarter of the speed is 0.25 s of game time, and 4 units per second
        // then gives a climb of 1 unit.
        Run(rt, 1f);

        Assert.Equal(new Vector2(0f, 1f), Batch(rt).Particles[0].Position, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void Gravity_and_drag_act_on_the_particles_as_configured()
    {
        using var rt = new Runtime();
        var falling = AddSystem(p =>
        {
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.StartLifetime = 10f;
            p.Shape = ParticleEmitterShape.Point;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Looping = false;
            p.AddBurst(0f, 1);
        });

        Run(rt, 1f);

        // Semi-implicit Euler in 20 steps of 0.05 s: y = −g·dt²·n(n+1)/2.
        float expected = -ParticleSystem.StandardGravity * Frame * Frame * 20 * 21 / 2f;
        // The sum comes to 0.525 g rather than the exact 0.5 g, since each step uses the speed
        // already updated in that step. A change of integration order would fail here.
        Assert.Equal(expected, Batch(rt, falling).Particles[0].Position.Y, 2);

        // Drag times the frame time is 5, so scaling the speed by 1 - 5 = -4 would throw the
        // particle back and forth ever faster. The limits below require it to nearly stop and not
        // to rise.
        falling.Drag = 100f;
        float yBefore = Batch(rt, falling).Particles[0].Position.Y;
        Run(rt, 0.5f);
        float fallAfterDrag = yBefore - Batch(rt, falling).Particles[0].Position.Y;
        Assert.InRange(fallAfterDrag, 0f, 0.05f);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        using var rt = new Runtime();
        var local = AddSystem(p => StillBurst(p, ParticleSimulationSpace.Local));
        var world = AddSystem(p => StillBurst(p, ParticleSimulationSpace.World));
        rt.Frame(Frame);

        // The emitters move after the burst has fired at the origin, so any difference comes from
        // the simulation space alone.
        local.Transform.Position = new Vector3(5f, 1f, 0f);
        world.Transform.Position = new Vector3(5f, 1f, 0f);
        rt.Frame(Frame);

        // Batch positions are in world space for both kinds, which is why local particles show the
        // emitter's new position.
        Assert.All(Batch(rt, local).Particles, v => Assert.Equal(new Vector2(5f, 1f), v.Position, new Vector2Comparer(1e-4f)));
        Assert.All(Batch(rt, world).Particles, v => Assert.Equal(Vector2.Zero, v.Position, new Vector2Comparer(1e-4f)));

        static void StillBurst(ParticleSystem p, ParticleSimulationSpace space)
        {
            p.SimulationSpace = space;
            p.StartSpeed = 0f;
            p.Shape = ParticleEmitterShape.Point;
            p.StartLifetime = 10f;
            p.Looping = false;
            p.AddBurst(0f, 4);
        }
    }

    [Fact]
    public void The_emission_direction_follows_the_transform_rotation()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = ParticleEmitterShape.Cone(0f);
            p.StartSpeed = 2f;
            p.StartLifetime = 10f;
            p.Stretch = 3f;
            p.Looping = false;
            p.AddBurst(0f, 1);
        });
        // The rotation is set before the first frame, so the burst has not fired yet and takes the
        // new direction. Half a second at speed 2 then ends at x = 1.
        ps.Transform.LocalRotation = Angles.AboutZ(-90f); // the cone's "up" now points along +x

        Run(rt, 0.5f);

        var v = Batch(rt).Particles[0];
        Assert.Equal(new Vector2(1f, 0f), v.Position, new Vector2Comparer(1e-3f));
        Assert.Equal(0f, v.Rotation, 2); // stretched particles point along their motion
    }

    [Fact]
    public void A_steady_emitter_reuses_its_batch_and_stays_bounded()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.RateOverTime = 50f;
            p.StartLifetime = 1f;
            p.Bursts.Add(new ParticleBurst(0.25f, 5));
            p.Duration = 0.5f;
        });
        // Two seconds are twice the lifetime, so births and deaths balance by now and the batch
        // has had time to reach its working size.
        Run(rt, 2f);
        var batch = Batch(rt);

        for (int i = 0; i < 200; i++)
        {
            rt.Frame(Frame);
            Assert.Same(batch, Batch(rt));
            // 50 per second and 10 per second of bursts, for one second of life.
            Assert.InRange(ps.ParticleCount, 48, 70);
            // Particles that died must also leave the reused batch, or stale ones would be drawn.
            Assert.Equal(ps.ParticleCount, batch.Particles.Count);
        }
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_live_and_clear_drops_them()
    {
        using var rt = new Runtime();
        var ps = AddSystem(p =>
        {
            p.RateOverTime = 40f;
            p.StartLifetime = 5f;
        });
        Run(rt, 0.5f);
        int count = ps.ParticleCount;

        // The 5 s lifetime rules out deaths during this test, so an unchanged count means that
        // nothing new was emitted.
        ps.Stop();
        Run(rt, 0.5f);
        Assert.Equal(count, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);

        ps.Clear();
        // Emit works on a stopped system and takes effect at once, with no frame in between. A
        // negative count is ignored.
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        ps.Emit(-3);
        Assert.Equal(7, ps.ParticleCount);

        // Switching the object off drops its particles straight away, unlike Stop, which lets them
        // live on.
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Effects_do_not_touch_the_shared_random_sequence_and_a_seed_repeats_its_particles()
    {
        using var rt = new Runtime();
        GlobalRandom.InitState(1234);
        float expected = GlobalRandom.Value;
        // The sequence is rewound after noting its first value. If either effect drew from the
        // shared generator during the frames below, the next value would no longer match.
        GlobalRandom.InitState(1234);

        var a = AddSystem(p => Seeded(p));
        var b = AddSystem(p => Seeded(p));
        Run(rt, 0.5f);

        Assert.Equal(expected, GlobalRandom.Value);
        // Speed, size, colour and position all vary by random ranges, so equal lists mean that the
        // same draws were used in the same order.
        Assert.Equal(Batch(rt, a).Particles, Batch(rt, b).Particles);
        Assert.Equal(30, a.ParticleCount);

        static void Seeded(ParticleSystem p)
        {
            p.Seed = 99;
            p.StartSpeed = new FloatRange(1f, 5f);
            p.StartSize = new FloatRange(0.1f, 0.4f);
            p.StartColor = new ColorRange(Color.Red, Color.Yellow);
            p.Shape = ParticleEmitterShape.Circle(1f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Looping = false;
            p.AddBurst(0f, 30);
        }
    }

    // The fight's effect systems are made afresh each match: the storage one match grew must serve the next
    // (and a system switched off and on), and what it held before must never show.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Storage_given_back_by_a_system_serves_the_next_burst_without_new_arrays_and_without_old_particles(bool destroyed)
    {
        using var rt = new Runtime();
        var first = AddSystem(p => Burst(p, new Vector3(-30f, 0f, 0f)));
        // This burst grows the storage to its full size; the frame after it also has the particles
        // drawn once.
        first.Emit(BigBurst);
        rt.Frame(Frame);

        var second = first;
        if (destroyed)
        {
            EngineObject.DestroyImmediate(first.GameObject);
            second = AddSystem(p => Burst(p, new Vector3(30f, 0f, 0f)));
        }
        else
        {
            // Deactivation hands the storage back as destruction does, and the same system has to
            // fetch it again after being switched on.
            first.GameObject.SetActive(false);
            first.GameObject.SetActive(true);
            first.Transform.Position = new Vector3(30f, 0f, 0f);
        }

        Assert.Equal(0, second.ParticleCount);
        // The counter covers this thread alone and is read directly around Emit, since creating a
        // system, running a frame and the LINQ in Batch may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.Emit(BigBurst);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(BigBurst, second.ParticleCount);
        rt.Frame(Frame);
        var drawn = Batch(rt).Particles;
        Assert.Equal(BigBurst, drawn.Count);
        // Old particles were emitted at x = -30 and new ones at x = 30, so a leftover would fall
        // far outside these limits.
        Assert.All(drawn, v => Assert.InRange(v.Position.X, 29f, 31f));

        static void Burst(ParticleSystem p, Vector3 at)
        {
            // With automatic play off, the explicit Emit calls are the single source of particles,
            // so the count is exactly 300.
            p.PlayOnAwake = false;
            p.MaxParticles = BigBurst;
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
            p.Shape = ParticleEmitterShape.Point;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Transform.Position = at;
        }
    }

    private static ParticleSystem AddSystem(Action<ParticleSystem> configure)
    {
        // The camera is created once per test, so several systems share it and Batch can find them
        // all in the first pass.
        if (Camera.Main is null)
            RenderFixture.AddCamera(size: 50f);
        return new GameObject("effect").AddComponent<ParticleSystem>(p =>
        {
            // The rate is zeroed before configure runs, so a test sees just the particles it asks
            // for and can still set a rate itself.
            p.RateOverTime = 0f;
            configure(p);
        });
    }

    private static void Run(Runtime rt, float seconds)
    {
        // Rounding matters because a float quotient may land just below a whole number, and a bare
        // cast would then drop a frame.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            rt.Frame(Frame);
    }

    private static ParticleBatch Batch(Runtime rt, ParticleSystem? system = null)
    {
        // Without a system given, exactly one particle command must exist. Otherwise the command
        // is picked by the system's place among those that have particles, because empty ones draw
        // nothing and would shift the index. Asking for an empty system gives index -1 and throws.
        var commands = rt.DrawList.Passes[0].Commands.Where(c => c.Kind == DrawKind.Particles).ToList();
        if (system is null)
            return Assert.Single(commands).Particles!;
        // Systems are registered in creation order and all share order and depth, so they draw in that order.
        var systems = GameObject.FindObjectsOfType<ParticleSystem>().Where(s => s.ParticleCount > 0).ToList();
        return commands[systems.IndexOf(system)].Particles!;
    }

    private static void AssertColour(Color expected, Color actual)
    {
        // The colours are compared as four-component vectors, so small errors in all channels add
        // up against the one limit.
        var d = expected.ToVector4() - actual.ToVector4();
        Assert.True(d.Length() < 2e-3f, $"expected {expected}, got {actual}");
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equal values must share a hash code, and two points within the tolerance can have any
        /// coordinates, so a constant is the one hash that fits this Equals.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
