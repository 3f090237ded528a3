using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// One weapon of the shop: its picture, name, extra damage, owned level and the price of buying or of the next
/// level. Owned weapons show in full colour, the equipped one highlighted, the others as dark silhouettes. A click
/// asks to buy or level up; a yes charges the price, raises the owned level and tells the shop.
/// <para>Lifecycle: when created its button gets its listener; <see cref="SetIcon"/> refreshes it from the
/// catalogue entry and the record. Touches its own texts, picture and button, and the record on a purchase.</para>
/// </summary>
public sealed class RPGWeaponIcon : Component
{
    public const string PICTURES_FOLDER = "RPGWeapons";
    public const string BUY_KEY = "BUY";
    public const string LEVEL_UP_KEY = "+LEVEL";
    public const string BUY_TEXT_KEY = "BuyWeaponDesk";
    public const string LEVEL_UP_TEXT_KEY = "UpgradeWeaponDesk";

    /// <summary>The equipped weapon's tint.</summary>
    public static readonly Color SELECTED = new(1f, 0.88f, 0.78f, 1f);

    /// <summary>A weapon not owned yet.</summary>
    public static readonly Color NOT_OWNED = new(0.25f, 0.25f, 0.25f, 1f);

    private Button? _button;
    private Image? _image;
    private Image? _card;
    private Text? _nameText;
    private Text? _damageText;
    private SlText? _buyText;
    private Image? _costIcon;
    private Text? _costText;
    private Text? _levelText;
    private int _level;
    private bool _isSelected;
    private int _damage;
    private int _cost;

    /// <summary>Raised after a confirmed purchase or upgrade.</summary>
    public event Action<RPGWeaponIcon>? OnClicked;

    public Button? Button
    {
        get => _button;
        set => _button = value;
    }

    /// <summary>The weapon's picture.</summary>
    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    /// <summary>The card behind it, which takes the equipped weapon's highlight too.</summary>
    public Image? Card
    {
        get => _card;
        set => _card = value;
    }

    public Text? NameText
    {
        get => _nameText;
        set => _nameText = value;
    }

    public Text? DamageText
    {
        get => _damageText;
        set => _damageText = value;
    }

    public SlText? BuyText
    {
        get => _buyText;
        set => _buyText = value;
    }

    public Image? CostIcon
    {
        get => _costIcon;
        set => _costIcon = value;
    }

    public Text? CostText
    {
        get => _costText;
        set => _costText = value;
    }

    /// <summary>The look's backing of the price and buy text, shown with them.</summary>
    public GameObject? PriceTag { get; set; }

    public Text? LevelText
    {
        get => _levelText;
        set => _levelText = value;
    }

    /// <summary>The weapon is owned.</summary>
    public bool CanSelected { get; private set; }

    public RPGWeaponDesc? WeaponDesc { get; private set; }

    /// <summary>The owned level the last refresh saw.</summary>
    public int Level => _level;

    /// <summary>The price the last refresh saw.</summary>
    public int Cost => _cost;

    /// <summary>Whether the price and the buy text are shown: there is a price and a level to reach.</summary>
    public bool IsBuyable => WeaponDesc is { } desc && _cost > 0 && _level < desc.MaxLevel;

    /// <summary>The equipped weapon: highlighted.</summary>
    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            var tint = value ? SELECTED : CanSelected ? Color.White : NOT_OWNED;
            _image?.Color = tint;
            _card?.Color = value ? SELECTED : UIStyle.Panel;
        }
    }

    /// <summary>Refreshes everything from <paramref name="weaponDesc"/> and the record.</summary>
    public void SetIcon(RPGWeaponDesc weaponDesc)
    {
        WeaponDesc = weaponDesc;
        var record = PlayerData.Cached;
        _level = record?.GetWeaponLevel(weaponDesc.Name) ?? 0;
        _damage = weaponDesc.GetCurrentDamage();
        _cost = weaponDesc.GetCurrentCost();
        int exp = record?.Exp ?? 0;
        if (_image is not null && Resources.Exists($"{PICTURES_FOLDER}/{weaponDesc.Name}"))
            _image.Sprite = Resources.Load<Sprite>($"{PICTURES_FOLDER}/{weaponDesc.Name}");
        CanSelected = _level > 0;
        IsSelected = _isSelected;
        GameObject.Name = weaponDesc.Name;
        _nameText?.Content = Sl.GetValue(weaponDesc.Name);
        if (_damageText is not null)
        {
            _damageText.Content = Sl.GetValue("damage") + " " + _damage.ToString(CultureInfo.InvariantCulture);
            _damageText.GameObject.SetActive(_damage > 0);
        }

        bool buyable = IsBuyable;
        PriceTag?.SetActive(buyable);
        if (_buyText is not null)
        {
            _buyText.SetValue(CanSelected ? LEVEL_UP_KEY : BUY_KEY);
            _buyText.GameObject.SetActive(buyable);
        }

        var priceTint = exp < _cost ? RpgLook.Unaffordable : Color.White;
        if (_costText is not null)
        {
            _costText.Content = _cost.ToString(CultureInfo.InvariantCulture);
            _costText.Color = priceTint;
            _costText.GameObject.SetActive(buyable);
        }

        if (_costIcon is not null)
        {
            _costIcon.Color = exp < _cost ? RpgLook.Unaffordable : RpgLook.Exp;
            _costIcon.GameObject.SetActive(buyable);
        }

        if (_levelText is not null)
        {
            _levelText.Content = Sl.GetValue("level") + " " + _level.ToString(CultureInfo.InvariantCulture) + "/" + weaponDesc.MaxLevel.ToString(CultureInfo.InvariantCulture);
            _levelText.GameObject.SetActive(_level > 0 && weaponDesc.MaxLevel > 1);
        }

        _button?.Interactable = _level < weaponDesc.MaxLevel && exp >= _cost;
    }

    /// <summary>Asks to buy or level up the weapon; a yes charges the price and raises its level.</summary>
    public void OnButtonClicked()
    {
        if (WeaponDesc is not { } desc)
            return;
        string format = Sl.GetValue(CanSelected ? LEVEL_UP_TEXT_KEY : BUY_TEXT_KEY);
        MessageBox.Show("", format.ToFormat(Sl.GetValue(desc.Name)), true, Confirmed);
    }

    protected override void Awake() => _button?.OnClick.AddListener(OnButtonClicked);

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnButtonClicked);

    private void Confirmed()
    {
        if (WeaponDesc is not { } desc)
            return;
        int cost = _cost;
        string name = desc.Name;
        // The experience or the level may have moved on while the question was open; never go below zero or past the top.
        var record = PlayerData.Cached;
        if (record is null || record.Exp < cost || record.GetWeaponLevel(name) >= desc.MaxLevel)
            return;
        PlayerData.Save(d =>
        {
            d.Exp -= cost;
            d.WeaponLevelUp(name);
        });
        OnClicked?.Invoke(this);
    }
}
