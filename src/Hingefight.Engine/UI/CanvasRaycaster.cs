using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// Finds the topmost raycast target of a canvas under a screen point: the last one in draw order whose
/// rectangle holds the point. Subtrees behind a canvas group that blocks no raycasts (or is fully
/// transparent) are passed through, and a mask's children count only inside the mask. Allocates nothing.
/// </summary>
internal static class CanvasRaycaster
{
    public static Graphic? Raycast(Canvas canvas, Vector2 screenPoint)
    {
        Graphic? hit = null;
        canvas.UIRect.Resolve();
        Visit(canvas.GameObject, screenPoint, ref hit, isRoot: true);
        return hit;
    }

    private static void Visit(GameObject go, Vector2 point, ref Graphic? hit, bool isRoot)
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
                case CanvasGroup { IsActiveAndEnabled: true } group when !group.BlocksRaycasts || group.Alpha <= 0f:
                    return;
                case RectMask { IsActiveAndEnabled: true }:
                    masks = true;
                    break;
                case LayoutGroup { IsActiveAndEnabled: true } layout:
                    layout.Arrange();
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.HitTest(point))
                hit = graphic;
        }

        if (masks && rect is not null && !rect.ContainsScreenPoint(point))
            return;

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, point, ref hit, isRoot: false);
    }
}
