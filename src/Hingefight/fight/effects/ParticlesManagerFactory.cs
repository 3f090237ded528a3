using Hingefight.Engine;

/// <summary>
/// Builds the fight's <see cref="ParticlesManager"/> with one set of burst-only particle systems per
/// <see cref="ParticlesType"/>: blood as short-lived red droplets that fall, block as white-yellow sparks,
/// health as rising green pluses, strength as orange rings, and the hit circle as a quick expanding white ring.
/// Each system's <see cref="ParticleSystem.RateOverTime"/> is the size of its burst; none plays by itself.
/// Particles live in world space, so a new burst elsewhere leaves the last one where it was. Sizes suit a
/// fighter about 15 units tall seen through a camera 40 to 90 units high.
/// </summary>
public static class ParticlesManagerFactory
{
    /// <summary>Draw order of effect particles: over fighters and weapons, under floating texts.</summary>
    public const int PARTICLE_ORDER = 21;

    // Blood: droplets thrown out and falling about as fast as the fight's bodies (gravity 25 units/s²).
    private const int BLOOD_DROPLETS = 22;
    private const int BLOOD_MIST = 5;
    private const float BLOOD_GRAVITY = 2.5f;

    // Block: a bright spray of streaks and a flash at the point of contact.
    private const int BLOCK_SPARKS = 16;
    private const int BLOCK_FLASH = 1;

    // Health: pluses drifting up from the fighter's width.
    private const int HEALTH_PLUSES = 12;

    // Strength: a few rings swelling out from the fighter and embers rising.
    private const int STRENGTH_RINGS = 3;
    private const int STRENGTH_EMBERS = 10;

    // Hit circle: one ring, a fifth of a second, over a faint dark ring that keeps it visible on pale skies.
    private const int HIT_RINGS = 1;
    private const float HIT_RING_LIFETIME = 0.22f;
    private const float HIT_RING_SIZE = 2.5f;
    private const float HIT_SHADOW_SCALE = 1.12f;

    private static readonly Color _bloodDark = new(0.55f, 0f, 0.04f, 1f);
    private static readonly Color _bloodBright = new(0.9f, 0.06f, 0.08f, 1f);
    private static readonly Color _sparkWhite = new(1f, 1f, 0.92f, 1f);
    private static readonly Color _sparkYellow = new(1f, 0.8f, 0.15f, 1f);
    private static readonly Color _sparkOrange = new(1f, 0.5f, 0.05f, 1f);
    private static readonly Color _ringShadow = new(0.1f, 0.1f, 0.16f, 0.35f);
    private static readonly Color _healthLight = new(0.55f, 1f, 0.55f, 1f);
    private static readonly Color _healthDeep = new(0.15f, 0.85f, 0.3f, 1f);
    private static readonly Color _strengthOrange = new(1f, 0.55f, 0.12f, 1f);
    private static readonly Color _strengthGold = new(1f, 0.75f, 0.25f, 1f);

    /// <summary>The manager as a template, for scenes that build from templates.</summary>
    public static Template Template { get; } = new("Particles", Build);

    /// <summary>A new manager object under <paramref name="parent"/> (or at the scene root); it becomes the live manager as it wakes.</summary>
    public static ParticlesManager Create(Transform? parent = null)
    {
        var root = parent is null ? Template.Instantiate() : Template.Instantiate(parent);
        return root.GetComponent<ParticlesManager>()!;
    }

    private static GameObject Build()
    {
        var root = new GameObject("Particles");
        var descs = new ParticleDesc[]
        {
            new(ParticlesType.Blood, [System(root, "Blood droplets", BloodDroplets), System(root, "Blood mist", BloodMist)]),
            new(ParticlesType.Block, [System(root, "Block sparks", BlockSparks), System(root, "Block flash", BlockFlash)]),
            new(ParticlesType.Health, [System(root, "Health pluses", HealthPluses)]),
            new(ParticlesType.Strength, [System(root, "Strength rings", StrengthRings), System(root, "Strength embers", StrengthEmbers)]),
            new(ParticlesType.HitCircle, [System(root, "Hit circle shadow", HitCircleShadow), System(root, "Hit circle", HitCircle)]),
        };
        root.AddComponent<ParticlesManager>(m => m.ParticleDescs = descs);
        return root;
    }

