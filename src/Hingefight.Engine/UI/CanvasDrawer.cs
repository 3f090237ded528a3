using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// Walks a canvas's hierarchy in draw order — a parent before its children, siblings by index — and lets
/// each graphic append its commands. On the way down it multiplies canvas-group alpha, intersects mask
/// clips, applies display scales and arranges layout groups. Subtrees that are inactive, fully transparent
/// or clipped to nothing are skipped, as are nested canvases (they draw themselves). Allocates nothing.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(Canvas canvas, List<DrawCommand> overlay)
    {
        canvas.UIRect.Resolve();
        var state = new DrawState(1f, null, Matrix4x4.Identity, false, canvas.SortOrder, canvas.ScaleFactor);
        Visit(canvas.GameObject, state, overlay, isRoot: true);
    }

    private static void Visit(GameObject go, DrawState state, List<DrawCommand> overlay, bool isRoot)
    {
        if (!go.ActiveInHierarchy)
            return;

        var components = go.Components;
        UIRect? rect = null;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIRect r:
                    rect = r;
                    break;
                case Canvas { IsActiveAndEnabled: true } when !isRoot:
                    return;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    state = state with { Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha };
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masks = true;
                    break;
                case LayoutGroup { IsActiveAndEnabled: true } layout:
                    layout.Arrange();
                    break;
            }
        }

        if (state.Alpha <= 0f)
            return;

        if (rect is not null)
        {
            rect.Resolve();
            if (rect.DisplayScale != 1f)
            {
                // Scale about the pivot after everything above: inverse(world) · scale · world, then what was there.
                var world = rect.Transform.LocalToWorldMatrix;
                var inverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                var scale = Matrix4x4.CreateScale(rect.DisplayScale, rect.DisplayScale, 1f);
                var correction = inverse * scale * world;
                state = state with { Correction = state.Corrected ? correction * state.Correction : correction, Corrected = true };
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                graphic.Emit(overlay, state);
        }

        if (masks && rect is not null)
        {
            var clip = DrawState.Intersect(state.Clip, rect.BoundsThrough(state.WorldOf(rect.Transform)));
            if (clip is { Width: <= 0f } or { Height: <= 0f })
                return;
            state = state with { Clip = clip };
        }

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, state, overlay, isRoot: false);
    }
}
