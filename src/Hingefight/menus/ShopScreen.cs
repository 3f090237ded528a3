using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// The booster shop: the player's coins, and one card per booster with its tile (showing how many are owned), what
/// it does and its price. A tile can be pressed only while the player has the coins for it; a press buys one.
/// <para>Lifecycle: on wake each tile's press calls the purchase of its kind and the prices are written; on show the
/// cards pop in with random delays, the coins and tiles are refreshed, then the screen slides in. A purchase is one
/// change-and-save of the progress record. Touches the record's coins and boosters.</para>
/// </summary>
public sealed class ShopScreen : MyScreen
{
    public Text? Money { get; set; }

    public BoosterButton? HealthBooster { get; set; }
    public BoosterButton? StrengthBooster { get; set; }
    public BoosterButton? KillBooster { get; set; }

    public Text? HealthCost { get; set; }
    public Text? StrengthCost { get; set; }
    public Text? KillCost { get; set; }

    /// <summary>The cards that pop in on show.</summary>
    public GameObject? Health { get; set; }
    public GameObject? Strength { get; set; }
    public GameObject? Kill { get; set; }

    /// <summary>The price of one booster of <paramref name="type"/>; none is on sale without a price.</summary>
    public static int CostOf(BoosterType type) => App.BoosterCosts.TryGetValue(type, out int cost) ? cost : int.MaxValue;

    private IEnumerable<BoosterButton?> Buttons() => [HealthBooster, StrengthBooster, KillBooster];

    public override void Show(object? data = null)
    {
        ScreenEntrance.Play([Health, Strength, Kill]);
        Refresh();
        base.Show(data);
    }

    /// <summary>Shows the coins, and lets each tile be pressed exactly when the coins cover its price.</summary>
    public void Refresh()
    {
        int money = PlayerData.Cached?.Money ?? 0;
        Money?.Content = Number(money);
        foreach (var button in Buttons())
        {
            if (button is not { IsDestroyed: false })
                continue;
            button.IsEnabled = money >= CostOf(button.Type);
            button.RefreshCount();
        }
    }

    /// <summary>Buys one booster of <paramref name="type"/>: its price off the coins and one more owned, in one save; then refreshes.</summary>
    public void BoosterClicked(BoosterType type)
    {
        int cost = CostOf(type);
        if ((PlayerData.Cached?.Money ?? 0) < cost)
        {
            // A tile is pressable only with enough coins; a stale one must not take the coins below zero.
            Log.Warning($"ShopScreen: not enough coins for a {type} booster.");
            Refresh();
            return;
        }

        PlayerData.Save(d =>
        {
            if (d.Money < cost)
                return;
            d.Money -= cost;
            d.AddBooster(type, 1);
        });
        Refresh();
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var button in Buttons())
            button?.OnClick.AddListener(BoosterClicked);
        HealthCost?.Content = Number(CostOf(BoosterType.Health));
        StrengthCost?.Content = Number(CostOf(BoosterType.Strength));
        KillCost?.Content = Number(CostOf(BoosterType.Kill));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var button in Buttons())
            button?.OnClick.RemoveListener(BoosterClicked);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
