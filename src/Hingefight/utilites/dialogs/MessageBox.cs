using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// The application's one modal message box: a header, a text, an optional picture, OK, an optional cancel,
/// an optional additional button and an optional input field. All operations are static and work on the live
/// component; requests that arrive while a box is showing wait in a queue and are shown in arrival order.
/// <para>Lifecycle: one live box for the application, as <see cref="QueuedDialog{TDialog, TConfig}"/> keeps it. An
/// answer or <see cref="Hide"/> starts the hide, which ends after <see cref="QueuedDialog{TDialog, TConfig}.HideTime"/>
/// seconds of real time (at once when neither hide animation is set) and shows the next queued request.</para>
/// <para>Touches: its own root, background, panel, texts, picture, buttons and input field; the animation
/// functions' tweens; routines on itself (the end of a hide). Real time only, so it works while a fight is frozen.</para>
/// </summary>
public sealed class MessageBox : QueuedDialog<MessageBox, MessageBoxConfig>
{
    public const string NOT_EXISTING_WARNING = "MessageBox is not existing!";
    public const string NO_ADDITIONAL_WARNING = "MessageBox additional button is null";
    public const string NO_INPUT_WARNING = "MessageBox input field is null";

    private float _backAlpha;

    /// <summary>The dimming background (optional).</summary>
    public Image? BackImage { get; set; }

    /// <summary>The box panel, faded by the animations.</summary>
    public CanvasGroup? Panel { get; set; }

    public Text? HeaderText { get; set; }
    public Text? ContentText { get; set; }

    /// <summary>The picture element (optional).</summary>
    public Image? Image { get; set; }
    public Button? OkButton { get; set; }
    public Button? CancelButton { get; set; }

    /// <summary>The third button (optional).</summary>
    public Button? AdditionalButton { get; set; }

    /// <summary>The text input (optional).</summary>
    public InputField? InputField { get; set; }

    public static string OkDefaultText { get; set; } = "";
    public static string CancelDefaultText { get; set; } = "";
    public static string InputFieldDefaultText { get; set; } = "";

    /// <summary>Runs on the background image when a box shows; null shows it without animation.</summary>
    public static Action<Image>? ShowBackTween { get; set; } = DefaultShowBack;

    /// <summary>Runs on the background image when a box hides; null hides it without animation.</summary>
    public static Action<Image>? HideBackTween { get; set; } = DefaultHideBack;

    /// <summary>Runs on the panel when a box shows; null shows it without animation.</summary>
    public static Action<CanvasGroup>? ShowPanelTween { get; set; } = DefaultShowPanel;

    /// <summary>Runs on the panel when a box hides; null hides it without animation.</summary>
    public static Action<CanvasGroup>? HidePanelTween { get; set; } = DefaultHidePanel;

    /// <summary>A box with a header, a text, OK running <paramref name="onOkAction"/> and, when asked, a cancel that does nothing more.</summary>
    public static void Show(string header, string text, bool hasCancel, Action? onOkAction)
    {
        var config = new MessageBoxConfig().SetHeader(header).SetText(text).SetOk(onOkAction);
        if (hasCancel)
            config.SetCancel((Action?)null);
        Show(config);
    }

    /// <summary>The same without a header.</summary>
    public static void Show(string text, bool hasCancel, Action? onOkAction) => Show("", text, hasCancel, onOkAction);

    /// <summary>Drops every queued request, then hides the box showing now.</summary>
    public static void Hide()
    {
        ClearQueue();
        Live?.StartHiding();
    }

    /// <summary>
    /// The player backs out (Escape, a gamepad's back button): presses cancel when the box shows one, else OK, so
    /// the answer's actions run as if pressed. Nothing while no box shows or one is already hiding.
    /// </summary>
    public static void Cancel()
    {
        if (Live is not { IsHiding: false, Config: { } config } box || !IsVisible)
            return;
        if (config.HasCancel && box.CancelButton is { IsDestroyed: false })
            box.OnCancelClicked();
        else
            box.OnOkClicked();
    }

    /// <summary>Forgets the live box, its queue and the default labels, and puts the default animations back (tests start afresh).</summary>
    internal static void Forget()
    {
        ForgetLive();
        OkDefaultText = CancelDefaultText = InputFieldDefaultText = "";
        ShowBackTween = DefaultShowBack;
        HideBackTween = DefaultHideBack;
        ShowPanelTween = DefaultShowPanel;
        HidePanelTween = DefaultHidePanel;
    }

    protected override void OnBecameLive()
    {
        if (BackImage is { } back)
            _backAlpha = back.Color.A;
    }

