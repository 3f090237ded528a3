using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// One hero attribute on the upgrade screen: its value, the price of the next step and a buy button. The value is
/// kept as whole steps from <see cref="StartValue"/>; at <see cref="MaxValue"/> the price gives way to the maximum
/// text and the button stays unusable. A click buys one step and reports the new value; charging the experience is
/// the screen's.
/// <para>Lifecycle: when created the buy button gets its listener and the maximum text is hidden; when destroyed
/// the listener goes. Touches its texts, its price group and its button.</para>
/// </summary>
public sealed class RPGPropertyField : Component
{
    private Text? _valueText;
    private Text? _costText;
    private Button? _button;
    private int _startValue = 1;
    private int _maxValue = 10;
    private int _valueStep = 1;
    private int _cost = 100;
    private int _costStep = 50;
    private GameObject? _coin;
    private GameObject? _maxText;
    private int _value;

    /// <summary>Raised after a click bought a step, with the new value and this field.</summary>
    public event Action<int, RPGPropertyField>? ValueChanged;

    public Text? ValueText
    {
        get => _valueText;
        set => _valueText = value;
    }

    public Text? CostText
    {
        get => _costText;
        set => _costText = value;
    }

    public Button? BuyButton
    {
        get => _button;
        set => _button = value;
    }

    /// <summary>The price group: the experience icon and the price text.</summary>
    public GameObject? Coin
    {
        get => _coin;
        set => _coin = value;
    }

    /// <summary>Shown instead of the price once the value is at its maximum.</summary>
    public GameObject? MaxText
    {
        get => _maxText;
        set => _maxText = value;
    }

    public int StartValue => _startValue;

    public int MaxValue => _maxValue;

    public int ValueStep => _valueStep;

    public int CostStep => _costStep;

    /// <summary>The value: start plus the steps bought. Setting it rounds down to whole steps within the range.</summary>
    public int Value
    {
        get => _startValue + _value * _valueStep;
        set => Apply(value);
    }

    /// <summary>The price of the next step.</summary>
    public int Cost => _cost + _costStep * _value;

    /// <summary>Whether the value has reached its maximum.</summary>
    public bool IsAtMax => _startValue + _valueStep * _value >= _maxValue;

    /// <summary>Takes start, maximum, step and prices from a row of the scene values.</summary>
    public void Configure(RpgAttributeRow row)
    {
        _startValue = row.StartValue;
        _maxValue = row.MaxValue;
        _valueStep = row.ValueStep;
        _cost = row.Cost;
        _costStep = row.CostStep;
    }

    /// <summary>The button is usable only when <paramref name="isEnabled"/> and the value is below its maximum.</summary>
    public void SetEnabled(bool isEnabled) => _button?.Interactable = isEnabled && Value < _maxValue;

    protected override void Awake()
    {
        _button?.OnClick.AddListener(OnClicked);
        _maxText?.SetActive(false);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClicked);

    private void Apply(int value)
    {
        // A field without a step has nothing to count.
        int steps = _valueStep == 0 ? 0 : (value - _startValue) / _valueStep;
        // Counted from the start value, so a value beyond the maximum never shows (max ÷ step alone would let a
        // field that starts above 0 run past it).
        int maxSteps = _valueStep == 0 ? 0 : (_maxValue - _startValue) / _valueStep;
        steps = Math.Clamp(steps, 0, Math.Max(0, maxSteps));
        _value = steps;
        _valueText?.Content = (_startValue + steps * _valueStep).ToString(CultureInfo.InvariantCulture);
        _costText?.Content = (_cost + _costStep * steps).ToString(CultureInfo.InvariantCulture);
        bool atMax = IsAtMax;
        _coin?.SetActive(!atMax);
        _maxText?.SetActive(atMax);
        if (atMax)
            _button?.Interactable = false;
    }

    private void OnClicked()
    {
        Value += _valueStep;
        ValueChanged?.Invoke(Value, this);
    }
}
