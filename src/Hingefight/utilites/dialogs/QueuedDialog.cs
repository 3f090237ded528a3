using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// What the message box and the popup share: one live instance for the whole application, and requests that
/// arrive while one shows waiting in a queue, shown in arrival order. Static members are per dialog kind.
/// <para>Lifecycle: the first component created becomes the live one and survives scene loads (later ones
/// destroy their own objects); its <see cref="Root"/> is hidden until a request shows. A dialog is hidden,
/// showing or hiding; the kind decides how a hide starts and calls <see cref="FinishHiding"/> when it ends,
/// which shows the next queued request.</para>
/// <para>Touches: its own root and the queue of its kind.</para>
/// </summary>
public abstract class QueuedDialog<TDialog, TConfig> : Component
    where TDialog : QueuedDialog<TDialog, TConfig>
    where TConfig : class, new()
{
    /// <summary>Default seconds of the show and hide animations.</summary>
    public const float DEFAULT_ANIMATION_TIME = 0.35f;

    private static TDialog? _instance;
    private static readonly List<TConfig?> _nestedConfigs = [];

    private float _showTime = DEFAULT_ANIMATION_TIME;
    private float _hideTime = DEFAULT_ANIMATION_TIME;

    /// <summary>The whole dialog; active exactly while a request is showing or hiding.</summary>
    public GameObject? Root { get; set; }

    /// <summary>True while the live dialog's root is active (showing or hiding).</summary>
    public static bool IsVisible => Live is { Root: { IsDestroyed: false } root } && root.ActiveSelf;

    /// <summary>Seconds of the show animation of the live dialog; 0 without one, and setting it then does nothing.</summary>
    public static float ShowTime
    {
        get => Live?._showTime ?? 0f;
        set => Live?._showTime = value;
    }

    /// <summary>Seconds of the hide of the live dialog; 0 without one, and setting it then does nothing.</summary>
    public static float HideTime
    {
        get => Live?._hideTime ?? 0f;
        set => Live?._hideTime = value;
    }

    /// <summary>Requests that wait for the one showing now, oldest first.</summary>
    public static int QueuedCount => _nestedConfigs.Count;

    /// <summary>The live component, or null when there is none (or it was destroyed).</summary>
    protected static TDialog? Live => _instance is { IsDestroyed: false } dialog ? dialog : null;

    /// <summary>The request showing now; null while hidden.</summary>
    protected TConfig? Config { get; private set; }

    /// <summary>True from the start of a hide until <see cref="FinishHiding"/>.</summary>
    protected bool IsHiding { get; private set; }

    /// <summary>Shows <paramref name="config"/> (a default request when null), or queues it while another is showing.</summary>
    public static void Show(TConfig? config)
    {
        if (Live is not { } dialog)
        {
            Log.Warning(typeof(TDialog).Name + " is not existing!");
            return;
        }

        if (IsVisible)
        {
            _nestedConfigs.Add(config);
            return;
        }

        dialog.Config = config ?? new TConfig();
        dialog.Root?.SetActive(true);
        dialog.Open(dialog.Config);
    }

    /// <summary>Drops every request still waiting.</summary>
    protected static void ClearQueue() => _nestedConfigs.Clear();

    /// <summary>Forgets the live dialog and its queue (tests start afresh).</summary>
    protected static void ForgetLive()
    {
        _instance = null;
        _nestedConfigs.Clear();
    }

    protected override void Awake()
    {
        if (Live is { } live && live != this)
        {
            Destroy(GameObject);
            return;
        }

        _instance = (TDialog)this;
        DontDestroyOnLoad(GameObject);
        Root?.SetActive(false);
        OnBecameLive();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Once, when this component becomes the live one: read what the scene gave it.</summary>
    protected virtual void OnBecameLive()
    {
    }

    /// <summary>Fills the shown dialog from <paramref name="config"/> and starts its show; the root is already active.</summary>
    protected abstract void Open(TConfig config);

    /// <summary>Marks the hide begun; false when nothing shows or a hide is already under way.</summary>
    protected bool BeginHiding()
    {
        if (Root is not { ActiveSelf: true } || IsHiding)
            return false;
        IsHiding = true;
        return true;
    }

    /// <summary>Ends a hide: the root goes out and the oldest waiting request shows.</summary>
    protected void FinishHiding()
    {
        if (!IsHiding)
            return;
        Root?.SetActive(false);
        IsHiding = false;
        Config = null;
        if (_nestedConfigs.Count == 0)
            return;
        var next = _nestedConfigs[0];
        Show(next);
        _nestedConfigs.RemoveAt(0);
    }
}
