/*
 * Checks the shop through the static player record and the screen's own controls. A test first
 * saves a starting amount of coins, then opens the shop, so that the screen reads that amount, and
 * afterwards compares three things that must agree: the saved record, the texts and the enabled
 * state of the tiles. Saves, from the base class, is read before and after an action to count the
 * writes it caused.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The booster shop: prices, which tiles can be pressed for the coins held, and a purchase as one change of the record.</summary>
public sealed class ShopScreenTests : SetupScreenTestBase
{
    /// <summary>
    /// AddBooster takes a change and not a total, so the difference is passed: with 3 held and 2
    /// wanted it adds -1. The result therefore doesn't depend on what the record held before.
    /// </summary>
    private static void SetOwned(PlayerData record, int health, int strength, int kill)
    {
        record.AddBooster(BoosterType.Health, health - record.GetBoosters(BoosterType.Health));
        record.AddBooster(BoosterType.Strength, strength - record.GetBoosters(BoosterType.Strength));
        record.AddBooster(BoosterType.Kill, kill - record.GetBoosters(BoosterType.Kill));
    }

    /// <summary>
    /// The expected lists in the tests rely on this order: health, strength, kill. The array is
    /// built anew at each use, so it follows whatever screen Shop gives at that moment.
    /// </summary>
    private BoosterButton[] Tiles => [Shop.HealthBooster!, Shop.StrengthBooster!, Shop.KillBooster!];

    /// <summary>
    /// The amounts sit on both sides of the two prices: 499 buys nothing, 500 buys either of the
    /// first two, 999 still can't buy kill and 1000 can.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(499, false, false, false)]
    [InlineData(500, true, true, false)]
    [InlineData(700, true, true, false)]
    [InlineData(999, true, true, false)]
    [InlineData(1000, true, true, true)]
    [InlineData(25000, true, true, true)]
    public void A_tile_can_be_pressed_exactly_when_the_coins_cover_its_price(int money, bool health, bool strength, bool kill)
    {
        PlayerData.Save(d => d.Money = money);

        Open<ShopScreen>();

        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.Money!.Content);
        Assert.Equal([health, strength, kill], Tiles.Select(t => t.IsEnabled));
        Assert.Equal([health, strength, kill], Tiles.Select(t => t.BoosterButtonElement!.IsInteractable()));
        Assert.Equal(["500", "500", "1000"], new[] { Shop.HealthCost!, Shop.StrengthCost!, Shop.KillCost! }.Select(t => t.Content));
    }

    [Fact]
    public void With_700_coins_buying_health_leaves_200_one_health_booster_and_every_tile_disabled_in_one_save()
    {
        PlayerData.Save(d =>
        {
            d.Money = 700;
            SetOwned(d, 0, 2, 0);
        });
        Open<ShopScreen>();
        Assert.Equal(["x0", "x2", "x0"], Tiles.Select(t => t.CountText!.Content));
        int savesBefore = Saves;

        Click(Shop.HealthBooster!.BoosterButtonElement!);

        // Paying and receiving must land in the same save; with two saves, a stop between them
        // could leave coins taken and no booster given.
        Assert.Equal(1, Saves - savesBefore);
        var record = PlayerData.Cached!;
        Assert.Equal((200, 1, 2, 0), (record.Money, record.GetBoosters(BoosterType.Health), record.GetBoosters(BoosterType.Strength), record.GetBoosters(BoosterType.Kill)));
        Assert.Equal("200", Shop.Money!.Content);
        Assert.Equal(["x1", "x2", "x0"], Tiles.Select(t => t.CountText!.Content));
        // 700 - 500 leaves 200, below the lowest price of 500, so even the tile just bought from
        // must turn off.
        Assert.Equal([false, false, false], Tiles.Select(t => t.IsEnabled));
    }

    [Fact]
    public void A_purchase_the_coins_do_not_cover_takes_nothing()
    {
        PlayerData.Save(d =>
        {
            d.Money = 1000;
            SetOwned(d, 0, 0, 0);
        });
        Open<ShopScreen>();
        // Coins spent elsewhere since the tile was last refreshed.
        PlayerData.Save(d => d.Money = 300);
        int savesBefore = Saves;

        // The handler is called directly because the tile was last refreshed at 1000 coins. It has
        // to compare the price with the 300 now in the record, and on refusal refresh the tile and
        // the coin text without saving.
        Shop.BoosterClicked(BoosterType.Kill);

        Assert.Equal(savesBefore, Saves);
        Assert.Equal((300, 0), (PlayerData.Cached!.Money, PlayerData.Cached.GetBoosters(BoosterType.Kill)));
        Assert.False(Shop.KillBooster!.IsEnabled);
        Assert.Equal("300", Shop.Money!.Content);
    }

    [Fact]
    public void The_coins_are_read_again_each_time_the_shop_opens()
    {
        PlayerData.Save(d => d.Money = 100);
        Open<ShopScreen>();
        Click(Shop.ShowScreenButton!);
        RunReal(SETTLE);

        PlayerData.Save(d => d.Money = 1200);
        ScreenManager.Show<ShopScreen>();
        RunReal(SETTLE);

        Assert.Equal("1200", Shop.Money!.Content);
        Assert.Equal([true, true, true], Tiles.Select(t => t.IsEnabled));
    }

    [Fact]
    public void Opening_pops_the_three_cards_in()
    {
        BuildMenu();
        var cards = new[] { Shop.Health!, Shop.Strength!, Shop.Kill! };

        ScreenManager.Show<ShopScreen>();
        // Checked before any time passes, so Show itself must put the cards at zero scale;
        // otherwise they would flash at full size before the pop.
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.LocalScale.X));
        RunReal(SETTLE);

        Assert.All(cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 1e-4f));
    }
}
