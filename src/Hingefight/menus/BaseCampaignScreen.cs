using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// A campaign screen: one <see cref="CampaignIcon"/> per campaign in a horizontal carousel that snaps to the icon
/// nearest the centre once a fling has slowed down, with icons shrinking away from the centre. Keys, the d-pad and
/// the mouse wheel step one icon with the same motion (through <see cref="CampaignCarousel"/>); Enter opens the
/// centred icon.
/// <para>Lifecycle: Awake (after the base) listens to the scroll view, takes the last campaign of its kind as
/// <see cref="App.CurrentCampaign"/> and creates the icons, selecting that campaign's; the first frame centres
/// it; every frame watches where a press begins; every move of the scroll view rescales the icons and may snap;
/// Show refreshes the coins and every icon; OnDestroy lets go of the icons and the scroll view. Touches its
/// icons, the carousel content's position, <see cref="App.CurrentCampaign"/>.</para>
/// </summary>
public abstract class BaseCampaignScreen : MyScreen
{
    /// <summary>A released fling is caught and centred once it is this slow, reference pixels per second.</summary>
    public const float SNAP_SPEED = 200f;

    /// <summary>Distance from the centre, reference pixels, over which an icon shrinks by its whole size (never below half).</summary>
    public const float SCALE_FALLOFF = 1100f;

    public const float MIN_ICON_SCALE = 0.5f;

    /// <summary>Centre-to-centre distance of neighbouring icons, reference pixels.</summary>
    public const float ICON_SPACING = 440f;

    private readonly List<CampaignIcon> _campaigns = [];
    private CampaignIcon? _selected;
    private bool _isDragged;
    private bool _centred;
    private Tween? _centering;
    private float _viewWidth = -1f;

    /// <summary>Makes one icon under the carousel content (the icon template).</summary>
    public Func<Transform, CampaignIcon>? CampaignIconTemplate { get; set; }

    public Text? MoneyText { get; set; }

    /// <summary>The carousel content, moved sideways by the scroll view.</summary>
    public UIRect? Parent { get; set; }

    /// <summary>Size of the drag zone, reference pixels, centred on the screen: a fling snaps only after a press inside it.</summary>
    public Vector2 ScrollZone { get; set; } = new(1280f, 520f);

    public ScrollRect? Scroll { get; set; }

    /// <summary>The carousel's focusable face (keys, d-pad, wheel).</summary>
    public CampaignCarousel? Carousel { get; set; }

    /// <summary>The icons in key order.</summary>
    public IReadOnlyList<CampaignIcon> Icons => _campaigns;

    /// <summary>The icon at the centre.</summary>
    public CampaignIcon? Selected => _selected;

    /// <summary>A drag began inside the zone and has not been snapped yet.</summary>
    public bool IsDragged => _isDragged;

    /// <summary>Whether this screen shows the cooperative campaigns.</summary>
    public abstract bool IsCoop { get; }

    /// <summary>The campaign keys to show, ascending.</summary>
    public abstract IEnumerable<int> Campaigns { get; }

    public override void Show(object? data = null)
    {
        base.Show(data);
        Refresh();
    }

