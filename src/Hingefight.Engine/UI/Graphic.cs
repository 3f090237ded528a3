using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// Base of the interface elements that draw (images and texts). What is drawn is tinted by
/// <see cref="Color"/> × <see cref="Tint"/> × the canvas groups' alpha. <see cref="Color"/> belongs to game
/// code and colour tweens (<see cref="IColorTarget"/>); <see cref="Tint"/> belongs to the selectable that
/// uses this graphic to show its state, so the two never overwrite each other.
/// Lifecycle: needs a <see cref="UIRect"/> (added on wake if missing); drawn by the canvas above it while
/// enabled on an active object; a raycast target while <see cref="RaycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private UIRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The state tint of a button or other selectable (white = none).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointers can hit this graphic (and so the handlers on it and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's layout rectangle.</summary>
    public UIRect UIRect => _rect is { IsDestroyed: false } ? _rect : _rect = UIRect.Of(GameObject);

    /// <summary>The canvas this graphic draws on, or null when it is not under one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Colour of what this graphic draws, before rich-text colours, for the given group alpha.</summary>
    internal Color FinalColor(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>True when the point (screen pixels) falls on this graphic.</summary>
    internal virtual bool HitTest(Vector2 screenPoint) => UIRect.ContainsScreenPoint(screenPoint);

    /// <summary>Appends this frame's commands (called by the canvas walk, in draw order).</summary>
    internal abstract void Emit(List<DrawCommand> overlay, in DrawState state);

    /// <summary>Whether something at these screen bounds is entirely clipped away.</summary>
    private protected static bool ClippedAway(in DrawState state, Rect screenBounds) =>
        state.Clip is { } clip && !DrawState.Overlaps(clip, screenBounds);

    /// <summary>A command in screen pixels carrying the walk's clip and the canvas's order.</summary>
    internal static DrawCommand Command(DrawKind kind, in Matrix4x4 world, Color color, in DrawState state) => new()
    {
        Kind = kind,
        World = world,
        Color = color,
        SortingOrder = state.SortOrder,
        Clip = state.Clip,
    };

    protected override void Awake() => _ = UIRect;
}
