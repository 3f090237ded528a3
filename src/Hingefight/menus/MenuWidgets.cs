using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The kit pieces the menu screens are made of, so every screen looks the same: labelled buttons that follow the
/// interface language, texts that do, the screen's stretched root, and the corner buttons (back, exit).
/// </summary>
public static class MenuWidgets
{
    /// <summary>Space between the window's edge and a corner button, reference pixels.</summary>
    public const float CORNER_MARGIN = 24f;

    /// <summary>A corner button's size, reference pixels.</summary>
    public static readonly Vector2 CornerButtonSize = new(200f, 72f);

    /// <summary>A kit button labelled with <paramref name="key"/>'s text, on one line that shrinks to fit, re-texted on a language switch.</summary>
    public static Button Button(Transform parent, string key, bool primary, Vector2 size, string name)
    {
        var button = UIKit.Button(parent, Sl.GetValue(key), primary, size, name);
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Wrap = false;
            label.BestFit = true;
            label.GameObject.AddComponent<SlText>(s => s.Key = key);
        }

        return button;
    }

    /// <summary>A kit label showing <paramref name="key"/>'s text, re-texted on a language switch.</summary>
    public static Text Label(Transform parent, string key, float size, Color color, bool bold, string name)
    {
        var label = UIKit.Label(parent, Sl.GetValue(key), size, color, TextAnchor.MiddleCenter, bold, name: name);
        label.BestFit = true;
        label.GameObject.AddComponent<SlText>(s => s.Key = key);
        return label;
    }

    /// <summary>A text the screen fills itself (a level, a record); it shrinks to fit its box.</summary>
    public static Text Value(Transform parent, float size, Color color, string name)
    {
        var text = UIKit.Label(parent, "", size, color, TextAnchor.MiddleCenter, name: name);
        text.BestFit = true;
        return text;
    }

    /// <summary>A screen's root: stretched over the screens' canvas, with nothing of its own to draw.</summary>
    public static GameObject ScreenRoot(Transform canvas, string name)
    {
        var root = UIFactory.Element(canvas, name);
        root.Stretch();
        return root.GameObject;
    }

    /// <summary>A secondary button in a corner of <paramref name="screen"/>: (0, 1) top left, (1, 1) top right.</summary>
    public static Button CornerButton(Transform screen, string key, Vector2 corner, string name)
    {
        var button = Button(screen, key, primary: false, CornerButtonSize, name);
        var inward = new Vector2(corner.X < 0.5f ? 1f : -1f, corner.Y < 0.5f ? 1f : -1f);
        button.UIRect.Place(corner, corner, inward * CORNER_MARGIN, CornerButtonSize);
        return button;
    }

    /// <summary>Places <paramref name="rect"/> with its top edge <paramref name="top"/> below its parent's top, centred across.</summary>
    public static float Row(UIRect rect, float top, float width, float height)
    {
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, height));
        return top + height;
    }
}