    protected override void Open(MessageBoxConfig config)
    {

        // The labels the scene gave the buttons are the defaults, read the first time a box shows.
        if (OkDefaultText.Length == 0)
            OkDefaultText = LabelOf(OkButton)?.Content ?? "";
        if (CancelDefaultText.Length == 0)
            CancelDefaultText = LabelOf(CancelButton)?.Content ?? "";
        if (InputField is { } defaultField && InputFieldDefaultText.Length == 0)
            InputFieldDefaultText = (defaultField.Placeholder as Text)?.Content ?? "";

        HeaderText?.Content = config.Header;
        ContentText?.Content = config.Text;
        if (Image is { } image)
        {
            image.Sprite = config.Image;
            image.GameObject.SetActive(config.Image is not null);
        }

        CancelButton?.GameObject.SetActive(config.HasCancel);
        LabelOf(OkButton)?.Content = config.OkName.Length > 0 ? config.OkName : OkDefaultText;
        LabelOf(CancelButton)?.Content = config.CancelName.Length > 0 ? config.CancelName : CancelDefaultText;
        OkButton?.OnClick.AddListener(OnOkClicked);
        CancelButton?.OnClick.AddListener(OnCancelClicked);

        if (AdditionalButton is { } additional)
        {
            additional.GameObject.SetActive(config.HasAdditional);
            if (config.HasAdditional)
            {
                LabelOf(additional)?.Content = config.AdditionalName;
                additional.OnClick.AddListener(OnAdditionalClicked);
            }
        }
        else if (config.HasAdditional)
        {
            Log.Warning(NO_ADDITIONAL_WARNING);
        }

        if (InputField is { } field)
        {
            field.Text = "";
            field.GameObject.SetActive(config.HasInput);
            if (config.HasInput && field.Placeholder is Text placeholder)
                placeholder.Content = config.DefaultInputText.Length > 0 ? config.DefaultInputText : InputFieldDefaultText;
        }
        else if (config.HasInput)
        {
            Log.Warning(NO_INPUT_WARNING);
        }

        if (BackImage is { } back)
            ShowBackTween?.Invoke(back);
        if (Panel is { } panel)
            ShowPanelTween?.Invoke(panel);
    }

    private void OnOkClicked() => Answer(c => c.OnOkAction, c => c.OnOkInputAction);

    private void OnCancelClicked() => Answer(c => c.OnCancelAction, c => c.OnCancelInputAction);

    private void OnAdditionalClicked() => Answer(c => c.OnAdditionalAction, c => c.OnAdditionalInputAction);

    /// <summary>Starts the hide, then runs the answer's actions while the box fades out.</summary>
    private void Answer(Func<MessageBoxConfig, Action?> action, Func<MessageBoxConfig, Action<string>?> inputAction)
    {
        var config = Config ?? new MessageBoxConfig();
        // Read before the hide: a hide that ends at once shows the next request, which empties the field.
        string? input = InputField is { IsDestroyed: false } field ? field.Text : null;
        StartHiding();

        action(config)?.Invoke();
        config.OnHideAction?.Invoke();
        GiveInput(inputAction(config), input);
        GiveInput(config.OnHideInputAction, input);
    }

    private static void GiveInput(Action<string>? action, string? input)
    {
        if (action is null)
            return;
        if (input is null)
            Log.Warning(NO_INPUT_WARNING);
        else
            action(input);
    }

    private void StartHiding()
    {
        if (!BeginHiding())
            return;
        OkButton?.OnClick.RemoveAllListeners();
        CancelButton?.OnClick.RemoveAllListeners();
        AdditionalButton?.OnClick.RemoveAllListeners();

        if (BackImage is { } back)
            HideBackTween?.Invoke(back);
        if (Panel is { } panel)
            HidePanelTween?.Invoke(panel);

        if (HideBackTween is null && HidePanelTween is null)
            FinishHiding();
        else
            this.DelayRealtime(HideTime, FinishHiding);
    }

    private static Text? LabelOf(Button? button) =>
        button is { IsDestroyed: false } ? button.Transform.Find("Label")?.GameObject.GetComponent<Text>() ?? button.GetComponentInChildren<Text>(includeInactive: true) : null;

    // The default animations are linear fades on real time: a box must fade while the game is frozen.
    private static void DefaultShowBack(Image back)
    {
        Tweens.Kill(back);
        back.SetColorA(0f);
        FadeTo(back, Live?._backAlpha ?? 0f, ShowTime);
    }

    private static void DefaultHideBack(Image back)
    {
        Tweens.Kill(back);
        FadeTo(back, 0f, HideTime);
    }

    private static void DefaultShowPanel(CanvasGroup panel)
    {
        Tweens.Kill(panel);
        panel.Alpha = 0f;
        panel.TweenAlpha(1f, ShowTime).SetEase(Ease.Linear).SetUpdate(true);
    }

    private static void DefaultHidePanel(CanvasGroup panel)
    {
        Tweens.Kill(panel);
        panel.TweenAlpha(0f, HideTime).SetEase(Ease.Linear).SetUpdate(true);
    }

    private static void FadeTo(Image image, float alpha, float duration) =>
        Tweens.To(() => image.Color.A, a => image.SetColorA(a), alpha, duration).SetEase(Ease.Linear).SetUpdate(true).SetTarget(image);
}
