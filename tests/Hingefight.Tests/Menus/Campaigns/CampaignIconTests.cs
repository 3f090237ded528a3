/*
 * Drives the campaign carousels through their cards and checks both what the cards show and what a
 * tap does to the saved progress. A test writes the progress record first, then builds the menu
 * and shows a screen, so the cards come up from that record. Taps invoke the button's click event
 * directly, and the frames run afterwards let dialogs and screen changes finish. Results are read
 * back from the cards, the message box and the saved record; the last test instead loads the card
 * pictures from the resources.
 */
using Hingefight.Engine;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus.Campaigns;

/// <summary>What the campaign cards show and do for the progress made so far (catalogue: campaigns 0, 1, 2 and the random one).</summary>
public sealed class CampaignIconTests : CampaignMenuTestBase
{
    /// <summary>
    /// The price of campaign 1 is 2500, so 2499 and 2500 sit on either side of the limit, which is
    /// inclusive.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2499, false)]
    [InlineData(2500, true)]
    [InlineData(9000, true)]
    public void With_no_campaign_finished_only_campaign_0_is_open_and_campaign_1_can_be_bought_with_enough_coins(int money, bool affordable)
    {
        Record(d => d.Money = money);
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        // Index -1 is the random campaign, and its card comes first.
        Assert.Equal([-1, 0, 1, 2], Campaigns.Icons.Select(i => i.Index));
        var random = Icon(Campaigns, -1);
        Assert.True(IsOn(random.Locked));
        Assert.Equal(CampaignIcon.Darkened, random.Image!.Color);
        Assert.False(IsOn(random.StarsText!.GameObject));

        var first = Icon(Campaigns, 0);
        Assert.True(first.CampaignButton!.Interactable);
        Assert.False(IsOn(first.Locked));
        Assert.False(IsOn(first.Unlock));
        // None of the nine stars is earned, since the record holds only money.
        Assert.Equal("0/9", first.StarsText!.Content);

        var buyable = Icon(Campaigns, 1);
        Assert.True(buyable.CanBeBought);
        Assert.True(IsOn(buyable.Unlock));
        Assert.Equal("2500", buyable.UnlockCoinsText!.Content);
        // A card that costs too much still shows its price and unlock mark; only the button and
        // the coin's tint tell that the coins are short.
        Assert.Equal(affordable, buyable.CampaignButton!.Interactable);
        Assert.Equal(affordable ? Color.White : CampaignIcon.TooPoor, buyable.UnlockCoinsIcon!.Color);
        Assert.False(IsOn(buyable.Locked));
        Assert.False(IsOn(buyable.StarsText!.GameObject));

        // Campaign 2 is two steps past the opened campaign 0, so it stays locked even with 9000
        // coins; only the next campaign is for sale.
        var locked = Icon(Campaigns, 2);
        Assert.False(locked.CampaignButton!.Interactable);
        Assert.True(IsOn(locked.Locked));
        Assert.False(IsOn(locked.Unlock));
        Assert.Equal(CampaignIcon.Darkened, locked.Image!.Color);
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), Campaigns.MoneyText!.Content);
    }

    [Fact]
    public void A_tap_on_the_locked_random_campaign_shows_how_to_unlock_it()
    {
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        // The locked random card still answers a tap, with a hint instead of a screen change, and
        // the hint needs no cancel button.
        Icon(Campaigns, -1).CampaignButton!.OnClick.Invoke();
        Run(0.5f);

        Assert.True(MessageBox.IsVisible);
        Assert.Equal(Sl.GetValue("RandomCampaignTip"), Box.ContentText!.Content);
        Assert.False(IsOn(Box.CancelButton!.GameObject));
        Assert.True(ScreenManager.IsCurrent<CampaignScreen>());
    }

    [Fact]
    public void Buying_campaign_1_opens_it_takes_the_price_and_unlocks_the_random_campaign_and_offers_campaign_2()
    {
        Record(d =>
        {
            d.Money = 3000;
            // A level above zero makes the reset visible: the furthest level counts within the
            // furthest campaign, so the purchase must set it back to 0.
            d.OpenedLevel = 2;
        });
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        // The tap only asks; coins and progress change once OK is pressed. 3000 coins less the
        // price of 2500 leave 500.
        Icon(Campaigns, 1).CampaignButton!.OnClick.Invoke();
        Run(0.5f);
        Assert.True(MessageBox.IsVisible);
        Assert.Equal(Sl.GetValue("Unlock Campaign"), Box.HeaderText!.Content);
        Assert.Contains("Test 1", Box.ContentText!.Content, StringComparison.Ordinal);
        Box.OkButton!.OnClick.Invoke();
        Run(0.5f);

        Assert.Equal(1, Saved.OpenedCampaign);
        Assert.Equal(0, Saved.OpenedLevel);
        Assert.Equal(500, Saved.Money);
        Assert.Equal("500", Campaigns.MoneyText!.Content);
        // The screen is not shown again here, so the cards must refresh themselves after the
        // purchase.
        var random = Icon(Campaigns, -1);
        Assert.False(IsOn(random.Locked));
        Assert.Equal(Color.White, random.Image!.Color);
        Assert.False(Icon(Campaigns, 1).CanBeBought);
        Assert.True(Icon(Campaigns, 1).CampaignButton!.Interactable);
        Assert.True(Icon(Campaigns, 2).CanBeBought);
        Assert.True(IsOn(Icon(Campaigns, 2).Unlock));
        // 500 coins do not buy the next one.
        Assert.False(Icon(Campaigns, 2).CampaignButton!.Interactable);
    }

    [Fact]
    public void A_purchase_confirmed_after_the_coins_ran_short_buys_nothing()
    {
        // Exactly the price, so that the question opens at all.
        Record(d => d.Money = 2500);
        BuildMenu();
        ShowAndSettle<CampaignScreen>();
        Icon(Campaigns, 1).CampaignButton!.OnClick.Invoke();
        Run(0.5f);

        // The record changes under the open question (a cloud copy arriving).
        Record(d => d.Money = 100);
        Box.OkButton!.OnClick.Invoke();
        Run(0.5f);

        // The coins are checked again on OK, not just when the question opens; otherwise campaign
        // 1 would open with 100 coins against a price of 2500.
        Assert.Equal(0, Saved.OpenedCampaign);
        Assert.Equal(100, Saved.Money);
    }

    [Fact]
    public void The_cooperative_carousel_reads_the_cooperative_progress_and_price()
    {
        Record(d =>
        {
            // The two progress values differ on purpose: reading the single-player one would
            // unlock the random card and leave nothing for sale. The money equals the cooperative
            // price of 5000, so the button is just usable.
            d.Money = 5000;
            d.OpenedCampaign = 2;
            d.OpenedCoopCampaign = 0;
        });
        BuildMenu();
        ShowAndSettle<CoopCampaignScreen>();

        Assert.Equal([-1, 0, 1], CoopCampaigns.Icons.Select(i => i.Index));
        Assert.True(IsOn(Icon(CoopCampaigns, -1).Locked));
        Assert.Equal("5000", Icon(CoopCampaigns, 1).UnlockCoinsText!.Content);
        Assert.True(Icon(CoopCampaigns, 1).CampaignButton!.Interactable);
    }

    [Fact]
    public void Opening_a_campaign_remembers_it_and_shows_its_levels()
    {
        // Campaign 1 lies before the furthest one, so a tap opens it without a purchase.
        Record(d => d.OpenedCampaign = 2);
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        Icon(Campaigns, 1).CampaignButton!.OnClick.Invoke();
        Run(0.6f);

        // The choice lands in two places: the running state, which the level screen reads, and the
        // record, from which the carousel picks its starting card.
        Assert.Equal(1, App.CurrentCampaign);
        Assert.Equal(1, Saved.LastCampaign);
        Assert.True(ScreenManager.IsCurrent<LevelScreen>());
        Assert.Equal(2, Levels.Icons.Count);
    }

    [Fact]
    public void Every_campaign_card_gets_a_painted_picture()
    {
        CampaignPictures.Register();
        App.Init();
        foreach (var (catalogue, coop) in new[] { (CampaignPictures.Single, false), (CampaignPictures.Coop, true) })
        {
            foreach (int key in catalogue.Keys)
            {
                // Loading goes through the path the cards use, so a picture registered under
                // another name fails here as null.
                var sprite = Resources.Load<Sprite>(CampaignIcon.PicturePath(coop, key));
                Assert.NotNull(sprite);
                Assert.Equal((CampaignPictures.WIDTH, CampaignPictures.HEIGHT), (sprite.Texture.Width, sprite.Texture.Height));
            }
        }
    }
}
