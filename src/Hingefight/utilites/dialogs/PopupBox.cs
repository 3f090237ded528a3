using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// The application's one transient notice: it slides in from above with a text, an optional picture and OK
/// and cancel buttons (each only with its action), and hides itself after <see cref="DURATION"/> seconds of
/// real time. All operations are static; requests that arrive while a popup shows are queued in arrival order.
/// <para>Lifecycle: one live popup for the application, as <see cref="QueuedDialog{TDialog, TConfig}"/> keeps it. A
/// hide stops the automatic one and ends when the hide animation completes (at once without one), then shows the
/// next queued request.</para>
/// <para>Touches: its own root, panel, text, picture and buttons; the animation tweens; routines on itself
/// (the automatic hide). Real time only, so it works while a fight is frozen.</para>
/// </summary>
public sealed class PopupBox : QueuedDialog<PopupBox, PopupBoxConfig>
{
    /// <summary>Default seconds a popup stays before it hides itself.</summary>
    public const float DURATION = 3f;

    /// <summary>How far above its resting place the panel starts and ends, reference pixels.</summary>
    public const float SLIDE_DISTANCE = 256f;

    private float _duration = DURATION;
    private float? _posY;

    /// <summary>The panel, moved by the animations.</summary>
    public CanvasGroup? Panel { get; set; }
    public Text? Text { get; set; }

    /// <summary>The picture element (optional).</summary>
    public Image? Image { get; set; }
    public Button? OkButton { get; set; }
    public Button? CancelButton { get; set; }

    /// <summary>Seconds before the popup hides itself.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Runs on the panel when a popup shows and returns the tween it started; null shows it without animation.</summary>
    public static Func<CanvasGroup, Tween?>? ShowPanelTween { get; set; } = DefaultShowPanel;

    /// <summary>Runs on the panel when a popup hides; the hide ends when its tween completes. Null ends the hide at once.</summary>
    public static Func<CanvasGroup, Tween?>? HidePanelTween { get; set; } = DefaultHidePanel;

    /// <summary>A popup with a text and whichever of the two actions are given.</summary>
    public static void Show(string text, Action? onOkAction = null, Action? onCancelAction = null)
    {
        var config = new PopupBoxConfig().SetText(text);
        if (onOkAction is not null)
            config.SetOk(onOkAction);
        if (onCancelAction is not null)
            config.SetCancel(onCancelAction);
        Show(config);
    }

    /// <summary>Hides the popup showing now; the queue stays and its first request shows next.</summary>
    public static void Hide() => Live?.StartHiding();

    /// <summary>The player backs out: presses cancel when shown, else OK when shown, else just hides the popup.</summary>
    public static void Cancel()
    {
        if (Live is not { IsHiding: false } box || !IsVisible)
            return;
        if (box.CancelButton is { IsDestroyed: false, GameObject.ActiveSelf: true })
            box.OnCancelClicked();
        else if (box.OkButton is { IsDestroyed: false, GameObject.ActiveSelf: true })
            box.OnOkClicked();
        else
            Hide();
    }

    /// <summary>Forgets the live popup and its queue and puts the default animations back (tests start afresh).</summary>
    internal static void Forget()
    {
        ForgetLive();
        ShowPanelTween = DefaultShowPanel;
        HidePanelTween = DefaultHidePanel;
    }

    protected override void Open(PopupBoxConfig config)
    {
        Text?.Content = config.Text;
        if (Image is { } image)
        {
            image.Sprite = config.Image;
            image.GameObject.SetActive(config.Image is not null);
        }

        OkButton?.GameObject.SetActive(config.OnOkAction is not null);
        CancelButton?.GameObject.SetActive(config.OnCancelAction is not null);
        OkButton?.OnClick.AddListener(OnOkClicked);
        CancelButton?.OnClick.AddListener(OnCancelClicked);

        if (Panel is { } panel)
            ShowPanelTween?.Invoke(panel);
        this.DelayRealtime(_duration, Hide);
    }

    private void OnOkClicked()
    {
        var config = Config;
        Hide();
        config?.OnOkAction?.Invoke();
        config?.OnHideAction?.Invoke();
    }

    private void OnCancelClicked()
    {
        var config = Config;
        Hide();
        config?.OnCancelAction?.Invoke();
        config?.OnHideAction?.Invoke();
    }

    private void StartHiding()
    {
        if (!BeginHiding())
            return;
        // Stops the automatic hide of this popup.
        StopAllRoutines();
        OkButton?.OnClick.RemoveListener(OnOkClicked);
        CancelButton?.OnClick.RemoveListener(OnCancelClicked);

        // A hide function that starts nothing would leave the popup hiding for ever: it ends at once instead.
        if (HidePanelTween is { } hide && Panel is { } panel && hide(panel) is { IsActive: true } tween)
            tween.OnComplete(FinishHiding);
        else
            FinishHiding();
    }

    private static Tween? DefaultShowPanel(CanvasGroup panel)
    {
        if (Live is not { } box)
            return null;
        var transform = panel.Transform;
        // The layout places the panel lazily: until it has, the transform still stands at the canvas centre,
        // and a slide measured from there would come to rest in the middle of the screen instead of near the top.
        panel.GetComponent<UIRect>()?.Resolve();
        box._posY ??= transform.LocalPosition.Y;
        float rest = box._posY.Value;
        Tweens.Kill(transform);
        transform.LocalPosition = transform.LocalPosition with { Y = rest + SLIDE_DISTANCE };
        return transform.TweenLocalPositionY(rest, ShowTime).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    private static Tween? DefaultHidePanel(CanvasGroup panel)
    {
        if (Live is not { _posY: { } rest } box)
            return null;
        var transform = panel.Transform;
        Tweens.Kill(transform);
        return transform.TweenLocalPositionY(rest + SLIDE_DISTANCE, HideTime).SetEase(Ease.InCubic).SetUpdate(true);
    }
}
