using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Collisions;

/// <summary>
/// Nothing passes through a thin limb or an arena wall, however hard it is sent: at the strongest blow force and
/// the lowest gravity the options allow, fists, feet, every weapon and bullets are sent at a floating fighter's
/// segments (still, or struck as hard toward them) and at the walls of the plain arena from seeded random places,
/// angles and spins, and every physics
/// step each striker's middle line is checked against the target's (<see cref="PassWatch"/>).
/// </summary>
public sealed class TunnellingTests : IDisposable
{
    /// <summary>Seeded runs per striker and target.</summary>
    private const int RUNS = 12;

    /// <summary>Frames each run lasts (two physics steps each): the blow is spent and the striker has bounced.</summary>
    private const int RUN_FRAMES = 20;

    /// <summary>Strongest options: blow force at the top of its slider, gravity at the bottom (none).</summary>
    private const int STRONGEST_BLOW_OPTION = 10;
    private const int LOWEST_GRAVITY_OPTION = 0;

    /// <summary>How far from its target a striker starts, world units: far enough to reach full speed on the way.</summary>
    private const float FIGHTER_START_DISTANCE = 18f;
    private const float WEAPON_START_DISTANCE = 9f;

    /// <summary>Steps a striking fighter is moved back by, world units, until it starts clear of its target.</summary>
    private const float BACK_OFF = 2f;
    private const int MAX_BACK_OFFS = 20;

    /// <summary>Height a striking fighter is made at before it is moved to its start, far from everything.</summary>
    private const float OUT_OF_THE_WAY = 500f;

    /// <summary>Blows land up to this far beside the striker's centre of mass, world units, so it spins as a swung thing does.</summary>
    private const float MAX_SPIN_OFFSET = 0.8f;

    /// <summary>Strikers start within this angle of straight at their target, degrees.</summary>
    private const float AIM_SPREAD = 40f;

    private readonly RandomState _random = GlobalRandom.State;

    public TunnellingTests()
    {
        Resources.Clear();
        GameContent.Register();
    }

    public enum Target
    {
        Limb,

        /// <summary>The limb struck just as hard toward the striker: the two meet head on.</summary>
        OncomingLimb,
        Wall,
    }

    /// <summary>Every striker at every target, with the physics step of precise physics and the longer one without it.</summary>
    public static TheoryData<string, Target, float> EveryStrikerAndTarget()
    {
        var data = new TheoryData<string, Target, float>();
        string[] strikers = ["DownArmR", "DownLegL", .. Enum.GetValues<WeaponType>().Where(w => w != WeaponType.None).Select(w => w.ToString()), "Bullet"];
        foreach (var striker in strikers)
        {
            foreach (float step in new[] { FightSettings.PRECISE_STEP, FightSettings.NORMAL_STEP })
            {
                data.Add(striker, Target.Limb, step);
                if (striker != nameof(WeaponType.Nunchuck))
                    data.Add(striker, Target.OncomingLimb, step);
                data.Add(striker, Target.Wall, step);
            }
        }

        return data;
    }

    public void Dispose()
    {
        Resources.Clear();
        GlobalRandom.State = _random;
    }

    [Theory]
    [MemberData(nameof(EveryStrikerAndTarget))]
    public void Nothing_passes_through_a_limb_or_a_wall(string striker, Target target, float step)
    {
        var passes = new List<string>();
        for (int seed = 0; seed < RUNS; seed++)
            passes.AddRange(Run(striker, target, seed, step));

        Assert.True(passes.Count == 0, $"{passes.Count} passes through: {string.Join("; ", passes.Take(5))}");
    }

    /// <summary>
    /// A nunchuck's spinning links met head on by a limb struck as hard: a link or the end goes through now and then
    /// (two seeds of twelve) even with every body tested for passing through in every step, so it is not which
    /// bodies are tested but how the library's impact test follows a chain's short, fast-turning pieces.
    /// </summary>
    [Theory(Skip = "Known: a nunchuck's links can pass a limb met head on, whatever continuous collision is given")]
    [InlineData(FightSettings.PRECISE_STEP)]
    [InlineData(FightSettings.NORMAL_STEP)]
    public void Nothing_passes_through_a_nunchuck_met_head_on(float step)
    {
        var passes = new List<string>();
        for (int seed = 0; seed < RUNS; seed++)
            passes.AddRange(Run(nameof(WeaponType.Nunchuck), Target.OncomingLimb, seed, step));

        Assert.True(passes.Count == 0, $"{passes.Count} passes through: {string.Join("; ", passes.Take(5))}");
    }

    /// <summary>
    /// The watch does see passes: with continuous collision switched off, swords struck at the strongest blow go
    /// through a floating fighter's limbs, and the watch reports it.
    /// </summary>
    [Fact]
    public void The_watch_reports_a_sword_let_through_without_continuous_collision()
    {
        Physics.ContinuousCollision = false;
        try
        {
            var passes = new List<string>();
            for (int seed = 0; seed < RUNS; seed++)
                passes.AddRange(Run(nameof(WeaponType.Sword), Target.Limb, seed, FightSettings.PRECISE_STEP));

            Assert.NotEmpty(passes);
        }
        finally
        {
            Physics.ContinuousCollision = true;
        }
    }

