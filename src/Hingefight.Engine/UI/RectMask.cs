namespace Hingefight.Engine.UI;

/// <summary>
/// Clips the children of its element to the element's rectangle (its screen-aligned bounds): they are drawn
/// with a scissor rectangle and pointers outside it do not reach them. Masks nest by intersecting. The
/// element's own graphic is not clipped by itself. Lifecycle: takes effect while enabled on an active object.
/// A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
}
