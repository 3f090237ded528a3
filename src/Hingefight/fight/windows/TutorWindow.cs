using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The controls tutorial shown over the first campaign matches: a card with a picture of the joystick
/// and the arrow keys, the "Tutor" text, an OK button and a button that asks never to see it again. It
/// does not stop the game.
/// <para>Lifecycle: built inactive by <see cref="TutorWindowFactory"/>. The match driver decides when it is
/// created whether to <see cref="Show"/> or <see cref="Hide"/> it; the first show wakes it and wires its two
/// buttons, and destroying it removes those listeners.</para>
/// <para>Touches: its own object's activity; the don't-show button saves the progress record.</para>
/// </summary>
public sealed class TutorWindow : Component
{
    private Button? _okButton;
    private Button? _dontShowButton;
    private readonly List<(Button Button, Action Listener)> _wired = [];
    private readonly List<Tween> _motion = [];

    /// <summary>Hides the tutorial for now. Set before the tutorial first shows.</summary>
    public Button? OkButton
    {
        get => _okButton;
        set => _okButton = value;
    }

    /// <summary>Hides the tutorial for good. Set before the tutorial first shows.</summary>
    public Button? DontShowButton
    {
        get => _dontShowButton;
        set => _dontShowButton = value;
    }

    /// <summary>Whether the tutorial's object is switched on.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Switches the tutorial on; it pops in on real time.</summary>
    public void Show()
    {
        StopMotion();
        GameObject.SetActive(true);
        foreach (string name in (ReadOnlySpan<string>)[TLNames.WINDOW_SHOW_FADE, TLNames.WINDOW_SHOW_SCALE])
        {
            if (TL.Play(name, GameObject) is { } tween)
                _motion.Add(tween.SetUpdate(true));
        }
    }

    /// <summary>Switches the tutorial off at once.</summary>
    public void Hide()
    {
        StopMotion();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        Wire(_okButton, Hide);
        Wire(_dontShowButton, HideForGood);
    }

    protected override void OnDestroy()
    {
        foreach (var (button, listener) in _wired)
            button.OnClick.RemoveListener(listener);
        _wired.Clear();
        StopMotion();
    }

    /// <summary>Stops a pop-in still running, so it never fights the next one.</summary>
    private void StopMotion()
    {
        Tween[] running = [.. _motion];
        _motion.Clear();
        foreach (var tween in running)
            tween.Kill();
    }

    private void HideForGood()
    {
        Hide();
        PlayerData.Save(d => d.DontShowTutorial = true);
    }

    private void Wire(Button? button, Action listener)
    {
        if (button is not { IsDestroyed: false })
        {
            Log.Warning($"The tutorial \"{Name}\" is missing a button; its {listener.Method.Name} action cannot be pressed.");
            return;
        }

        button.OnClick.AddListener(listener);
        _wired.Add((button, listener));
    }
}
