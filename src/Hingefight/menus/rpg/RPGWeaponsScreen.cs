using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// The weapon shop: every weapon of the catalogue on a carousel, the equipped one highlighted. The select button
/// equips the centred weapon when it is owned and not equipped yet; buying a weapon equips it at once, levelling
/// one up leaves the equipped weapon as it was.
/// <para>Lifecycle: when created it makes an icon per catalogue entry (in catalogue order) from
/// <see cref="WeaponIconTemplate"/>, selects the equipped one, and listens to the icons and the carousel; its
/// first frame centres the selection; every show refreshes the experience; when destroyed it stops listening.
/// Touches the record's equipped weapon.</para>
/// </summary>
public sealed class RPGWeaponsScreen : MyScreen
{
    /// <summary>Distance between two icons' middles on the row, reference pixels.</summary>
    public const float ICON_SPACING = 330f;

    private Func<Transform, RPGWeaponIcon>? _weaponIconTemplate;
    private Text? _expMesh;
    private RpgCarousel? _carousel;
    private Button? _selectButton;
    private readonly List<RPGWeaponIcon> _weaponIcons = [];
    private RPGWeaponIcon? _selected;

    /// <summary>Makes one empty icon under the row it is given (scene data).</summary>
    public Func<Transform, RPGWeaponIcon>? WeaponIconTemplate
    {
        get => _weaponIconTemplate;
        set => _weaponIconTemplate = value;
    }

    public Text? ExpMesh
    {
        get => _expMesh;
        set => _expMesh = value;
    }

    /// <summary>The carousel: the scroll view, the row (the icons' parent) and the drag zone.</summary>
    public RpgCarousel? Carousel
    {
        get => _carousel;
        set => _carousel = value;
    }

    public Button? SelectButton
    {
        get => _selectButton;
        set => _selectButton = value;
    }

    public IReadOnlyList<RPGWeaponIcon> WeaponIcons => _weaponIcons;

    /// <summary>The icon in the middle of the carousel.</summary>
    public RPGWeaponIcon? Selected => _selected;

    public override void Show(object? data = null)
    {
        base.Show(data);
        _expMesh?.Content = (PlayerData.Cached?.Exp ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>After a confirmed purchase or upgrade: a weapon just bought is equipped; then everything is refreshed.</summary>
    public void OnIconClicked(RPGWeaponIcon icon)
    {
        if (!icon.IsSelected && icon.WeaponDesc is { } desc && (PlayerData.Cached?.GetWeaponLevel(desc.Name) ?? 0) == 1)
        {
            Select(icon);
            OnSelectButtonClicked();
        }

        _expMesh?.Content = (PlayerData.Cached?.Exp ?? 0).ToString(CultureInfo.InvariantCulture);
        foreach (var each in _weaponIcons)
        {
            if (each.WeaponDesc is { } entry)
                each.SetIcon(entry);
        }
    }

    /// <summary>Equips the centred weapon.</summary>
    public void OnSelectButtonClicked()
    {
        _weaponIcons.FirstOrDefault(i => i.IsSelected)?.IsSelected = false;
        if (_selected is not { } selected)
            return;
        selected.IsSelected = true;
        string name = selected.GameObject.Name;
        PlayerData.Save(d => d.RPGCurrentWeapon = name);
        _selectButton?.Interactable = false;
    }

    protected override void Awake()
    {
        base.Awake();
        _selectButton?.OnClick.AddListener(OnSelectButtonClicked);
        string current = PlayerData.Cached?.RPGCurrentWeapon ?? PlayerData.RPG_NONE_WEAPON;
        var row = _carousel?.Row;
        foreach (var entry in App.RPGWeapons.Values)
        {
            if (row is null || _weaponIconTemplate?.Invoke(row.Transform) is not { } icon)
                continue;
            icon.SetIcon(entry);
            icon.OnClicked += OnIconClicked;
            var rect = UIRect.Of(icon.GameObject);
            rect.AnchoredPosition = new Vector2(_weaponIcons.Count * ICON_SPACING, 0f);
            _carousel!.Add(rect);
            _weaponIcons.Add(icon);
            if (entry.Name == current)
            {
                _selected = icon;
                icon.IsSelected = true;
            }
        }

        _selected ??= _weaponIcons.FirstOrDefault();
        if (_selected is not null)
            _carousel?.SetSelectedIndex(_weaponIcons.IndexOf(_selected));
        UpdateSelectButton();
        if (_carousel is not null)
        {
            _carousel.DragStarted += OnDragStarted;
            _carousel.Selected += OnCarouselSelected;
            _carousel.Activated += OnCarouselActivated;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _selectButton?.OnClick.RemoveListener(OnSelectButtonClicked);
        foreach (var icon in _weaponIcons)
            icon.OnClicked -= OnIconClicked;
        if (_carousel is not null)
        {
            _carousel.DragStarted -= OnDragStarted;
            _carousel.Selected -= OnCarouselSelected;
            _carousel.Activated -= OnCarouselActivated;
        }
    }

    private void Select(RPGWeaponIcon icon)
    {
        _selected = icon;
        _carousel?.Center(_weaponIcons.IndexOf(icon));
    }

    private void OnDragStarted() => _selectButton?.Interactable = false;

    private void OnCarouselSelected(int index)
    {
        _selected = _weaponIcons[index];
        UpdateSelectButton();
    }

    /// <summary>Keys open the centred weapon as a click would: buy or level up when it can.</summary>
    private void OnCarouselActivated(int index)
    {
        var icon = _weaponIcons[index];
        if (icon.Button is { } button && button.IsInteractable())
            icon.OnButtonClicked();
    }

    private void UpdateSelectButton() => _selectButton?.Interactable = _selected is { IsSelected: false, CanSelected: true };
}
