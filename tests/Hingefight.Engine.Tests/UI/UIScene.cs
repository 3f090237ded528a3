using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

/// <summary>Every character as wide as half the line height: layouts a test can work out by hand.</summary>
internal sealed class HalfLineMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float lineHeight, bool bold) => text.Length * lineHeight * 0.5f;
}

/// <summary>
/// A runtime with one canvas on a window of the given size, a hand-checkable text measurer, and a mouse to
/// drive it frame by frame (60 frames a second). Puts the window size and the measurer back when disposed.
/// </summary>
internal sealed class UIScene : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public UIScene(int width = 1280, int height = 720)
    {
        Screen.SetSize(width, height, false);
        TextMeasure.Current = new HalfLineMeasurer();
        Canvas = UIFactory.Canvas();
    }

    public Runtime Runtime { get; } = new();

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public InputState Input => Runtime.Input;

    public List<DrawCommand> Overlay => Runtime.DrawList.Overlay;

    public void Dispose()
    {
        Runtime.Dispose();
        Screen.SetSize(1280, 720, false);
        TextMeasure.Current = null;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FrameTime);
    }

    public void Press(Vector2 at)
    {
        Input.MouseButton(0, true, at);
        Frames();
    }

    public void MoveTo(Vector2 to)
    {
        Input.MouseMove(to);
        Frames();
    }

    public void Release(Vector2 at)
    {
        Input.MouseButton(0, false, at);
        Frames();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps (one per frame) to <paramref name="to"/>, and lets go unless told to hold.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
            Release(to);
    }

    public void Type(string text)
    {
        foreach (char c in text)
            Input.TextInput(c);
        Frames();
    }

    public void Tap(Key key)
    {
        Input.KeyDown(key);
        Frames();
        Input.KeyUp(key);
        Frames();
    }

    /// <summary>A plain rectangle anchored at its parent's centre.</summary>
    public static UIRect Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = UIFactory.Element(parent, name, size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A bare button (a solid image and the button) counting its clicks.</summary>
    public static (Button Button, Func<int> Clicks) CountingButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Box(parent, name, position, size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>The overlay's text commands as (text, colour), in draw order.</summary>
    public List<(string Text, Color Color)> TextRuns() =>
        [.. Overlay.Where(c => c.Kind == DrawKind.Text).Select(c => (c.Text!.Text, c.Color))];

    // A rounded panel with a soft shadow, as the game's panels are drawn.
    public const float PanelRadius = 28f;
    public const float PanelShadowBlur = 22f;
    public static readonly Color PanelShadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Vector2 PanelShadowOffset = new(0f, -6f);

    /// <summary>A centred rounded panel with a soft shadow below it.</summary>
    public static Image RoundedPanel(Transform parent, Vector2 size, Color? color = null)
    {
        var image = UIFactory.Element(parent, "Panel", size).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.CornerRadius = PanelRadius;
        image.ShadowColor = PanelShadow;
        image.ShadowBlur = PanelShadowBlur;
        image.ShadowOffset = PanelShadowOffset;
        return image;
    }
}
