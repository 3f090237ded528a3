using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The window inviting the player to another of the maker's games. There is one per process: the first one
/// created stays across scene loads and later copies remove themselves. It is shown only on request
/// (<see cref="Show"/>); its OK button hides it, and its don't-show button hides it and keeps it from showing again
/// for the rest of the process when the request asks to respect that.
/// <para>Lifecycle: on wake a second copy destroys itself; the first becomes the instance, is kept across scene
/// loads, wires its buttons and hides its root. Showing activates the root and pops the box in on real time;
/// hiding pops it out and deactivates the root when the scale timeline ends. Touches its own objects only.</para>
/// </summary>
public sealed class QRCodeWindow : Component
{
    public const string TEXT_KEY = "QRCode";

    private static QRCodeWindow? _instance;

    private readonly WindowMotion _motion = new();
    private bool _isHiding;
    private bool _dontShow;

    /// <summary>The window's root object, active while it shows.</summary>
    public GameObject? Root { get; set; }

    /// <summary>The box the show and hide timelines play on.</summary>
    public CanvasGroup? BoxCanvasGroup { get; set; }

    public Text? Text { get; set; }

    public Button? OkButton { get; set; }

    public Button? DontShowButton { get; set; }

    /// <summary>True from a show until a hide starts.</summary>
    public static bool IsShowing { get; set; }

    /// <summary>The live window, if any.</summary>
    public static QRCodeWindow? Instance => _instance is { IsDestroyed: false } instance ? instance : null;

    /// <summary>
    /// Shows the window. With <paramref name="isCheckForDontShow"/> the don't-show button is offered, and a player
    /// who pressed it earlier in this process is not asked again. Showing it while it is open changes nothing.
    /// </summary>
    public static void Show(bool isCheckForDontShow = false)
    {
        if (Instance is not { } window)
        {
            Log.Warning(nameof(QRCodeWindow) + " is not existing!");
            return;
        }

        window.ShowWindow(isCheckForDontShow);
    }

    protected override void Awake()
    {
        if (Instance is not null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(GameObject);
        OkButton?.OnClick.AddListener(Hide);
        DontShowButton?.OnClick.AddListener(DontShowClicked);
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        _instance = null;
        IsShowing = false;
        _motion.Stop();
        OkButton?.OnClick.RemoveListener(Hide);
        DontShowButton?.OnClick.RemoveListener(DontShowClicked);
    }

    private void ShowWindow(bool isCheckForDontShow)
    {
        DontShowButton?.GameObject.SetActive(isCheckForDontShow);
        if (isCheckForDontShow && _dontShow)
            return;
        if (Root is not { IsDestroyed: false } root || root.ActiveSelf)
            return;

        Text?.Content = Sl.GetValue(TEXT_KEY);
        root.SetActive(true);
        IsShowing = true;
        if (BoxCanvasGroup is { IsDestroyed: false } box)
            _motion.Play(box.GameObject, TLNames.WINDOW_SHOW_FADE, TLNames.WINDOW_SHOW_SCALE);
    }

    private void Hide()
    {
        if (Instance is null || Root is not { IsDestroyed: false, ActiveSelf: true } root || _isHiding)
            return;
        _isHiding = true;
        IsShowing = false;
        bool animated = BoxCanvasGroup is { IsDestroyed: false } box
            && _motion.Play(box.GameObject, TLNames.WINDOW_HIDE_FADE, TLNames.WINDOW_HIDE_SCALE, () => FinishHide(root));
        if (!animated)
            FinishHide(root);
    }

    private void FinishHide(GameObject root)
    {
        if (!root.IsDestroyed)
            root.SetActive(false);
        _isHiding = false;
    }

    private void DontShowClicked()
    {
        _dontShow = true;
        Hide();
    }
}
