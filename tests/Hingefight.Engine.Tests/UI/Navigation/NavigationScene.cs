using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI.Navigation;

/// <summary>
/// A small menu screen on a 1280×720 canvas (one screen pixel per reference pixel), in its own navigation
/// scope, with Back as the scope's cancel button:
/// <code>
///   Play (−150, 100)     Shop (150, 100)
///   Options (−150, 0)    Locked (150, 0), not interactable
///        Volume slider (0, −100), 500 wide, 0..10 in whole numbers, at 5
///        Music toggle (0, −200)
///        Back (0, −300)
/// </code>
/// Keys are fed by name, one press per frame ("Down", "ShiftTab", "Enter", "Esc"), and the same through a
/// simulated first gamepad ("PadDown", "A", "B", "StickDown").
/// </summary>
internal sealed class NavigationScene : IDisposable
{
    public static readonly Vector2 Centre = new(640f, 360f);

    private readonly Dictionary<string, Func<int>> _clicks = [];

    public NavigationScene()
    {
        Screen = UIScene.Box(Ui.Root, "Screen", Vector2.Zero, new Vector2(1280f, 720f)).GameObject;
        Scope = Screen.AddComponent<NavigationScope>();
        Play = Button("Play", new Vector2(-150f, 100f));
        Shop = Button("Shop", new Vector2(150f, 100f));
        Options = Button("Options", new Vector2(-150f, 0f));
        Locked = Button("Locked", new Vector2(150f, 0f));
        Locked.Interactable = false;
        Volume = UIFactory.Slider(Screen.Transform, 0f, 10f, 5f, wholeNumbers: true, width: 500f, name: "Volume");
        Volume.UIRect.AnchoredPosition = new Vector2(0f, -100f);
        Music = UIFactory.Toggle(Screen.Transform, "", width: 60f, name: "Music");
        Music.UIRect.AnchoredPosition = new Vector2(0f, -200f);
        Back = Button("Back", new Vector2(0f, -300f));
        Scope.CancelButton = Back;
        Scope.OnCancel.AddListener(() => Cancels++);
        Ui.Frames();
    }

    public UIScene Ui { get; } = new();

    public GameObject Screen { get; }

    public NavigationScope Scope { get; }

    public Button Play { get; }

    public Button Shop { get; }

    public Button Options { get; }

    public Button Locked { get; }

    public Slider Volume { get; }

    public Toggle Music { get; }

    public Button Back { get; }

    public int Cancels { get; private set; }

    public Selectable? Focused => EventSystem.Current?.Navigation.Focused;

    public string FocusedName => Focused?.Name ?? "none";

    public int Clicks(string name) => _clicks[name]();

    public void Dispose() => Ui.Dispose();

    /// <summary>A button counting its clicks, as <see cref="Clicks"/> reports them by name.</summary>
    public Button Button(string name, Vector2 position, Transform? parent = null)
    {
        var (button, clicks) = UIScene.CountingButton(parent ?? Screen.Transform, name, position, new Vector2(200f, 60f));
        _clicks[name] = clicks;
        return button;
    }

    /// <summary>Presses and releases each named key or pad control in turn: down for one frame, up for one.</summary>
    public void Press(string sequence)
    {
        foreach (var token in sequence.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Down(token);
            Ui.Frames();
            Up(token);
            Ui.Frames();
        }
    }

    public void Down(string token)
    {
        if (token == "ShiftTab")
        {
            Ui.Input.KeyDown(Key.LeftShift);
            Ui.Input.KeyDown(Key.Tab);
        }
        else if (PadOf(token) is { } pad)
        {
            Ui.Input.SetGamepad(0, pad);
        }
        else
        {
            Ui.Input.KeyDown(KeyOf(token));
        }
    }

    public void Up(string token)
    {
        if (token == "ShiftTab")
        {
            Ui.Input.KeyUp(Key.Tab);
            Ui.Input.KeyUp(Key.LeftShift);
        }
        else if (PadOf(token) is not null)
        {
            Ui.Input.SetGamepad(0, Pad(Vector2.Zero, GamepadButtons.None));
        }
        else
        {
            Ui.Input.KeyUp(KeyOf(token));
        }
    }

    public static GamepadState Pad(Vector2 stick, GamepadButtons buttons) => new(true, stick, Vector2.Zero, 0f, 0f, buttons);

    private static GamepadState? PadOf(string token) => token switch
    {
        "PadUp" => Pad(Vector2.Zero, GamepadButtons.DPadUp),
        "PadDown" => Pad(Vector2.Zero, GamepadButtons.DPadDown),
        "PadLeft" => Pad(Vector2.Zero, GamepadButtons.DPadLeft),
        "PadRight" => Pad(Vector2.Zero, GamepadButtons.DPadRight),
        "StickUp" => Pad(new Vector2(0.1f, 0.9f), GamepadButtons.None),
        "StickDown" => Pad(new Vector2(-0.1f, -0.9f), GamepadButtons.None),
        "StickLeft" => Pad(new Vector2(-0.9f, 0.2f), GamepadButtons.None),
        "StickRight" => Pad(new Vector2(0.9f, -0.2f), GamepadButtons.None),
        "A" => Pad(Vector2.Zero, GamepadButtons.A),
        "B" => Pad(Vector2.Zero, GamepadButtons.B),
        _ => null,
    };

    private static Key KeyOf(string token) => token switch
    {
        "Esc" => Key.Escape,
        _ => Enum.Parse<Key>(token),
    };
}
