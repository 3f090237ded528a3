using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Desktop.Samples;

/// <summary>One text that is drawn outside the box it belongs to, in screen pixels.</summary>
internal readonly record struct TextOverflow(string Text, string Owner, Rect Drawn, Rect Box);

/// <summary>
/// Finds the interface texts on screen that are drawn outside their box: a button's label outside the button, a
/// panel's text outside the panel, any other text outside its canvas. Each line is measured with the measurer the
/// host draws with, at the size the text settled on, where the text's alignment puts it, so what is checked is
/// what is drawn.
/// </summary>
internal static class TextFitCheck
{
    /// <summary>Pixels a line may reach past its box (anti-aliasing, rounding).</summary>
    public const float Tolerance = 1.5f;

    /// <summary>Texts fainter than this are fading and not checked.</summary>
    private const float VisibleAlpha = 0.05f;

    /// <summary>Every visible text checked, and those outside their boxes.</summary>
    public static (int Checked, List<TextOverflow> Outside) Run()
    {
        int count = 0;
        var outside = new List<TextOverflow>();
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            if (!text.GameObject.ActiveInHierarchy || text.PlainText.Length == 0 || Alpha(text) < VisibleAlpha)
                continue;
            count++;
            var drawn = DrawnBounds(text);
            var (owner, box) = BoxOf(text);
            if (drawn.XMin < box.XMin - Tolerance || drawn.XMax > box.XMax + Tolerance || drawn.YMin < box.YMin - Tolerance || drawn.YMax > box.YMax + Tolerance)
                outside.Add(new TextOverflow(text.PlainText, owner, drawn, box));
        }

        return (count, outside);
    }

    /// <summary>The screen rectangle the text's lines cover.</summary>
    public static Rect DrawnBounds(Text text)
    {
        var rect = text.UIRect.Rect;
        var lines = text.Lines;
        float size = text.AppliedFontSize;
        float advance = size * text.LineSpacing;
        float height = lines.Count == 0 ? 0f : (lines.Count - 1) * advance + size;
        float top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMin + height,
            _ => rect.Center.Y + height * 0.5f,
        };
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        foreach (string line in lines)
        {
            float width = TextMeasure.Current.MeasureWidth(line, size, text.Bold);
            float x = text.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.XMin,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - width,
                _ => rect.Center.X - width * 0.5f,
            };
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
        }

        var a = text.UIRect.LocalToScreen(new Vector2(left, top - height));
        var b = text.UIRect.LocalToScreen(new Vector2(right, top));
        float xMin = MathF.Min(a.X, b.X), yMin = MathF.Min(a.Y, b.Y);
        return new Rect(xMin, yMin, MathF.Max(a.X, b.X) - xMin, MathF.Max(a.Y, b.Y) - yMin);
    }

    /// <summary>The nearest drawn box around the text (a button, a panel), else its canvas.</summary>
    private static (string Owner, Rect Box) BoxOf(Text text)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is { Color.A: > 0f } image)
                return (t.GameObject.Name, image.UIRect.ScreenBounds);
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                return (t.GameObject.Name, canvas.UIRect.ScreenBounds);
        }

        return ("screen", new Rect(0f, 0f, Screen.Width, Screen.Height));
    }

    private static float Alpha(Text text)
    {
        float alpha = text.Color.A * text.Tint.A;
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
                alpha *= group.Alpha;
        }

        return alpha;
    }
}
