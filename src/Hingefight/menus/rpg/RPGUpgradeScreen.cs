using System.Globalization;
using Hingefight.Engine.UI;

/// <summary>
/// The hero's attributes: power, health, speed, critical chance and stunning time, each bought a step at a time
/// with experience. A bought step is saved, then its price — the step just bought, not the next — is charged, and
/// every field's button follows what the experience left can buy.
/// <para>Lifecycle: when created each field takes its value from the record and the screen listens to it; every
/// show refreshes the experience and the buttons; when destroyed the listeners go. Touches the record.</para>
/// </summary>
public sealed class RPGUpgradeScreen : MyScreen
{
    private Text? _expText;
    private RPGPropertyField? _power;
    private RPGPropertyField? _health;
    private RPGPropertyField? _speed;
    private RPGPropertyField? _crit;
    private RPGPropertyField? _stunning;

    public Text? ExpText
    {
        get => _expText;
        set => _expText = value;
    }

    public RPGPropertyField? PowerField
    {
        get => _power;
        set => _power = value;
    }

    public RPGPropertyField? HealthField
    {
        get => _health;
        set => _health = value;
    }

    public RPGPropertyField? SpeedField
    {
        get => _speed;
        set => _speed = value;
    }

    public RPGPropertyField? CritField
    {
        get => _crit;
        set => _crit = value;
    }

    public RPGPropertyField? StunningField
    {
        get => _stunning;
        set => _stunning = value;
    }

    private IEnumerable<RPGPropertyField> Fields => new[] { _power, _health, _speed, _crit, _stunning }.OfType<RPGPropertyField>();

    public override void Show(object? data = null)
    {
        base.Show(data);
        CheckFieldIsEnabled(0);
    }

    protected override void Awake()
    {
        base.Awake();
        var record = PlayerData.Cached;
        if (record is not null)
        {
            _power?.Value = record.Power;
            _health?.Value = record.Health;
            _speed?.Value = record.Speed;
            _crit?.Value = record.Crit;
            _stunning?.Value = record.Stunning;
        }

        _power?.ValueChanged += OnPowerValueChanged;
        _health?.ValueChanged += OnHealthValueChanged;
        _speed?.ValueChanged += OnSpeedValueChanged;
        _crit?.ValueChanged += OnCritValueChanged;
        _stunning?.ValueChanged += OnStunnigValueChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _power?.ValueChanged -= OnPowerValueChanged;
        _health?.ValueChanged -= OnHealthValueChanged;
        _speed?.ValueChanged -= OnSpeedValueChanged;
        _crit?.ValueChanged -= OnCritValueChanged;
        _stunning?.ValueChanged -= OnStunnigValueChanged;
    }

    private void OnPowerValueChanged(int value, RPGPropertyField field) => Bought(field, d => d.Power = value);

    private void OnHealthValueChanged(int value, RPGPropertyField field) => Bought(field, d => d.Health = value);

    private void OnSpeedValueChanged(int value, RPGPropertyField field) => Bought(field, d => d.Speed = value);

    private void OnCritValueChanged(int value, RPGPropertyField field) => Bought(field, d => d.Crit = value);

    private void OnStunnigValueChanged(int value, RPGPropertyField field) => Bought(field, d => d.Stunning = value);

    private void Bought(RPGPropertyField field, Action<PlayerData> apply)
    {
        PlayerData.Save(apply);
        CheckFieldIsEnabled(field.Cost - field.CostStep);
    }

    /// <summary>Charges <paramref name="price"/> when there is one and the experience covers it, then shows what is left and what it buys.</summary>
    private void CheckFieldIsEnabled(int price)
    {
        int exp = PlayerData.Cached?.Exp ?? 0;
        if (exp >= price && price > 0)
        {
            PlayerData.Save(d => d.Exp -= price);
            exp = PlayerData.Cached?.Exp ?? 0;
        }

        _expText?.Content = exp.ToString(CultureInfo.InvariantCulture);
        foreach (var field in Fields)
            field.SetEnabled(exp >= field.Cost);
    }
}