    private static ParticleSystem System(GameObject root, string name, Action<ParticleSystem> look)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.SortingOrder = PARTICLE_ORDER;
            look(p);
        });
    }

    private static void BloodDroplets(ParticleSystem p)
    {
        p.RateOverTime = BLOOD_DROPLETS;
        p.ParticleShape = ParticleShape.Circle;
        p.Shape = ParticleEmitterShape.Circle(0.5f);
        p.StartLifetime = new FloatRange(0.4f, 0.9f);
        p.StartSpeed = new FloatRange(6f, 15f);
        p.StartSize = new FloatRange(0.5f, 1.1f);
        p.StartColor = new ColorRange(_bloodDark, _bloodBright);
        p.GravityModifier = BLOOD_GRAVITY;
        p.Drag = 1.5f;
        // A little stretch along the fall makes a drop rather than a dot.
        p.Stretch = 1.6f;
        p.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 1f), new CurveKey(0.7f, 0.85f), new CurveKey(1f, 0.2f));
        p.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.75f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
    }

    private static void BloodMist(ParticleSystem p)
    {
        p.RateOverTime = BLOOD_MIST;
        p.ParticleShape = ParticleShape.Circle;
        p.Shape = ParticleEmitterShape.Circle(0.2f);
        p.StartLifetime = new FloatRange(0.2f, 0.35f);
        p.StartSpeed = new FloatRange(0.5f, 2f);
        p.StartSize = new FloatRange(1.8f, 3f);
        p.StartColor = _bloodBright.WithAlpha(0.7f);
        p.GravityModifier = 0.3f;
        p.SizeOverLifetime = FloatCurve.Linear(0.8f, 1.4f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    }

    private static void BlockSparks(ParticleSystem p)
    {
        p.RateOverTime = BLOCK_SPARKS;
        p.ParticleShape = ParticleShape.Spark;
        p.Shape = ParticleEmitterShape.Point;
        p.StartLifetime = new FloatRange(0.2f, 0.4f);
        p.StartSpeed = new FloatRange(14f, 30f);
        p.StartSize = new FloatRange(0.6f, 1f);
        p.StartColor = new ColorRange(_sparkWhite, _sparkYellow);
        p.GravityModifier = 0.8f;
        p.Drag = 5f;
        p.Stretch = 3.5f;
        p.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.5f, _sparkYellow), new GradientKey(1f, _sparkOrange.WithAlpha(0f)));
        p.SizeOverLifetime = FloatCurve.Linear(1f, 0.4f);
    }

    private static void BlockFlash(ParticleSystem p)
    {
        p.RateOverTime = BLOCK_FLASH;
        p.ParticleShape = ParticleShape.Circle;
        p.Shape = ParticleEmitterShape.Point;
        p.StartLifetime = 0.12f;
        p.StartSpeed = 0f;
        p.StartSize = 3.5f;
        p.StartColor = _sparkWhite;
        p.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.3f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    }

    private static void HealthPluses(ParticleSystem p)
    {
        p.RateOverTime = HEALTH_PLUSES;
        p.ParticleShape = ParticleShape.Plus;
        // Across the body's width, going up (the systems are unrotated for boosters).
        p.Shape = ParticleEmitterShape.Edge(3.5f);
        p.StartLifetime = new FloatRange(0.9f, 1.5f);
        p.StartSpeed = new FloatRange(3f, 8f);
        p.StartSize = new FloatRange(1.3f, 2.2f);
        p.StartColor = new ColorRange(_healthLight, _healthDeep);
        p.Drag = 1f;
        p.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.3f), new CurveKey(0.2f, 1f), new CurveKey(1f, 0.8f));
        p.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.6f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
    }

    private static void StrengthRings(ParticleSystem p)
    {
        p.RateOverTime = STRENGTH_RINGS;
        p.ParticleShape = ParticleShape.Ring;
        p.Shape = ParticleEmitterShape.Point;
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSpeed = 0f;
        p.StartSize = new FloatRange(4f, 7f);
        p.StartColor = new ColorRange(_strengthOrange, _strengthGold);
        p.SizeOverLifetime = FloatCurve.Linear(0.5f, 3f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    }

    private static void StrengthEmbers(ParticleSystem p)
    {
        p.RateOverTime = STRENGTH_EMBERS;
        p.ParticleShape = ParticleShape.Circle;
        p.Shape = ParticleEmitterShape.Edge(3f);
        p.StartLifetime = new FloatRange(0.6f, 1.1f);
        p.StartSpeed = new FloatRange(3f, 8f);
        p.StartSize = new FloatRange(0.5f, 0.9f);
        p.StartColor = new ColorRange(_strengthOrange, _strengthGold);
        p.Drag = 1f;
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    }

    private static void HitCircle(ParticleSystem p) => Ring(p, Color.White, HIT_RING_SIZE, 0.95f);

    private static void HitCircleShadow(ParticleSystem p)
    {
        Ring(p, _ringShadow, HIT_RING_SIZE * HIT_SHADOW_SCALE, 1f);
        p.SortingOrder = PARTICLE_ORDER - 1;
    }

    /// <summary>One ring that swells fast, then slower, fading as it goes.</summary>
    private static void Ring(ParticleSystem p, Color color, float size, float startAlpha)
    {
        p.RateOverTime = HIT_RINGS;
        p.ParticleShape = ParticleShape.Ring;
        p.Shape = ParticleEmitterShape.Point;
        p.StartLifetime = HIT_RING_LIFETIME;
        p.StartSpeed = 0f;
        p.StartSize = size;
        p.StartColor = color;
        p.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 1f), new CurveKey(0.4f, 3.5f), new CurveKey(1f, 4.5f));
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White, startAlpha);
    }
}
