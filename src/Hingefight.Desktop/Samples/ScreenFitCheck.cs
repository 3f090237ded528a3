using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Desktop.Samples;

/// <summary>One interface element drawn (partly) outside the window, in screen pixels.</summary>
internal readonly record struct ElementOutside(string Path, Rect Drawn);

/// <summary>
/// Finds the interface elements on screen that leave the window: every image and text of every enabled canvas,
/// walked as the canvas draws it (inactive, transparent and masked-away parts are not drawn, so not checked). An
/// element under a mask is checked for the part the mask lets through; an element that covers the whole window
/// is a backdrop (a sky, a dim layer) and may reach past it. A text is measured where its lines are drawn, not by
/// its box, so a label that runs past the edge is caught even when its box is inside.
/// </summary>
internal static class ScreenFitCheck
{
    /// <summary>Pixels an element may reach past the window's edge (anti-aliasing, rounding).</summary>
    public const float Tolerance = 1.5f;

    /// <summary>Elements fainter than this are fading and not checked.</summary>
    private const float VisibleAlpha = 0.05f;

    /// <summary>Every visible element checked, and those that leave the window.</summary>
    public static (int Checked, List<ElementOutside> Outside) Run()
    {
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        int count = 0;
        var outside = new List<ElementOutside>();
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.IsActiveAndEnabled && canvas.Transform.Parent is null)
                Visit(canvas.GameObject, 1f, null, window, ref count, outside);
        }

        return (count, outside);
    }

    private static void Visit(GameObject go, float alpha, Rect? clip, Rect window, ref int count, List<ElementOutside> outside)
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
            bool backdrop = drawn.XMin <= 0f && drawn.YMin <= 0f && drawn.XMax >= window.XMax && drawn.YMax >= window.YMax;
            if (!inside && !backdrop)
                outside.Add(new ElementOutside(PathOf(go), drawn));
        }

        if (rect is not null && go.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            var bounds = rect.ScreenBounds;
            clip = clip is { } outer ? Intersect(outer, bounds) : bounds;
            if (clip.Value.Width <= 0f || clip.Value.Height <= 0f)
                return;
        }

        foreach (var child in go.Transform.Children)
            Visit(child.GameObject, alpha, clip, window, ref count, outside);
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
