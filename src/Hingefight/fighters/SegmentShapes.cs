using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The standard pieces fighters are drawn from: a unit bar and a unit disc (each with its own mesh, so a
/// segment can recolour its vertices, over a thin dark outline shared by all), the one body material, and
/// the little stars over a stunned head. Built on first use; the templates build fresh objects each time.
/// </summary>
public static class SegmentShapes
{
    /// <summary>Draw order of the outlines, below every fill so overlapping segments read as one body.</summary>
    public const int OUTLINE_ORDER = 10;

    /// <summary>Draw order of the fills (bars, discs, life bars).</summary>
    public const int FILL_ORDER = 11;

    /// <summary>Draw order of the faces, over the head's fill.</summary>
    public const int FACE_ORDER = 12;

    /// <summary>Draw order of the stun stars.</summary>
    public const int EFFECT_ORDER = 20;

    /// <summary>Outline width as a share of the piece's width (on each side).</summary>
    public const float OUTLINE_SHARE = 0.09f;

    /// <summary>Rim points of a disc: round at the sizes fighters are drawn.</summary>
    private const int DISC_SEGMENTS = 28;

    /// <summary>Stun stars: how many a second, how long each lives (s), their size and the ring they start on (head widths).</summary>
    private const float STAR_RATE = 9f;
    private const float STAR_LIFETIME = 0.7f;
    private const float STAR_SIZE = 0.7f;
    private const float STAR_RING = 0.75f;

    private static readonly Color _outline = new(0.09f, 0.09f, 0.13f, 1f);
    private static readonly Color _star = new(1f, 0.9f, 0.3f, 1f);

    private static readonly Lazy<Mesh> _outlineQuad = new(() => MeshFactory.Quad(_outline));
    private static readonly Lazy<Mesh> _outlineDisc = new(() => MeshFactory.Disc(DISC_SEGMENTS, _outline));

    /// <summary>The material every fighter piece shares (vertex colours do the colouring).</summary>
    public static Material BodyMaterial { get; } = new("Fighter body");

    public static Template Quad { get; } = new("Fighter bar", () => Build("Quad", MeshFactory.Quad(), _outlineQuad.Value, new Vector3(1f + 2f * OUTLINE_SHARE, 1f, 1f)));

    public static Template Circle { get; } = new("Fighter disc", () => Build("Circle", MeshFactory.Disc(DISC_SEGMENTS), _outlineDisc.Value, new Vector3(1f + 2f * OUTLINE_SHARE, 1f + 2f * OUTLINE_SHARE, 1f)));

    public static Template StunnedStars { get; } = new("Stunned stars", BuildStars);

    /// <summary>The fill's own mesh of a piece made from <see cref="Quad"/> or <see cref="Circle"/>.</summary>
    public static Mesh? FillMesh(GameObject? piece) => piece?.GetComponent<MeshRenderer>()?.Mesh;

    private static GameObject Build(string name, Mesh fill, Mesh outline, Vector3 outlineScale)
    {
        var piece = new GameObject(name);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = fill;
            r.SharedMaterial = BodyMaterial;
            r.SortingOrder = FILL_ORDER;
        });
        var edge = new GameObject("outline");
        edge.Transform.SetParent(piece.Transform, false);
        edge.Transform.LocalScale = outlineScale;
        edge.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = outline;
            r.SharedMaterial = BodyMaterial;
            r.SortingOrder = OUTLINE_ORDER;
        });
        return piece;
    }

    private static GameObject BuildStars()
    {
        var stars = new GameObject("Stunned stars");
        stars.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.ParticleShape = ParticleShape.Star;
            p.RateOverTime = STAR_RATE;
            p.StartLifetime = STAR_LIFETIME;
            p.StartSpeed = new FloatRange(0.5f, 1.5f);
            p.StartSize = new FloatRange(STAR_SIZE * 0.7f, STAR_SIZE);
            p.StartColor = _star;
            p.RotationSpeed = new FloatRange(-180f, 180f);
            p.Shape = ParticleEmitterShape.Circle(STAR_RING * 3f, fromRim: true);
            p.SimulationSpace = ParticleSimulationSpace.Local;
            p.SortingOrder = EFFECT_ORDER;
            p.ColorOverLifetime = ColorGradient.FadeOut(_star);
        });
        return stars;
    }
}
