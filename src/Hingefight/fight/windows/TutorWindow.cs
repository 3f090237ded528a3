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
/// <para>While shown, each frame it hides its card while the level window or the pause window is open, and shows
/// it again once they close.</para>
/// <para>Touches: its own object's and its card's activity; the don't-show button saves the progress record.</para>
/// </summary>
public sealed class TutorWindow : Component
{
    private Button? _okButton;
    private Button? _dontShowButton;
    private readonly ButtonWiring _wired = new();
    private readonly WindowMotion _motion = new();

    /// <summary>How log lines name this window.</summary>
    private string Owner => $"The tutorial \"{Name}\"";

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

    /// <summary>The card (picture, text, buttons), hidden while another window is open.</summary>
    public GameObject? Card { get; set; }

    /// <summary>Windows the card must never be drawn under: while one is shown the card steps aside, and comes back after.</summary>
    public LevelWindow? LevelWindow { get; set; }

    public GameWindow? GameWindow { get; set; }

    /// <summary>Whether another window is open over the match now.</summary>
    public bool IsCovered => LevelWindow is { IsDestroyed: false, IsShown: true } || GameWindow is { IsDestroyed: false, IsShown: true };

    /// <summary>Whether the tutorial's object is switched on.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Switches the tutorial on; it pops in on real time.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        _motion.Play(GameObject, TLNames.WINDOW_SHOW_FADE, TLNames.WINDOW_SHOW_SCALE);
    }

    /// <summary>Switches the tutorial off at once.</summary>
    public void Hide()
    {
        _motion.Stop();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _wired.Wire(_okButton, Hide, Owner);
        _wired.Wire(_dontShowButton, HideForGood, Owner);
    }

    protected override void OnDestroy()
    {
        _wired.UnwireAll();
        _motion.Stop();
    }

    /// <summary>The card stands aside while another window is open, so it is never drawn (or pressed) partly under it.</summary>
    protected override void LateUpdate()
    {
        if (Card is { IsDestroyed: false } card && card.ActiveSelf == IsCovered)
            card.SetActive(!IsCovered);
    }


    private void HideForGood()
    {
        Hide();
        PlayerData.Save(d => d.DontShowTutorial = true);
    }

}
