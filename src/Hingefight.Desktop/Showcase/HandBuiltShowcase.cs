/*
 * Rebuilds the whole picture on each Paint call from an accumulated clock, without physics or
 * scene objects. Meshes and the sun sprite are made once; Paint then adds a camera pass with
 * world-space commands from back to front, and puts the title in the overlay in screen pixels.
 * Bouncers, chain and particles are closed formulas of the clock, so no positions are kept between
 * frames. What does persist is the clock, the number of the last burst, which keeps its pop from
 * repeating, and one particle batch that is refilled each time.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Showcase;

/// <summary>
/// Paints the showcase straight into the draw list, for as long as the engine's renderers are not there to
/// do it: a gradient sky, hills, a sun sprite, the floor, bouncing boxes and discs, a swinging chain,
/// particle bursts and the title in three languages. Motion is a function of time only.
/// </summary>
internal sealed class HandBuiltShowcase
{
    private const float CameraSize = 5f;
    private static readonly Vector2 _cameraCentre = new(0f, 3.5f);

    /// <summary>Seconds between particle bursts.</summary>
    private const float BurstInterval = 1.6f;
    private const int BurstParticles = 28;

    private const int ChainLinks = 6;
    private const float LinkLength = 0.55f;
    private const float LinkRadius = 0.13f;

    /// <summary>
    /// Scenery meshes carry their colours in the vertices and are drawn with white. The box and
    /// disc below are white themselves, so the command's colour can tint them differently at each
    /// use.
    /// </summary>
    private readonly Mesh _sky = ShapeMeshes.VerticalGradient(60f, 14f, ShowcasePalette.SkyTop, ShowcasePalette.SkyBottom);
    private readonly Mesh _hill = ShapeMeshes.Disc(1f, ShowcasePalette.Hills, 64);
    private readonly Mesh _floor = ShapeMeshes.Box(60f, 3f, ShowcasePalette.Floor);
    private readonly Mesh _floorEdge = ShapeMeshes.Box(60f, 0.14f, ShowcasePalette.FloorEdge);
    private readonly Mesh _box = ShapeMeshes.Box(1f, 1f, Color.White);
    private readonly Mesh _disc = ShapeMeshes.Disc(0.5f, Color.White);
    private readonly Mesh _link = ShapeMeshes.Capsule(LinkLength, LinkRadius, ShowcasePalette.Chain);
    private readonly Mesh _linkOutline = ShapeMeshes.Capsule(LinkLength, LinkRadius + 0.04f, ShowcasePalette.Outline);
    private readonly Mesh _pin = ShapeMeshes.Disc(0.09f, ShowcasePalette.Outline, 16);
    private readonly Sprite _sun;
    private readonly ParticleBatch _burst = new() { Shape = ParticleShape.Star };
    private readonly AudioClip _pop = ShowcaseSounds.Pop();
    private float _time;
    /// <summary>
    /// Starts at -1 so that burst 0 already counts as new and pops on the first Paint.
    /// </summary>
    private int _lastBurst = -1;

    /// <summary>Plays the burst pops; null keeps the showcase silent.</summary>
    public AudioSource? Speaker { get; set; }

    public HandBuiltShowcase()
    {
        var texture = new Texture2D(128, 128, "Sun");
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 128; x++)
            {
                // Distance from the texture's centre to the texel's centre, hence the half texel,
                // scaled so that 1 is the middle of an edge. Corners reach about 1.41 and are
                // clamped to no glow.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f)) / 64f;
                float glow = Math.Clamp(1f - d, 0f, 1f);
                // Full up to d = 0.525 and zero from 0.55: a ramp of 0.025 × 64 = 1.6 texels that
                // smooths the disc's rim. Just outside it the halo has an alpha of about 0.45² ×
                // 0.45 = 0.09 and fades to zero at d = 1.
                float core = Math.Clamp((0.55f - d) * 40f, 0f, 1f);
                texture.SetPixel(x, y, ShowcasePalette.Sun with { A = MathF.Max(core, glow * glow * 0.45f) });
            }
        }

        texture.MarkChanged();
        // At 64 texels per unit the 128-texel texture is 2 world units wide.
        _sun = new Sprite(texture, pixelsPerUnit: 64f);
    }

    /// <summary>Adds this frame's picture; <paramref name="deltaSeconds"/> advances the animation.</summary>
    public void Paint(DrawList list, float deltaSeconds)
    {
        _time += deltaSeconds;
        list.ClearColor = ShowcasePalette.SkyBottom;
        // The lower bound of 1 avoids a division by zero when the screen has no height.
        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        var pass = list.AddPass(new CameraView(_cameraCentre, CameraSize, aspect, ShowcasePalette.SkyBottom, true, new Rect(0, 0, 1, 1)));
        var commands = pass.Commands;

        // These commands set no sorting order, so their place in the list is what layers them:
        // sky, hills, sun, floor, then the moving things. The sky mesh starts at its own y = 0, so
        // it spans -2 to 12.
        commands.Add(MeshAt(_sky, new Vector2(0f, -2f), 0f, Vector2.One, Color.White));
        commands.Add(MeshAt(_hill, new Vector2(-6f, -2.5f), 0f, new Vector2(5f), Color.White));
        commands.Add(MeshAt(_hill, new Vector2(1f, -4.5f), 0f, new Vector2(6.5f), Color.White));
        commands.Add(MeshAt(_hill, new Vector2(8f, -3f), 0f, new Vector2(5.5f), Color.White));
        commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = _sun, World = Matrix4x4.CreateTranslation(-6.2f, 6.6f, 0f), Color = Color.White });
        // The floor is 3 high and centred at -1.5, so its top lies at y = 0, the level the
        // bouncers land on. The edge strip's top lies there too.
        commands.Add(MeshAt(_floor, new Vector2(0f, -1.5f), 0f, Vector2.One, Color.White));
        commands.Add(MeshAt(_floorEdge, new Vector2(0f, -0.07f), 0f, Vector2.One, Color.White));

        AddBouncer(commands, _box, -3.2f, 0.9f, 0.0f, ShowcasePalette.Warm);
        AddBouncer(commands, _disc, -1.6f, 0.8f, 0.7f, ShowcasePalette.Cool);
        AddBouncer(commands, _box, 0.1f, 0.7f, 1.3f, ShowcasePalette.Berry);
        AddBouncer(commands, _disc, 1.5f, 1.0f, 0.4f, ShowcasePalette.Sun);
        AddChain(commands, new Vector2(4.6f, 7.4f));
        AddBurst(commands);
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            World = Matrix4x4.CreateTranslation(4.6f, 0.45f, 0f),
            Color = ShowcasePalette.Chain,
            Text = new TextRun("hinge chain", 0.42f, OutlineColor: ShowcasePalette.Outline, OutlineWidth: 0.03f),
        });

        AddTitle(list.Overlay);
    }

    private void AddBouncer(List<DrawCommand> commands, Mesh mesh, float x, float size, float phase, Color color)
    {
        // A drop that bounces lower each time, then rests, on a four-second loop.
        float t = (_time + phase * 4f) % 4f;
        // A cosine's absolute value gives the bounces and the exponential lowers them. From 4.2 at
        // t = 0 the body reaches the floor at about 0.6 s, and the next peak, at about 1.2 s, is
        // near 1.1.
        float height = 4.2f * MathF.Exp(-1.1f * t) * MathF.Abs(MathF.Cos(t * 2.6f));
        // Boxes start tilted by 0.6 radians and straighten linearly within 1.2 seconds. Discs get
        // no angle, as turning would not show.
        float angle = mesh == _box ? (1f - MathF.Min(t / 1.2f, 1f)) * 0.6f : 0f;
        // Half the size is added because the meshes are centred on their origin, so the lower edge
        // touches y = 0 when height is zero.
        var position = new Vector2(x, size * 0.5f + height);
        commands.Add(MeshAt(mesh, position, angle, new Vector2(size + 0.1f), ShowcasePalette.Outline));
        commands.Add(MeshAt(mesh, position, angle, new Vector2(size), color));
    }

    private void AddChain(List<DrawCommand> commands, Vector2 anchor)
    {
        var joint = anchor;
        // Straight down. Angles add up along the chain, so a bend in one link also turns the links
        // below it.
        float angle = -MathF.PI / 2f;
        for (int i = 0; i < ChainLinks; i++)
        {
            // Each link lags the one above it, as a springy hinge would make it.
            angle += 0.35f * MathF.Sin(_time * 1.8f - i * 0.55f) * (i == 0 ? 1.6f : 0.5f);
            // The capsule mesh lies along x, so the angle that gives the direction also serves as
            // the mesh's rotation.
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var centre = joint + direction * (LinkLength * 0.5f);
            commands.Add(MeshAt(_linkOutline, centre, angle, Vector2.One, Color.White));
            commands.Add(MeshAt(_link, centre, angle, Vector2.One, i % 2 == 0 ? Color.White : ShowcasePalette.Hills));
            // The pin comes after both links that meet at this joint, the previous one and this
            // one, and so stays visible on top of them.
            commands.Add(MeshAt(_pin, joint, 0f, Vector2.One, Color.White));
            joint += direction * LinkLength;
        }
    }

    private void AddBurst(List<DrawCommand> commands)
    {
        float age = _time % BurstInterval;
        int burst = (int)(_time / BurstInterval);
        var origin = new Vector2(-1.2f + (burst % 3) * 1.4f, 3.2f);
        // Paint runs many times within one burst, so the pop is tied to the change of number. If a
        // long frame skips several bursts, one pop is played.
        if (burst != _lastBurst)
        {
            _lastBurst = burst;
            Speaker?.PlayOneShot(_pop, 0.8f);
        }

        // The same batch goes into each frame's command, so an earlier frame's draw list must not
        // be drawn after this point.
        _burst.Particles.Clear();
        _burst.Shape = (burst % 3) switch { 0 => ParticleShape.Star, 1 => ParticleShape.Circle, _ => ParticleShape.Plus };
        float life = age / BurstInterval;
        for (int i = 0; i < BurstParticles; i++)
        {
            // Particles are spread evenly over the circle, and adding the burst number in radians
            // turns the pattern from one burst to the next.
            float a = i * MathF.Tau / BurstParticles + burst;
            // A repeatable spread from 2.2 to 3.4. It has to depend on i alone: positions are
            // recomputed from age each frame, and a fresh random speed would make the particles
            // jump.
            float speed = 2.2f + (i * 37 % 11) * 0.12f;
            var position = origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed * age + new Vector2(0f, -2f * age * age);
            var color = Color.Lerp(ShowcasePalette.Sun, ShowcasePalette.Warm, life) with { A = 1f - life };
            // Size shrinks from 0.32 to 0.128 over the burst. The rotation is in degrees: 57.3
            // converts the radians of a, and 90 is the spin per second.
            _burst.Particles.Add(new ParticleVertex(position, 0.32f * (1f - 0.6f * life), a * 57.3f + age * 90f, color));
        }

        commands.Add(new DrawCommand { Kind = DrawKind.Particles, World = Matrix4x4.Identity, Color = Color.White, Particles = _burst });
    }

    private static void AddTitle(List<DrawCommand> overlay)
    {
        float centre = Screen.Width * 0.5f;
        float top = Screen.Height - 36f;
        overlay.Add(Text("Hingefight", new Vector2(centre, top), 104f, TextAnchor.UpperCenter, bold: true, outline: 5f));
        overlay.Add(Text("Привет, бойцы!", new Vector2(centre - 16f, top - 128f), 40f, TextAnchor.UpperRight, bold: false, outline: 2.5f));
        overlay.Add(Text("¡Hola, luchadores!", new Vector2(centre + 16f, top - 128f), 40f, TextAnchor.UpperLeft, bold: false, outline: 2.5f));
        overlay.Add(Text("F11 / Alt+Enter — full screen", new Vector2(24f, 20f), 22f, TextAnchor.LowerLeft, bold: false, outline: 1.5f));
    }

    private static DrawCommand Text(string text, Vector2 at, float lineHeight, TextAnchor anchor, bool bold, float outline) => new()
    {
        Kind = DrawKind.Text,
        World = Matrix4x4.CreateTranslation(at.X, at.Y, 0f),
        Color = ShowcasePalette.Title,
        Text = new TextRun(text, lineHeight, anchor, TextAlignment.Center, bold, ShowcasePalette.TextShadow, outline),
    };

    /// <summary>
    /// System.Numerics applies the leftmost matrix first: scale, rotate about the mesh's own
    /// origin, then move. Another order would swing the mesh around the world origin or skew it.
    /// </summary>
    private static DrawCommand MeshAt(Mesh mesh, Vector2 position, float angle, Vector2 scale, Color color) => new()
    {
        Kind = DrawKind.Mesh,
        Mesh = mesh,
        Color = color,
        World = Matrix4x4.CreateScale(scale.X, scale.Y, 1f) * Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(position.X, position.Y, 0f),
    };
}
