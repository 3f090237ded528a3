using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.UI;

/// <summary>
/// The root of a screen-space interface. Its children are laid out in reference pixels (see
/// <see cref="UIRect"/>) and drawn over every camera, scaled to the window: the scale factor blends the
/// width ratio and the height ratio geometrically by <see cref="MatchWidthOrHeight"/> (0 = follow the width,
/// 1 = the height). The canvas drives its own object's rectangle (the window's size in reference pixels)
/// and its transform (at the origin, scaled by the factor), so under it world space is screen pixels.
/// <para>Lifecycle: belongs on a root object. While enabled it draws as an overlay of the runtime's render
/// system, lower <see cref="SortOrder"/> first (ties: the one enabled first), and makes sure an
/// <see cref="EventSystem"/> exists. Elements draw in hierarchy order — a parent before its children,
/// siblings by sibling index — and a nested canvas draws on its own.</para>
/// </summary>
public sealed class Canvas : Component, IOverlayRenderer
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match = 0.5f;
    private bool _expand;
    private int _sortOrder;
    private UIRect? _rect;
    private Vector2 _scaledFor;
    private bool _warnedNotRoot;

    /// <summary>The design size in reference pixels; the layout is authored for it.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"Canvas reference resolution {value} refused; it must be positive.");
                return;
            }

            _referenceResolution = value;
            _scaledFor = default;
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height, between blends them geometrically.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
            _scaledFor = default;
        }
    }

    /// <summary>
    /// Scale by the tighter of the two ratios instead of blending them, so the canvas is never smaller than the
    /// reference resolution on either side: a layout made for the reference stays whole at any window shape, and
    /// the spare room goes to the longer side.
    /// </summary>
    public bool Expand
    {
        get => _expand;
        set
        {
            _expand = value;
            _scaledFor = default;
        }
    }

    /// <summary>Canvases with a higher order draw later (on top) and get pointers first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            UIRegistry.CurrentOrNull?.SortOrderChanged();
        }
    }

    /// <summary>Screen pixels per reference pixel for the current window.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The window's size in reference pixels (the canvas rectangle).</summary>
    public Vector2 Size => UIRect.Size;

    /// <summary>The canvas's own layout rectangle (the root of its elements).</summary>
    public UIRect UIRect => _rect ??= AttachRect();

    int IOverlayRenderer.OverlayOrder => _sortOrder;

    /// <summary>Screen pixels per reference pixel for a window of <paramref name="screen"/> pixels.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (!(screen.X > 0f) || !(screen.Y > 0f) || !(reference.X > 0f) || !(reference.Y > 0f))
            return 1f;
        float logWidth = MathF.Log(screen.X / reference.X);
        float logHeight = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Screen pixels per reference pixel that keep the whole <paramref name="reference"/> inside <paramref name="screen"/>: the smaller ratio.</summary>
    public static float ComputeExpandScaleFactor(Vector2 screen, Vector2 reference)
    {
        if (!(screen.X > 0f) || !(screen.Y > 0f) || !(reference.X > 0f) || !(reference.Y > 0f))
            return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>The topmost raycast target of this canvas under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => CanvasRaycaster.Raycast(this, screenPoint);

    /// <summary>Brings the scale factor and the root rectangle in line with the window.</summary>
    internal void RefreshScale()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (screen == _scaledFor)
            return;
        // Remember first: driving the rectangle resolves it, which asks again.
        _scaledFor = screen;
        ScaleFactor = _expand ? ComputeExpandScaleFactor(screen, _referenceResolution) : ComputeScaleFactor(screen, _referenceResolution, _match);
        if (Transform.Parent is not null && !_warnedNotRoot)
        {
            _warnedNotRoot = true;
            Log.Warning($"Canvas \"{Name}\" is not on a root object; its parent's placement will shift it off the screen.");
        }

        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        UIRect.DriveAsRoot(screen / ScaleFactor);
    }

    protected override void Awake() => _ = UIRect;

    protected override void OnEnable()
    {
        var runtime = Runtime.Current;
        runtime.Rendering.AddOverlay(this);
        UIRegistry.Current.Add(this);
        EnsureEventSystem();
    }

    protected override void Update() => EnsureEventSystem();

    protected override void OnDisable()
    {
        Runtime.Current.Rendering.RemoveOverlay(this);
        UIRegistry.Current.Remove(this);
    }

    void IOverlayRenderer.AppendOverlay(List<DrawCommand> overlay) => CanvasDrawer.Draw(this, overlay);

    private UIRect AttachRect()
    {
        var rect = UIRect.Of(GameObject);
        rect.DrivingCanvas = this;
        return rect;
    }

    /// <summary>
    /// Pointers need an event system; the first canvas makes one (kept across loads with a kept canvas). A
    /// disabled one still counts: game code may switch input off on purpose.
    /// </summary>
    private void EnsureEventSystem()
    {
        var registry = UIRegistry.Current;
        if (registry.EventSystem is { IsDestroyed: false })
            return;
        if (GameObject.FindObjectOfType<EventSystem>(includeInactive: true) is { IsDestroyed: false } existing)
        {
            registry.EventSystem = existing;
            return;
        }

        var go = new GameObject("EventSystem");
        registry.EventSystem = go.AddComponent<EventSystem>();
        var scenes = Runtime.Current.Scenes;
        if (GameObject.Scene == scenes.PersistentScene)
            DontDestroyOnLoad(go);
    }
}
