using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The less/more selector of the menus: a number in a range, one of a list of named values (localization
/// keys) or an off/on switch. It tints its text between two colours by the position in the range, disables the
/// button that would leave the range, and reports every setting through <see cref="ValueChanged"/>.
/// <para>Lifecycle: when created, a switch takes the range 0..1 and a list of names the range 0..count − 1, and
/// the buttons get their listeners; at its first frame the value becomes <see cref="DefaultValue"/>; when
/// destroyed, every listener of both buttons is removed. Touches its text and its two buttons.</para>
/// </summary>
public sealed class ValueField : Component
{
    public const string OFF_KEY = "off";
    public const string ON_KEY = "on";

    private int _value;

    /// <summary>The text showing the value.</summary>
    public Text? ValueText { get; set; }
    public Button? LessButton { get; set; }
    public Button? MoreButton { get; set; }

    /// <summary>A two-state switch, shown as the localized "off" and "on".</summary>
    public bool IsOnOff { get; set; }
    public int MinValue { get; set; }
    public int MaxValue { get; set; } = 10;

    /// <summary>The value set at the field's first frame.</summary>
    public int DefaultValue { get; set; }
    public Color MinColor { get; set; } = Color.White;
    public Color MaxColor { get; set; } = Color.White;

    /// <summary>Localization keys, one per value from 0.</summary>
    public List<string> ValueNames { get; set; } = [];

    /// <summary>Raised with the value after every setting, also when it did not change.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>The value; setting it caps it to the range, shows it and raises <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Apply(value);
    }

    /// <summary>The key naming the value; empty when the value has no name.</summary>
    public string ValueName => _value >= 0 && _value < ValueNames.Count ? ValueNames[_value] : "";

    /// <summary>
    /// The fighter kind a menu's choice stands for: <paramref name="prefix"/> followed by <paramref name="value"/>, or
    /// the prefix alone for "Simple" ("Player1" and "Ninja" give <see cref="StickmanType.Player1Ninja"/>). A name no
    /// kind has is logged and gives the first kind.
    /// </summary>
    public static StickmanType ParseStickmanType(string prefix, string value)
    {
        string name = value == "Simple" ? prefix : prefix + value;
        if (!name.All(char.IsDigit) && Enum.TryParse(name, ignoreCase: false, out StickmanType type) && Enum.IsDefined(type))
            return type;
        Log.Warning($"ValueField: there is no stickman type named \"{name}\".");
        return default;
    }

    protected override void Awake()
    {
        if (IsOnOff)
        {
            MinValue = 0;
            MaxValue = 1;
        }

        if (ValueNames.Count > 0)
        {
            MinValue = 0;
            MaxValue = ValueNames.Count - 1;
        }

        MoreButton?.OnClick.AddListener(More);
        LessButton?.OnClick.AddListener(Less);
    }

    protected override void Start() => Value = DefaultValue;

    protected override void OnDestroy()
    {
        MoreButton?.OnClick.RemoveAllListeners();
        LessButton?.OnClick.RemoveAllListeners();
    }

    private void More() => Value = _value + 1;

    private void Less() => Value = _value - 1;

    private void Apply(int value)
    {
        value = Math.Max(Math.Min(value, MaxValue), MinValue);
        _value = value;
        if (ValueText is { IsDestroyed: false } text)
        {
            text.Color = ColorFor(value);
            text.Content = TextFor(value);
        }

        LessButton?.Interactable = value != MinValue;
        MoreButton?.Interactable = value != MaxValue;
        ValueChanged?.Invoke(value);
    }

    private Color ColorFor(int value)
    {
        if (MaxValue == MinValue)
            return MinColor;
        float t = Math.Clamp((value - MinValue) / (float)(MaxValue - MinValue), 0f, 1f);
        return Color.Lerp(MinColor, MaxColor, t);
    }

    private string TextFor(int value)
    {
        if (IsOnOff)
            return Sl.GetValue(value == 0 ? OFF_KEY : ON_KEY);
        // A range that reaches below zero shows those values as numbers rather than failing on the list.
        if (value >= 0 && value < ValueNames.Count)
            return Sl.GetValue(ValueNames[value]);
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
