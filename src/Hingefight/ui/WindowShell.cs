using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// The frame every in-match window is built in: a root stretched over its canvas with a canvas group (the show
/// and hide timelines fade it), a dim over the whole screen that takes the pointers so nothing in the fight behind
/// is pressed through the window, and a centred panel that shrinks to stay on screen.
/// </summary>
internal static class WindowShell
{
    /// <summary>Space kept free around the panel, reference pixels.</summary>
    public const float PANEL_MARGIN = 24f;

    /// <summary>How far the dim reaches past the canvas on every side, as a share of it, so the pop-in (from 0.8) never shows its edge.</summary>
    private const float DIM_OVERREACH = 0.3f;

    /// <summary>
    /// The root called <paramref name="name"/> under <paramref name="canvas"/> and its panel of <paramref name="panelSize"/>.
    /// Without a canvas it is logged (naming <paramref name="what"/>) and built as a root object, which draws nothing
    /// until it is given a parent. <paramref name="startInactive"/> makes the root inactive before anything is added.
    /// </summary>
    public static (GameObject Root, Image Panel) Build(Transform? canvas, string name, Vector2 panelSize, string what, bool startInactive)
    {
        var root = new GameObject(name);
        if (startInactive)
            root.SetActive(false);
        if (canvas is { GameObject.IsDestroyed: false })
            root.Transform.SetParent(canvas, false);
        else
            Log.Error($"The {what} was built without a canvas; it will not be seen until it is put under one.");

        var rootRect = root.AddComponent<UIRect>();
        rootRect.Stretch();
        root.AddComponent<CanvasGroup>();
        var dim = UIFactory.Element(root.Transform, "Dim");
        dim.AnchorMin = new Vector2(-DIM_OVERREACH);
        dim.AnchorMax = new Vector2(1f + DIM_OVERREACH);
        dim.SizeDelta = Vector2.Zero;
        dim.GameObject.AddComponent<Image>(i => i.Color = UIStyle.Dim);

        var panel = UIKit.Panel(root.Transform, panelSize);
        panel.GameObject.AddComponent<ShrinkToFit>(s => s.Margin = PANEL_MARGIN);
        return (root, panel);
    }
}
