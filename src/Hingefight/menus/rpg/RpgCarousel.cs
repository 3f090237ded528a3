using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// A row of icons on a scroll view that settles with one icon in the middle. A drag begun inside the drag zone
/// is let go to coast; once the pointer is up and the coast has slowed to <see cref="SNAP_SPEED"/> or less, the
/// icon nearest the middle becomes the selected one and the row eases ("CenterScroll") to centre it. Icons shrink
/// toward the sides. For keys and the gamepad it is one selectable: Left and Right step one icon (false at the
/// ends, so the focus moves on), Enter, Space or A open the centred icon; the centred icon shows the focus ring.
/// <para>Lifecycle: at its first frame the row is moved so the selected icon is centred; every frame it watches
/// for a press in the drag zone and tries the snap (also when the row has stopped moving, so a slow release
/// never leaves it between two icons); every move of the row rescales the icons. Touches the row's position,
/// the icons' scale and their focus rings.</para>
/// </summary>
public sealed class RpgCarousel : Selectable, IAdjustHandler, IActivateHandler
{
    /// <summary>The row snaps once it coasts this slowly or slower, reference pixels per second.</summary>
    public const float SNAP_SPEED = 200f;

    /// <summary>Icons this far from the middle (reference pixels) are drawn at half size; nearer ones grow to full size.</summary>
    public const float SCALE_DISTANCE = 900f;
    public const float MIN_SCALE = 0.5f;

    private readonly List<UIRect> _items = [];
    private bool _started;
    private FocusRing? _ringShown;

    /// <summary>The scroll view moving <see cref="Row"/>.</summary>
    public ScrollRect? Scroll { get; set; }

    /// <summary>The row of icons (the scroll view's content), moved horizontally.</summary>
    public UIRect? Row { get; set; }

    /// <summary>Size of the drag zone, reference pixels, centred on the carousel.</summary>
    public Vector2 ScrollZone { get; set; } = new(1280f, 420f);

    /// <summary>The icons in order, children of <see cref="Row"/>.</summary>
    public IReadOnlyList<UIRect> Items => _items;

    /// <summary>Index of the selected (centred) icon; −1 without icons.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>A drag began inside the drag zone and has not snapped yet.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>Raised when a press in the drag zone starts a drag.</summary>
    public event Action? DragStarted;

    /// <summary>Raised with the icon's index when a snap or a key selects it.</summary>
    public event Action<int>? Selected;

    /// <summary>Raised with the centred icon's index when keys or the gamepad open it.</summary>
    public event Action<int>? Activated;

    /// <summary>Adds an icon at the end of the row.</summary>
    public void Add(UIRect item) => _items.Add(item);

    /// <summary>Makes <paramref name="index"/> the selected icon without moving the row.</summary>
    public void SetSelectedIndex(int index)
    {
        SelectedIndex = _items.Count == 0 ? -1 : Math.Clamp(index, 0, _items.Count - 1);
        ShowRing();
    }

    /// <summary>Makes <paramref name="index"/> the selected icon and eases the row to centre it.</summary>
    public void Center(int index)
    {
        SetSelectedIndex(index);
        IsDragged = false;
        Scroll?.StopMovement();
        CenterSelected();
    }

    /// <summary>The icon nearest the middle: the smallest |row x + icon x|, the first on ties.</summary>
    public int NearestIndex()
    {
        float row = Row?.Transform.LocalPosition.X ?? 0f;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _items.Count; i++)
        {
            float d = MathF.Abs(row + _items[i].Transform.LocalPosition.X);
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }

        return best;
    }

    public bool OnAdjust(int step)
    {
        int target = SelectedIndex + step;
        if (target < 0 || target >= _items.Count)
            return false;
        IsDragged = false;
        Scroll?.StopMovement();
        SelectedIndex = target;
        Selected?.Invoke(target);
        CenterSelected();
        ShowRing();
        return true;
    }

    public void OnActivate()
    {
        if (SelectedIndex >= 0)
            Activated?.Invoke(SelectedIndex);
    }

    protected override void Awake()
    {
        base.Awake();
        Scroll?.OnValueChanged.AddListener(OnScrolled);
        OnFocusChanged.AddListener(_ => ShowRing());
    }

    protected override void Start()
    {
        base.Start();
        _started = true;
        CenterAtOnce();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each show starts from the selected icon, whatever a half-finished drag left.
        if (_started)
            CenterAtOnce();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scroll?.OnValueChanged.RemoveListener(OnScrolled);
    }

    protected override void Update()
    {
        base.Update();
        if (PointerPress.WentDown(out var point) && InDragZone(point))
        {
            IsDragged = true;
            DragStarted?.Invoke();
        }
    }

    protected override void LateUpdate() => TrySnap();

    private void OnScrolled(Vector2 _)
    {
        Rescale();
        TrySnap();
    }

    private void TrySnap()
    {
        if (!IsDragged || PointerPress.IsHeld() || Scroll is not { } scroll || MathF.Abs(scroll.Velocity.X) > SNAP_SPEED)
            return;
        IsDragged = false;
        scroll.Velocity = Vector2.Zero;
        int nearest = NearestIndex();
        if (nearest < 0)
            return;
        SelectedIndex = nearest;
        Selected?.Invoke(nearest);
        CenterSelected();
        ShowRing();
    }

    private void CenterSelected()
    {
        if (Row is not { } row || SelectedIndex < 0)
            return;
        TL.PlayTo(TLNames.CENTER_SCROLL, row.GameObject, -_items[SelectedIndex].Transform.LocalPosition.X)?.SetUpdate(true);
    }

    private void CenterAtOnce()
    {
        if (Row is not { } row || SelectedIndex < 0)
            return;
        var position = row.AnchoredPosition;
        row.AnchoredPosition = new Vector2(-_items[SelectedIndex].Transform.LocalPosition.X, position.Y);
        Scroll?.StopMovement();
        IsDragged = false;
        Rescale();
        ShowRing();
    }

    private void Rescale()
    {
        float row = Row?.Transform.LocalPosition.X ?? 0f;
        foreach (var item in _items)
        {
            float scale = Math.Clamp(1f - MathF.Abs((row + item.Transform.LocalPosition.X) / SCALE_DISTANCE), MIN_SCALE, 1f);
            item.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>The ring sits on the centred icon while the carousel has the focus.</summary>
    private void ShowRing()
    {
        var ring = SelectedIndex >= 0 && IsFocused ? _items[SelectedIndex].GameObject.GetComponentInChildren<FocusRing>() : null;
        if (ring == _ringShown)
            return;
        _ringShown?.SetFocused(false);
        ring?.SetFocused(true);
        _ringShown = ring;
    }

    private bool InDragZone(Vector2 screenPoint)
    {
        var local = UIRect.ScreenToLocal(screenPoint);
        var half = ScrollZone * 0.5f;
        return local.X >= -half.X && local.X < half.X && local.Y >= -half.Y && local.Y < half.Y;
    }
}
