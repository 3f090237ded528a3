/*
 * Checks the role-playing screens through the controls a player would use: a test writes a saved
 * record, builds the screens, shows one, invokes a button's click and then reads the record and
 * the controls back. The order matters, because each screen is built and shown after the record it
 * has to reflect is saved. Purchases and the new-hero start raise a question, so those tests let
 * time run before answering it. The attribute field's own rules are tested on a lone field made by
 * Field, with no screen around it.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus.Rpg;

/// <summary>The role-playing screens' rules: attribute prices and charges, palettes, the new-game question, the shop and the ladder.</summary>
public sealed class RpgScreensTests : RpgScreensTestBase
{
    /// <summary>
    /// Label, lowest value, highest value, value step, first price and price step. The price at
    /// value v is 100 + 50 × (v − 1), so 4 costs 100 + 150 = 250 and 5 costs 300.
    /// </summary>
    private static readonly RpgAttributeRow _default = new("Power:", 1, 10, 1, 100, 50);

    /// <summary>
    /// Gives each test its own canvas and field, so a value set in one cannot leak into another.
    /// </summary>
    private RPGPropertyField Field(RpgAttributeRow row)
    {
        var canvas = UIFactory.Canvas();
        return RPGPropertyFieldLook.Create(canvas.Transform, row, 680f, "Field");
    }

    [Fact]
    public void A_field_at_4_with_the_default_prices_costs_250_and_buying_shows_5_and_300()
    {
        var field = Field(_default);
        field.Value = 4;
        Assert.Equal(250, field.Cost);
        // Subscribed only after the value is set to 4, so the list holds just what the purchase
        // raises.
        var changes = new List<int>();
        field.ValueChanged += (v, _) => changes.Add(v);

        field.BuyButton!.OnClick.Invoke();

        Assert.Equal([5], changes);
        Assert.Equal(5, field.Value);
        Assert.Equal(300, field.Cost);
        // After a purchase Cost is already the price of the next step. What was just paid is Cost
        // less CostStep, here 300 − 50 = 250.
        Assert.Equal(250, field.Cost - field.CostStep);
        Assert.Equal("300", field.CostText!.Content);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(14, 10)]
    [InlineData(-3, 1)]
    [InlineData(7, 7)]
    public void Values_are_rounded_to_steps_within_the_range(int set, int shown)
    {
        // With a range of 1 to 10, 14 is pulled down to 10 and −3 up to 1, while 7 already lies on
        // a step and stays.
        var field = Field(_default);
        field.Value = set;
        Assert.Equal(shown, field.Value);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), field.ValueText!.Content);
    }

    [Fact]
    public void At_the_maximum_the_max_text_shows_the_price_hides_and_the_button_stays_unusable()
    {
        var field = Field(_default);
        field.Value = 10;
        // Enabling comes after the maximum is reached, because the maximum has to win over
        // SetEnabled(true).
        field.SetEnabled(true);
        Assert.True(field.MaxText!.ActiveSelf);
        Assert.False(field.Coin!.ActiveSelf);
        Assert.False(field.BuyButton!.Interactable);
    }

    [Fact]
    public void A_field_without_a_step_counts_every_value_as_its_start()
    {
        // A step of 0 leaves no steps to count, so 8 falls back to the lowest value, 1, instead of
        // failing on a division.
        var field = Field(_default with { ValueStep = 0 });
        field.Value = 8;
        Assert.Equal(1, field.Value);
    }

    [Fact]
    public void Buying_a_power_step_saves_it_and_charges_the_price_of_that_step()
    {
        SaveRecord(d => { d.ClearRpg(); d.Exp = 1000; d.Power = 14; });
        BuildScreens();
        var screen = Show<RPGUpgradeScreen>();
        var power = screen.PowerField!;
        // Read before the click, since the purchase moves Cost on to the following step and the
        // charge must match the old price.
        int price = power.Cost;

        power.BuyButton!.OnClick.Invoke();

        Assert.Equal(14 + RpgSceneValues.Power.ValueStep, Record.Power);
        Assert.Equal(1000 - price, Record.Exp);
        Assert.Equal((1000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.ExpText!.Content);
    }

    [Fact]
    public void Four_head_colours_give_sixteen_palettes_paired_in_order()
    {
        BuildScreens();
        var screen = ScreenManager.Get<RPGStickmanScreen>()!;
        // Four colours pair with each other and themselves, 4 × 4 = 16. Palette i takes colour i /
        // 4 first and colour i % 4 second, so index 6 is colour 1 with colour 2.
        var colours = new List<Color> { Color.Red, Color.Green, Color.Blue, Color.White };
        var canvas = UIFactory.Canvas();
        var root = UIFactory.Element(canvas.Transform, "Designer");
        // The colours are set in the AddComponent callback, so the component already has them when
        // it builds its palettes.
        var designer = root.GameObject.AddComponent<RPGStickmanScreen>(s => s.HeadColors = colours);

        Assert.Equal(16, designer.Palletes.Count);
        // Value 6 is palette 5: the second colour with the second; value 7 the second with the third.
        Assert.Equal((Color.Green, Color.Green), (designer.Palletes[5].Color1, designer.Palletes[5].Color2));
        Assert.Equal((Color.Green, Color.Blue), (designer.Palletes[6].Color1, designer.Palletes[6].Color2));
        Assert.NotNull(screen);
    }

    [Fact]
    public void Starting_a_new_hero_over_one_and_cancelling_keeps_the_progress_and_the_new_look()
    {
        // WasStarted makes this a start over an existing hero, which is what brings up the
        // question. Exp and the opened level are the progress that a cancel must keep.
        SaveRecord(d => { d.ClearRpg(); d.WasStarted = true; d.Exp = 777; d.RPGOpenedLevel = 4; });
        BuildScreens();
        var screen = Show<RPGStickmanScreen>();
        screen.HeadField!.Value = 4;
        screen.HeadColorField!.Value = 3;
        screen.HeightField!.Value = 9;

        screen.StartButton!.OnClick.Invoke();
        // The question needs time to come up before it can be answered.
        Run(1f);
        Answer(ok: false);

        Assert.Equal((777, 4, true), (Record.Exp, Record.RPGOpenedLevel, Record.WasStarted));
        // The fields count from 1 and the record from 0: head 4 is stored as 3, and head colour 3
        // is entry 2 of the colour list. Height is stored converted as well, with 9 becoming 17.
        Assert.Equal(3, Record.Head);
        Assert.Equal(RpgSceneValues.HeadColors[2], Record.HeadColor.ToColor());
        Assert.Equal(17f, Record.Height);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_the_sword_charges_it_owns_it_at_level_1_and_equips_it(bool centred)
    {
        // 1200 covers the sword's price of 1000 and leaves 200, so a wrong or double charge would
        // show in the remainder.
        SaveRecord(d => { d.ClearRpg(); d.Exp = 1200; });
        BuildScreens();
        var screen = Show<RPGWeaponsScreen>();
        var sword = screen.WeaponIcons.Single(i => i.WeaponDesc!.Name == "Sword");
        // The purchase must work the same whether or not the sword's icon was brought to the
        // middle first. Half a second lets the carousel arrive there.
        if (centred)
        {
            screen.Carousel!.Center(screen.WeaponIcons.ToList().IndexOf(sword));
            Run(0.5f);
        }

        Assert.Equal(1000, sword.Cost);
        sword.Button!.OnClick.Invoke();
        Run(1f);
        Answer(ok: true);

        Assert.Equal(200, Record.Exp);
        Assert.Equal(1, Record.GetWeaponLevel("Sword"));
        Assert.Equal("Sword", Record.RPGCurrentWeapon);
        Assert.True(sword.IsSelected);
        Assert.Single(screen.WeaponIcons, i => i.IsSelected);
    }

    [Fact]
    public void Upgrading_an_owned_weapon_leaves_the_equipped_one()
    {
        // Both weapons start at level 1 with Claws equipped, so buying Baton again is an upgrade
        // to level 2 and not a first purchase, which would equip it.
        SaveRecord(d => { d.ClearRpg(); d.Exp = 500; d.WeaponLevelUp("Baton"); d.WeaponLevelUp("Claws"); d.RPGCurrentWeapon = "Claws"; });
        BuildScreens();
        var screen = Show<RPGWeaponsScreen>();
        var baton = screen.WeaponIcons.Single(i => i.WeaponDesc!.Name == "Baton");

        baton.Button!.OnClick.Invoke();
        Run(1f);
        Answer(ok: true);

        Assert.Equal(2, Record.GetWeaponLevel("Baton"));
        Assert.Equal(500 - 10, Record.Exp);
        Assert.Equal("Claws", Record.RPGCurrentWeapon);
        Assert.False(baton.IsSelected);
    }

    [Theory]
    [InlineData("Sword", 9, false)]
    [InlineData("None", 1, false)]
    [InlineData("Sword", 0, true)]
    public void Prices_show_only_while_there_is_a_level_to_buy(string weapon, int level, bool shown)
    {
        // With plenty of Exp, only the weapon's level can hide the price. The loop starts from the
        // level the cleared record already gives, so it adds just the missing ones: nine for a
        // sword at 0.
        SaveRecord(d =>
        {
            d.ClearRpg();
            d.Exp = 100000;
            for (int i = d.GetWeaponLevel(weapon); i < level; i++)
                d.WeaponLevelUp(weapon);
        });
        BuildScreens();
        var screen = Show<RPGWeaponsScreen>();
        var icon = screen.WeaponIcons.Single(i => i.WeaponDesc!.Name == weapon);

        Assert.Equal(shown, icon.CostText!.GameObject.ActiveSelf);
        Assert.Equal(shown, icon.BuyText!.GameObject.ActiveSelf);
        Assert.Equal(shown, icon.Button!.Interactable);
    }

    [Fact]
    public void Rungs_beyond_the_opened_one_are_locked_and_grey_and_an_open_one_starts_its_fight()
    {
        SaveRecord(d => { d.ClearRpg(); d.WasStarted = true; d.RPGOpenedLevel = 3; });
        BuildScreens();
        var screen = Show<RPGLevelSelectScreen>();
        var icons = screen.LevelIcons;

        Assert.Equal(App.RPGLevels.Count, icons.Count);
        foreach (var icon in icons)
        {
            // The opened level is itself playable, so with 3 opened the rungs up to and including
            // index 3 can be pressed and index 4 is the first locked one.
            bool open = icon.Index <= 3;
            Assert.Equal(!open, icon.Locked!.ActiveSelf);
            Assert.Equal(open, icon.LevelButton!.Interactable);
            Assert.Equal(open, icon.NameText!.Color != RPGLevelIcon.LOCKED);
        }

        // Index 3 is the last open rung, and pressing it passes that same number on as the current
        // level.
        icons[3].LevelButton!.OnClick.Invoke();
        Assert.Equal((GameType.RPGMode, 3), (App.GameType, App.CurrentLevel));
    }

    [Fact]
    public void Keys_step_the_carousel_one_icon_and_stop_at_the_ends()
    {
        SaveRecord(d => d.ClearRpg());
        BuildScreens();
        var screen = Show<RPGLevelSelectScreen>();
        var carousel = screen.Carousel!;
        Assert.Equal(0, carousel.SelectedIndex);

        // At index 0 there is nothing before the first icon, so the step back is refused with
        // false and the selection stays.
        Assert.False(carousel.OnAdjust(-1));
        Assert.True(carousel.OnAdjust(1));
        // The selection moves at once, but the icons need time to slide. NearestIndex then
        // confirms that the position caught up with it.
        Run(0.5f);

        Assert.Equal(1, carousel.SelectedIndex);
        Assert.Equal(1, carousel.NearestIndex());
    }
}
