using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// Base of everything that puts one item into a camera pass. Lifecycle: registers with the runtime's
/// <see cref="RenderSystem"/> in OnEnable and leaves it in OnDisable, so only renderers that are enabled
/// on an active object are drawn, in the order they (last) became enabled when sorting leaves a tie.
/// Subclasses that override OnEnable or OnDisable call the base.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Draw order within a camera: lower first (behind), before depth is considered.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Tint multiplied into everything the renderer draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Fills this frame's command and its world-space bounds (x/y only). Returns false when there is
    /// nothing to draw (no mesh, no sprite, no text, no live particles).
    /// </summary>
    internal abstract bool TryBuildCommand(out DrawCommand command, out WorldBounds bounds);

    protected override void OnEnable() => Runtime.Current.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Current.Rendering.Unregister(this);

    /// <summary>The command fields every renderer shares: its world matrix, depth, tint and order.</summary>
    private protected DrawCommand BaseCommand(DrawKind kind, Matrix4x4 world) => new()
    {
        Kind = kind,
        World = world,
        Color = Color,
        SortingOrder = SortingOrder,
        Depth = world.Translation.Z,
    };
}
