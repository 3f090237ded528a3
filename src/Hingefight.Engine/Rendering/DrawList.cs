using System.Numerics;

namespace Hingefight.Engine;

public enum DrawKind
{
    Mesh,
    Sprite,
    Text,
    Particles,
}

/// <summary>Where a text's box sits relative to its origin.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// What a text command draws. <see cref="LineHeight"/> is the height of one line in the command's space
/// (world units for world text, pixels for overlay text) before its transform's scale.
/// </summary>
public sealed record TextRun(
    string Text,
    float LineHeight,
    TextAnchor Anchor = TextAnchor.MiddleCenter,
    TextAlignment Alignment = TextAlignment.Center,
    bool Bold = false,
    Color OutlineColor = default,
    float OutlineWidth = 0f);

/// <summary>Shape of a particle quad.</summary>
public enum ParticleShape
{
    Square,
    Circle,
    Ring,
    Plus,
    Star,
    Spark,
}

/// <summary>One live particle as drawn: world position, size in world units, rotation in degrees.</summary>
public readonly record struct ParticleVertex(Vector2 Position, float Size, float Rotation, Color Color);

/// <summary>The particles of one system this frame; reused by the system, valid until the next frame.</summary>
public sealed class ParticleBatch
{
    public List<ParticleVertex> Particles { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>Stretch along the velocity (sparks), 1 = round.</summary>
    public float Stretch { get; set; } = 1f;
}

/// <summary>
/// One thing to draw. <see cref="World"/> maps the item's local space to world space (overlay items: to
/// screen pixels, origin bottom-left). The colour multiplies vertex colours, sprite texels and text.
/// </summary>
public readonly struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Matrix4x4 World { get; init; }
    public Color Color { get; init; }
    public int SortingOrder { get; init; }
    public float Depth { get; init; }
    public Mesh? Mesh { get; init; }
    public Material? Material { get; init; }
    public Sprite? Sprite { get; init; }
    public bool FlipX { get; init; }
    public bool FlipY { get; init; }
    public TextRun? Text { get; init; }
    public ParticleBatch? Particles { get; init; }

    /// <summary>Overlay only: scissor rectangle in screen pixels (origin bottom-left), for scroll views.</summary>
    public Rect? Clip { get; init; }
}

/// <summary>An orthographic view: what part of the world a camera shows.</summary>
public readonly record struct CameraView(Vector2 Position, float OrthographicSize, float Aspect, Color Background, bool ClearsBackground, Rect Viewport)
{
    /// <summary>World-to-clip transform (x and y in −1..1) for the host.</summary>
    public Matrix4x4 ViewProjection => Matrix4x4.CreateTranslation(-Position.X, -Position.Y, 0f)
        * Matrix4x4.CreateScale(1f / (OrthographicSize * Aspect), 1f / OrthographicSize, 1f);
}

/// <summary>One camera's share of a frame: its view and its commands, already in draw order.</summary>
public sealed class CameraPass
{
    public CameraView View { get; set; }

    public List<DrawCommand> Commands { get; } = [];
}

/// <summary>
/// Everything to draw this frame: a pass per camera (lowest depth first), each sorted by sorting order,
/// then far-to-near (larger z first), then submission order; and the overlay (screen-space interface) on
/// top, in submission order. The engine fills it; the host draws it; tests inspect it.
/// </summary>
public sealed class DrawList
{
    private readonly List<CameraPass> _passPool = [];

    public List<CameraPass> Passes { get; } = [];

    public List<DrawCommand> Overlay { get; } = [];

    /// <summary>Colour the window is cleared to before the first pass.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public void Clear()
    {
        foreach (var p in Passes)
        {
            p.Commands.Clear();
            _passPool.Add(p);
        }

        Passes.Clear();
        Overlay.Clear();
    }

    /// <summary>A fresh pass (reusing last frame's storage).</summary>
    public CameraPass AddPass(CameraView view)
    {
        CameraPass pass;
        if (_passPool.Count > 0)
        {
            pass = _passPool[^1];
            _passPool.RemoveAt(_passPool.Count - 1);
        }
        else
        {
            pass = new CameraPass();
        }

        pass.View = view;
        Passes.Add(pass);
        return pass;
    }

    public int CommandCount
    {
        get
        {
            int n = Overlay.Count;
            foreach (var p in Passes)
                n += p.Commands.Count;
            return n;
        }
    }
}