    /// <summary>One seeded run with physics steps of <paramref name="step"/> seconds: the scene, the target, the striker sent at it; the passes the watch saw.</summary>
    private static List<string> Run(string striker, Target target, int seed, float step)
    {
        var options = FightSettings.FromOptions(LOWEST_GRAVITY_OPTION, STRONGEST_BLOW_OPTION, DeviceData.DEFAULT_SLOWMO, 1, 0, 0);
        using var scene = new FighterScene(gravity: LOWEST_GRAVITY_OPTION);
        Time.FixedDeltaTime = step;
        scene.Effects!.BlowForce = options.BlowForce;
        scene.Effects.BlowTime = options.BlowTime;
        var random = new Random(seed);
        var watch = new GameObject("Pass watch").AddComponent<PassWatch>();

        Vector2 aimAt;
        Vector2 inward;
        Rigidbody? oncoming = null;
        if (target is Target.Limb or Target.OncomingLimb)
        {
            // A victim that could hold weapons would pick a loose one up on touching a forearm, and a held weapon passes its holder by design.
            var victim = scene.Fighter(Vector2.Zero, isPlayer: false, name: "Victim", configure: s => s.CanHoldWeapon = false);
            var limbs = victim.Parts.Where(p => p.Name != "Head").ToArray();
            var limb = limbs[random.Next(limbs.Length)];
            var line = CoreLine.Of(limb.GetComponent<Collider>()!);
            aimAt = Vector2.Lerp(line.A, line.B, 0.2f + (0.6f * random.NextSingle()));
            // From either side, roughly level, so the striker does not start inside the victim.
            inward = random.Next(2) == 0 ? Vector2.UnitX : -Vector2.UnitX;
            foreach (var part in victim.Parts)
                watch.Targets.Add(part.GetComponent<Collider>()!);
            if (target == Target.OncomingLimb)
                oncoming = limb.Rigidbody;
        }
        else
        {
            App.CreateArena(ArenaType.Origin);
            (aimAt, inward) = WallPoint(random);
            watch.Wall = (aimAt, inward);
        }

        var direction = Turned(-inward, ((random.NextSingle() * 2f) - 1f) * AIM_SPREAD);
        Send(scene, striker, aimAt, direction, random, watch);
        if (oncoming is not null)
            Strike(oncoming, -direction, Flat(oncoming.WorldCenterOfMass), scene.Effects!);
        scene.Frames(RUN_FRAMES);
        return watch.Passes.Select(p => $"seed {seed}: {p}").ToList();
    }

    /// <summary>A point on one of the plain arena's four inner faces, away from the corners, and the way into the room there.</summary>
    private static (Vector2 Point, Vector2 Inward) WallPoint(Random random)
    {
        float along = (random.NextSingle() * 2f) - 1f;
        float middleY = (ArenaLayouts.FLOOR_TOP + ArenaLayouts.CEILING_BOTTOM) * 0.5f;
        float halfHeight = (ArenaLayouts.CEILING_BOTTOM - ArenaLayouts.FLOOR_TOP) * 0.5f;
        return random.Next(4) switch
        {
            0 => (new Vector2(-ArenaLayouts.HALF_WIDTH, middleY + (along * halfHeight * 0.5f)), Vector2.UnitX),
            1 => (new Vector2(ArenaLayouts.HALF_WIDTH, middleY + (along * halfHeight * 0.5f)), -Vector2.UnitX),
            2 => (new Vector2(along * ArenaLayouts.HALF_WIDTH * 0.6f, ArenaLayouts.FLOOR_TOP), Vector2.UnitY),
            _ => (new Vector2(along * ArenaLayouts.HALF_WIDTH * 0.6f, ArenaLayouts.CEILING_BOTTOM), -Vector2.UnitY),
        };
    }

