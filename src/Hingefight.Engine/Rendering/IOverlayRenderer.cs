namespace Hingefight.Engine;

/// <summary>
/// Something that draws in screen space on top of every camera pass (the interface toolkit's canvases).
/// Registered with <see cref="RenderSystem.AddOverlay"/>; each frame, after the camera passes are built,
/// the render system calls <see cref="AppendOverlay"/> on every registered overlay in ascending
/// <see cref="OverlayOrder"/> (ties: registration order). Commands appended there are drawn in the order
/// appended, with <see cref="DrawCommand.World"/> mapping to screen pixels (origin bottom-left).
/// </summary>
internal interface IOverlayRenderer
{
    /// <summary>Lower draws first (underneath).</summary>
    int OverlayOrder { get; }

    void AppendOverlay(List<DrawCommand> overlay);
}
