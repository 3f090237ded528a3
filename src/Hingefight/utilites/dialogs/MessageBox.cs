using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// The application's one modal message box: a header, a text, an optional picture, OK, an optional cancel,
/// an optional additional button and an optional input field. All operations are static and work on the live
/// component; requests that arrive while a box is showing wait in a queue and are shown in arrival order.
/// <para>Lifecycle: the first component created becomes the live one and survives scene loads (later ones
/// destroy their own objects); its root is hidden until a box shows. A box is hidden, showing or hiding: an
/// answer or <see cref="Hide"/> starts the hide, which ends after <see cref="HideTime"/> seconds of real time
/// (at once when neither hide animation is set) and shows the next queued request.</para>
/// <para>Touches: its own root, background, panel, texts, picture, buttons and input field; the animation
/// functions' tweens; routines on itself (the end of a hide). Real time only, so it works while a fight is frozen.</para>
/// </summary>
public sealed class MessageBox : Component
{
    public const string NOT_EXISTING_WARNING = "MessageBox is not existing!";
    public const string NO_ADDITIONAL_WARNING = "MessageBox additional button is null";
    public const string NO_INPUT_WARNING = "MessageBox input field is null";

    /// <summary>Default seconds of the show and hide animations.</summary>
    public const float DEFAULT_ANIMATION_TIME = 0.35f;

    private static MessageBox? _instance;
    private static readonly List<MessageBoxConfig?> _nestedConfigs = [];

    private float _showTime = DEFAULT_ANIMATION_TIME;
    private float _hideTime = DEFAULT_ANIMATION_TIME;
    private float _backAlpha;
    private bool _isHiding;
    private MessageBoxConfig? _config;

    /// <summary>The whole box; active exactly while a box is showing.</summary>
    public GameObject? Root { get; set; }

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

    /// <summary>True while the live box's root is active (showing or hiding).</summary>
    public static bool IsVisible => Live is { Root: { IsDestroyed: false } root } && root.ActiveSelf;

    /// <summary>Seconds of the show animation of the live box; 0 without one, and setting it then does nothing.</summary>
    public static float ShowTime
    {
        get => Live?._showTime ?? 0f;
        set => Live?._showTime = value;
    }

    /// <summary>Seconds after which a hide ends; 0 without a live box, and setting it then does nothing.</summary>
    public static float HideTime
    {
        get => Live?._hideTime ?? 0f;
        set => Live?._hideTime = value;
    }

    /// <summary>Requests that wait for the box showing now, oldest first.</summary>
    public static int QueuedCount => _nestedConfigs.Count;

    /// <summary>The live component, or null when there is none (or it was destroyed).</summary>
    private static MessageBox? Live => _instance is { IsDestroyed: false } box ? box : null;

    /// <summary>Shows a box for <paramref name="config"/>, or queues it while another is showing.</summary>
    public static void Show(MessageBoxConfig? config)
    {
        if (Live is not { } box)
        {
            Log.Warning(NOT_EXISTING_WARNING);
            return;
        }

        if (IsVisible)
        {
            _nestedConfigs.Add(config);
            return;
        }

        box.Open(config ?? new MessageBoxConfig());
    }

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
        _nestedConfigs.Clear();
        Live?.StartHiding();
    }

    /// <summary>
    /// The player backs out (Escape, a gamepad's back button): presses cancel when the box shows one, else OK, so
    /// the answer's actions run as if pressed. Nothing while no box shows or one is already hiding.
    /// </summary>
    public static void Cancel()
    {
        if (Live is not { _isHiding: false, _config: { } config } box || !IsVisible)
            return;
        if (config.HasCancel && box.CancelButton is { IsDestroyed: false })
            box.OnCancelClicked();
        else
            box.OnOkClicked();
    }

    /// <summary>Forgets the live box, its queue and the default labels, and puts the default animations back (tests start afresh).</summary>
    internal static void Forget()
    {
        _instance = null;
        _nestedConfigs.Clear();
        OkDefaultText = CancelDefaultText = InputFieldDefaultText = "";
        ShowBackTween = DefaultShowBack;
        HideBackTween = DefaultHideBack;
        ShowPanelTween = DefaultShowPanel;
        HidePanelTween = DefaultHidePanel;
    }

    protected override void Awake()
    {
        if (Live is { } live && live != this)
        {
            Destroy(GameObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(GameObject);
        Root?.SetActive(false);
        if (BackImage is { } back)
            _backAlpha = back.Color.A;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private void Open(MessageBoxConfig config)
    {
        _config = config;
        Root?.SetActive(true);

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
        var config = _config ?? new MessageBoxConfig();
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
        if (Root is not { ActiveSelf: true } || _isHiding)
            return;
        _isHiding = true;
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
            this.DelayRealtime(_hideTime, FinishHiding);
    }

    private void FinishHiding()
    {
        Root?.SetActive(false);
        _isHiding = false;
        _config = null;
        if (_nestedConfigs.Count == 0)
            return;
        var next = _nestedConfigs[0];
        Show(next);
        _nestedConfigs.RemoveAt(0);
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
