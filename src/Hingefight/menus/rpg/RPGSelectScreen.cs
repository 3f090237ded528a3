using System.Globalization;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The hero's hub: the ladder, the attributes and the weapon shop, with the equipped weapon and the experience.
/// <para>Lifecycle: when created it wires its three buttons; every show refreshes the weapon's name and the
/// experience from the record, then slides in. Touches only its own texts.</para>
/// </summary>
public sealed class RPGSelectScreen : MyScreen
{
    private Button? _selectLevelButton;
    private Button? _upgradeButton;
    private Button? _weaponButton;
    private Text? _currentWeapon;
    private Text? _exp;

    public Button? SelectLevelButton
    {
        get => _selectLevelButton;
        set => _selectLevelButton = value;
    }

    public Button? UpgradeButton
    {
        get => _upgradeButton;
        set => _upgradeButton = value;
    }

    public Button? WeaponButton
    {
        get => _weaponButton;
        set => _weaponButton = value;
    }

    public Text? CurrentWeapon
    {
        get => _currentWeapon;
        set => _currentWeapon = value;
    }

    public Text? Exp
    {
        get => _exp;
        set => _exp = value;
    }

    public override void Show(object? data = null)
    {
        var record = PlayerData.Cached;
        _currentWeapon?.Content = Sl.GetValue(record?.RPGCurrentWeapon ?? PlayerData.RPG_NONE_WEAPON);
        _exp?.Content = (record?.Exp ?? 0).ToString(CultureInfo.InvariantCulture);
        base.Show(data);
    }

    protected override void Awake()
    {
        base.Awake();
        _selectLevelButton?.OnClick.AddListener(() => ScreenManager.Show<RPGLevelSelectScreen>());
        _upgradeButton?.OnClick.AddListener(() => ScreenManager.Show<RPGUpgradeScreen>());
        _weaponButton?.OnClick.AddListener(() => ScreenManager.Show<RPGWeaponsScreen>());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _selectLevelButton?.OnClick.RemoveAllListeners();
        _upgradeButton?.OnClick.RemoveAllListeners();
        _weaponButton?.OnClick.RemoveAllListeners();
    }
}