    /// <summary>Coins and every icon brought up to date.</summary>
    public void Refresh()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        MoneyText?.Content = record.Money.ToString(CultureInfo.InvariantCulture);
        foreach (var icon in _campaigns)
            icon.UpdateIcon();
    }

    /// <summary>Moves the selection one icon left (−1) or right (+1) and slides it to the centre; false at the ends.</summary>
    public bool Step(int step)
    {
        if (_selected is null)
            return false;
        int next = _campaigns.IndexOf(_selected) + Math.Sign(step);
        if (step == 0 || next < 0 || next >= _campaigns.Count)
            return false;
        _isDragged = false;
        Scroll?.StopMovement();
        Select(_campaigns[next]);
        CenterScroll();
        return true;
    }

    /// <summary>Clicks the centred icon when it can be clicked.</summary>
    public void OpenSelected()
    {
        if (_selected?.CampaignButton is { } button && button.IsInteractable())
            button.OnClick.Invoke();
    }

    /// <summary>The icon nearest the centre of the view: least |content x + icon x|, the first on ties.</summary>
    public CampaignIcon? Nearest()
    {
        if (Parent is null)
            return null;
        CampaignIcon? best = null;
        float bestDistance = float.PositiveInfinity;
        float content = Parent.AnchoredPosition.X;
        foreach (var icon in _campaigns)
        {
            float distance = MathF.Abs(content + IconX(icon));
            if (distance < bestDistance)
            {
                best = icon;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>An icon's scale at a distance from the centre of the view.</summary>
    public static float ScaleAt(float distance) => Math.Clamp(1f - MathF.Abs(distance / SCALE_FALLOFF), MIN_ICON_SCALE, 1f);

    /// <summary>Whether a screen point lies in the drag zone: left and bottom edges inside, right and top outside.</summary>
    public bool InScrollZone(Vector2 screenPoint)
    {
        var rect = UIRect.Of(GameObject);
        var local = rect.ScreenToLocal(screenPoint) - rect.Rect.Center;
        var half = ScrollZone * 0.5f;
        return local.X >= -half.X && local.X < half.X && local.Y >= -half.Y && local.Y < half.Y;
    }

    /// <summary>Called on every move of the scroll view: rescales the icons, then catches a slowed fling.</summary>
    public void OnScrollChanged(Vector2 position)
    {
        UpdateScales();
        TrySnap();
    }

    protected override void Awake()
    {
        base.Awake();
        Scroll?.OnValueChanged.AddListener(OnScrollChanged);
        var record = PlayerData.Cached ?? new PlayerData();
        App.CurrentCampaign = IsCoop ? record.LastCoopCampaign : record.LastCampaign;
        if (Parent is not null && CampaignIconTemplate is not null)
        {
            foreach (int key in Campaigns.Order())
            {
                var icon = CampaignIconTemplate(Parent.Transform);
                icon.Init(IsCoop, key);
                icon.OnBought += Refresh;
                UIRect.Of(icon.GameObject).AnchoredPosition = new Vector2(_campaigns.Count * ICON_SPACING, 0f);
                _campaigns.Add(icon);
                if (key == App.CurrentCampaign)
                    _selected = icon;
            }
        }

        // A last campaign the catalogue does not hold (an old record) centres the first fixed campaign.
        _selected ??= _campaigns.Find(i => i.Index >= 0) ?? _campaigns.FirstOrDefault();
        ArrangeContent();
        if (Carousel is not null)
            Carousel.OnFocusChanged.AddListener(ShowFocus);
    }

    protected override void Start()
    {
        ArrangeContent();
        Centre();
    }

    protected override void Update()
    {
        if (!_centred)
            Centre();
        ArrangeContent();
        if (PointerPress.WentDown(out var point) && InScrollZone(point))
        {
            _isDragged = true;
            // The finger takes the carousel from a running slide.
            _centering?.Kill();
            _centering = null;
        }

        // A drag released without a fling moves nothing more, so no move would ever snap it: catch it here.
        if (PointerPress.WentUp())
            TrySnap();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scroll?.OnValueChanged.RemoveListener(OnScrollChanged);
        Carousel?.OnFocusChanged.RemoveListener(ShowFocus);
        foreach (var icon in _campaigns)
            icon.OnBought -= Refresh;
    }

    private static float IconX(CampaignIcon icon) => UIRect.Of(icon.GameObject).AnchoredPosition.X;

    private void TrySnap()
    {
        if (!_isDragged || PointerPress.IsHeld() || Scroll is null || MathF.Abs(Scroll.Velocity.X) > SNAP_SPEED)
            return;
        _isDragged = false;
        Scroll.Velocity = Vector2.Zero;
        if (Nearest() is { } nearest)
            Select(nearest);
        CenterScroll();
    }

    private void CenterScroll()
    {
        if (_selected is null || Parent is null)
            return;
        _centering?.Kill();
        float target = -IconX(_selected);
        _centering = TL.PlayTo(TLNames.CENTER_SCROLL, Parent.GameObject, target)?.SetUpdate(true);
        if (_centering is null)
            Parent.AnchoredPosition = Parent.AnchoredPosition with { X = target };
    }

    private void Select(CampaignIcon icon)
    {
        if (icon == _selected)
            return;
        bool focused = Carousel?.IsFocused ?? false;
        ShowFocus(false);
        _selected = icon;
        ShowFocus(focused);
    }

    /// <summary>The carousel's focus is drawn as the ring of the centred icon's card.</summary>
    private void ShowFocus(bool focused) => _selected?.GetComponent<FocusRing>()?.SetFocused(focused);

    private void Centre()
    {
        if (_selected is null || Parent is null)
            return;
        Parent.AnchoredPosition = Parent.AnchoredPosition with { X = -IconX(_selected) };
        _centred = true;
        UpdateScales();
    }

    private void UpdateScales()
    {
        if (Parent is null)
            return;
        float content = Parent.AnchoredPosition.X;
        foreach (var icon in _campaigns)
        {
            float scale = ScaleAt(content + IconX(icon));
            icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// The content spans the icon row plus one view width, with the icons placed from its centre, so that the
    /// scroll view's edges are exactly where the first and the last icon stand centred.
    /// </summary>
    private void ArrangeContent()
    {
        if (Parent is null || Scroll?.Viewport is not { } viewport)
            return;
        float view = viewport.Rect.Width;
        if (view == _viewWidth)
            return;
        _viewWidth = view;
        float row = Math.Max(0, _campaigns.Count - 1) * ICON_SPACING;
        Parent.SizeDelta = new Vector2(row + view, Parent.SizeDelta.Y);
        for (int i = 0; i < _campaigns.Count; i++)
        {
            var rect = UIRect.Of(_campaigns[i].GameObject);
            rect.AnchoredPosition = new Vector2(-row * 0.5f + i * ICON_SPACING, 0f);
        }

        if (_centred)
            Centre();
    }
}
