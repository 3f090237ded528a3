using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// One booster tile of the pause window: a button that raises <see cref="OnClick"/> with its kind, and a
/// count text "x" + the number of boosters of that kind the player owns.
/// <para>Lifecycle: built by <see cref="BoosterButtonFactory"/>, which sets the parts below and the kind.
/// When it wakes (the first time the pause window opens) it wires its button and shows the count; a click
/// raises <see cref="OnClick"/> first and then shows the count again, so a booster taken from the record by a
/// listener is seen at once. Destroying it removes its button listener.</para>
/// <para>Touches: reads the cached progress record; writes nothing.</para>
/// </summary>
public sealed class BoosterButton : Component
{
    private Button? _boosterButton;
    private Text? _countText;
    private Image? _shadow;
    private BoosterType _type;

    /// <summary>Raised with the tile's kind when its button is clicked.</summary>
    public UIEvent<BoosterType> OnClick { get; } = new();

    /// <summary>The pressable part. Set before the tile wakes.</summary>
    public Button? BoosterButtonElement
    {
        get => _boosterButton;
        set => _boosterButton = value;
    }

    /// <summary>Shows how many the player owns.</summary>
    public Text? CountText
    {
        get => _countText;
        set => _countText = value;
    }

    /// <summary>A decoration under the tile; no behaviour.</summary>
    public Image? Shadow
    {
        get => _shadow;
        set => _shadow = value;
    }

    /// <summary>The booster kind this tile uses.</summary>
    public BoosterType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>How many boosters of <see cref="Type"/> the record holds; 0 without a record.</summary>
    public int Count => PlayerData.Cached?.GetBoosters(_type) ?? 0;

    /// <summary>Whether the button can be pressed.</summary>
    public bool IsEnabled
    {
        get => _boosterButton is { IsDestroyed: false } button && button.Interactable;
        set
        {
            if (_boosterButton is { IsDestroyed: false } button)
                button.Interactable = value;
        }
    }

    /// <summary>Shows the record's count now.</summary>
    public void RefreshCount()
    {
        if (_countText is { IsDestroyed: false } text)
            text.Content = "x" + Game.Number(Count);
    }

    protected override void Awake()
    {
        if (_boosterButton is { IsDestroyed: false } button)
            button.OnClick.AddListener(Clicked);
        else
            Log.Warning($"The {_type} booster tile \"{Name}\" has no button; it cannot be used.");
        RefreshCount();
    }

    protected override void OnDestroy()
    {
        if (_boosterButton is { IsDestroyed: false } button)
            button.OnClick.RemoveListener(Clicked);
    }

    private void Clicked()
    {
        OnClick.Invoke(_type);
        RefreshCount();
    }
}
