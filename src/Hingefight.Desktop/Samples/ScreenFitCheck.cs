using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Desktop.Samples;

/// <summary>One interface element drawn (partly) outside the window, in screen pixels.</summary>
internal readonly record struct ElementOutside(string Path, Rect Drawn);

/// <summary>A shown, pressable button that a press at its centre does not reach, and what takes the press instead.</summary>
internal readonly record struct ButtonCovered(string Path, string Taker);

/// <summary>
/// Finds the interface elements on screen that leave the window: every image and text of every enabled canvas,
/// walked as the canvas draws it (inactive, transparent and masked-away parts are not drawn, so not checked). An
/// element under a mask is checked for the part the mask lets through; an element that covers the whole window
/// is a backdrop (a sky, a dim layer) and may reach past it. A text is measured where its lines are drawn, not by
/// its box, so a label that runs past the edge is caught even when its box is inside. Every shown button that
/// takes presses is also pressed in thought at its centre: when another element would take that press, the button
/// is reported as covered — a button that is seen must be one that can be pressed. A button behind a window's
/// full-screen dim layer is in the background of that window and is let be, unless it is one of the buttons
/// that belong in front (a result's own buttons over its level window).
/// </summary>
internal static class ScreenFitCheck
{
    /// <summary>Pixels an element may reach past the window's edge (anti-aliasing, rounding).</summary>
    public const float Tolerance = 1.5f;

    /// <summary>Elements fainter than this are fading and not checked.</summary>
    private const float VisibleAlpha = 0.05f;

    /// <summary>Every visible element checked, those that leave the window, and the shown buttons a press cannot reach.</summary>
    public static (int Checked, List<ElementOutside> Outside, List<ButtonCovered> Covered) Run(IReadOnlyCollection<Button>? inFront = null)
    {
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        int count = 0;
        var outside = new List<ElementOutside>();
        var buttons = new List<(Button Button, Rect Drawn)>();
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.IsActiveAndEnabled && canvas.Transform.Parent is null)
                Visit(canvas.GameObject, 1f, null, window, ref count, outside, buttons);
        }

        var covered = new List<ButtonCovered>();
        foreach (var (button, drawn) in buttons)
        {
            var hit = EventSystem.Raycast(drawn.Center);
            if (hit is not null && IsWithin(hit.Transform, button.Transform))
                continue;
            bool behindDim = hit is not null && IsInModalWindow(hit.Transform, window);
            if (!behindDim || (inFront?.Contains(button) ?? false))
                covered.Add(new ButtonCovered(PathOf(button.GameObject), hit is null ? "nothing" : PathOf(hit.GameObject)));
        }

        return (count, outside, covered);
    }

    /// <summary>Whether the element is part of a window with a full-screen dim layer that takes presses (the dim or anything drawn on it).</summary>
    private static bool IsInModalWindow(Transform? t, Rect window)
    {
        for (; t is not null; t = t.Parent)
        {
            if (IsDim(t.GameObject, window))
                return true;
            foreach (var child in t.Children)
            {
                if (IsDim(child.GameObject, window))
                    return true;
            }
        }

        return false;
    }

    private static bool IsDim(GameObject go, Rect window) =>
        go.ActiveInHierarchy && go.GetComponent<Canvas>() is null && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true, RaycastTarget: true } dim && Covers(dim.UIRect.ScreenBounds, window);

    private static bool Covers(Rect drawn, Rect window) =>
        drawn.XMin <= 0f && drawn.YMin <= 0f && drawn.XMax >= window.XMax && drawn.YMax >= window.YMax;

    private static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    private static void Visit(GameObject go, float alpha, Rect? clip, Rect window, ref int count, List<ElementOutside> outside, List<(Button, Rect)> buttons)
    {
        if (!go.ActiveInHierarchy)
            return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha < VisibleAlpha)
            return;
        var rect = go.GetComponent<UIRect>();
        if (rect is not null && (rect.Transform.LocalScale.X == 0f || rect.Transform.LocalScale.Y == 0f))
            return;

        foreach (var component in go.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic || graphic.Color.A * graphic.Tint.A * alpha < VisibleAlpha)
                continue;
            if (graphic is Text text && text.PlainText.Length == 0)
                continue;
            var drawn = graphic is Text t ? TextFitCheck.DrawnBounds(t) : graphic.UIRect.ScreenBounds;
            if (clip is { } mask)
                drawn = Intersect(drawn, mask);
            if (drawn.Width <= 0f || drawn.Height <= 0f)
                continue;
            count++;
            bool inside = drawn.XMin >= -Tolerance && drawn.YMin >= -Tolerance && drawn.XMax <= window.XMax + Tolerance && drawn.YMax <= window.YMax + Tolerance;
            bool backdrop = Covers(drawn, window);
            if (!inside && !backdrop)
                outside.Add(new ElementOutside(PathOf(go), drawn));
            if (graphic is not Text && go.GetComponent<Button>() is { IsActiveAndEnabled: true } button && button.IsInteractable() && IsPressable(go))
                buttons.Add((button, drawn));
        }

        if (rect is not null && go.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            var bounds = rect.ScreenBounds;
            clip = clip is { } outer ? Intersect(outer, bounds) : bounds;
            if (clip.Value.Width <= 0f || clip.Value.Height <= 0f)
                return;
        }

        foreach (var child in go.Transform.Children)
            Visit(child.GameObject, alpha, clip, window, ref count, outside, buttons);
    }

    /// <summary>No group above the button turns presses off (a window fading out, a badge that lets presses through).</summary>
    private static bool IsPressable(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group && (!group.BlocksRaycasts || !group.Interactable))
                return false;
        }

        return true;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