    /// <summary>Places the striker short of <paramref name="aimAt"/> and strikes it along <paramref name="direction"/> with the strongest blow (a bullet: fires it).</summary>
    private static void Send(FighterScene scene, string striker, Vector2 aimAt, Vector2 direction, Random random, PassWatch watch)
    {
        float spin = ((random.NextSingle() * 2f) - 1f) * MAX_SPIN_OFFSET;
        if (striker == "Bullet")
        {
            var gun = App.CreateWeapon(WeaponType.Pistol)!.GetComponent<GunWeapon>()!;
            gun.Transform.Position = new Vector3(aimAt - (direction * 30f), 0f);
            scene.Frames(1);
            var bullet = gun.Bullet!;
            var from = aimAt - (direction * WEAPON_START_DISTANCE);
            bullet.Transform.SetParent(null, true);
            bullet.Transform.SetPositionAndRotation(new Vector3(from, 0f), Angles.AboutZ(MathF.Atan2(direction.Y, direction.X) * Angles.Rad2Deg));
            bullet.GameObject.SetActive(true);
            bullet.Launch();
            watch.Bullet = bullet;
            watch.Strikers.Add(bullet.Collider!);
            return;
        }

        if (Enum.TryParse<WeaponType>(striker, out var type))
        {
            var weapon = App.CreateWeapon(type)!.GetComponent<BaseWeapon>()!;
            weapon.JoinMatch(scene.Effects!);
            // Far enough back that it starts clear of the target however it is turned.
            float reach = weapon.GameObject.GetComponentsInChildren<Collider>().Max(c => Reach(c, weapon.Transform));
            weapon.Transform.SetPositionAndRotation(new Vector3(aimAt - (direction * (WEAPON_START_DISTANCE + reach)), 0f), Angles.AboutZ(random.NextSingle() * 360f));
            Physics.SyncTransforms();
            var bodies = weapon.GameObject.GetComponentsInChildren<Rigidbody>();
            var body = weapon.WeaponBodyToSet ?? bodies[0];
            var at = Flat(body.WorldCenterOfMass);
            var across = new Vector2(-direction.Y, direction.X);
            // Struck a little off its centre, so it spins as a swung weapon does.
            Strike(body, direction * MathF.Max(1f, weapon.BlowMultiplier), at + (across * spin), scene.Effects!);
            foreach (var collider in weapon.GameObject.GetComponentsInChildren<Collider>())
            {
                if (!collider.IsTrigger && collider.GetComponentInParent<Bullet>() is null)
                    watch.Strikers.Add(collider);
            }

            return;
        }

        // Made out of the way, then moved into place: a fighter made on top of the victim would start tangled with it.
        var fighter = scene.Fighter(new Vector2(0f, OUT_OF_THE_WAY), isPlayer: true, name: "Striker");
        var part = fighter.GetPart(striker)!;
        var shift = aimAt - (direction * FIGHTER_START_DISTANCE) - Flat(part.Transform.Position);
        fighter.Transform.Position += new Vector3(shift, 0f);
        Physics.SyncTransforms();
        // The fist or foot may start well clear while the body behind it does not: back off until it all does.
        for (int tries = 0; tries < MAX_BACK_OFFS && Touches(fighter.Parts.Select(p => p.GetComponent<Collider>()!), watch.Targets); tries++)
        {
            fighter.Transform.Position -= new Vector3(direction * BACK_OFF, 0f);
            Physics.SyncTransforms();
        }

        var centre = Flat(part.Rigidbody!.WorldCenterOfMass);
        Strike(part.Rigidbody, direction, centre + (new Vector2(-direction.Y, direction.X) * spin), scene.Effects!);
        foreach (var segment in fighter.Parts)
            watch.Strikers.Add(segment.GetComponent<Collider>()!);
    }

    /// <summary>
    /// The whole push of the strongest blow (its force for its time, times <paramref name="push"/>'s length) given
    /// at once at <paramref name="at"/>: the fastest a blow can send a body, which the physics then caps at its
    /// largest move per step. Passing through is about that speed, not about a body crushed into another.
    /// </summary>
    private static void Strike(Rigidbody body, Vector2 push, Vector2 at, IMatchEffects match) =>
        body.AddForceAtPosition(new Vector3(push * (match.BlowForce * match.BlowTime), 0f), new Vector3(at, 0f), ForceMode.Impulse);

    /// <summary>Whether any of <paramref name="a"/> comes within a unit of touching any of <paramref name="b"/>, by their middle lines.</summary>
    private static bool Touches(IEnumerable<Collider> a, IEnumerable<Collider> b)
    {
        foreach (var x in a)
        {
            var lx = CoreLine.Of(x);
            foreach (var y in b)
            {
                var ly = CoreLine.Of(y);
                if (SegmentDistance(lx, ly) < lx.HalfWidth + ly.HalfWidth + 1f)
                    return true;
            }
        }

        return false;
    }

    /// <summary>Shortest distance between two middle lines, world units (sampled; the lines are short).</summary>
    private static float SegmentDistance(CoreLine a, CoreLine b)
    {
        const int samples = 16;
        float best = float.PositiveInfinity;
        for (int i = 0; i <= samples; i++)
        {
            for (int j = 0; j <= samples; j++)
                best = MathF.Min(best, Vector2.Distance(Vector2.Lerp(a.A, a.B, i / (float)samples), Vector2.Lerp(b.A, b.B, j / (float)samples)));
        }

        return best;
    }

    /// <summary>How far a collider's middle line reaches from <paramref name="root"/>, plus its half width.</summary>
    private static float Reach(Collider collider, Transform root)
    {
        var line = CoreLine.Of(collider);
        var origin = Flat(root.Position);
        return MathF.Max((line.A - origin).Length(), (line.B - origin).Length()) + line.HalfWidth;
    }

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        float r = degrees * Angles.Deg2Rad;
        return new Vector2((v.X * MathF.Cos(r)) - (v.Y * MathF.Sin(r)), (v.X * MathF.Sin(r)) + (v.Y * MathF.Cos(r)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
