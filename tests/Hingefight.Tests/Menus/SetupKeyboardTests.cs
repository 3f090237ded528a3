/*
 * Works the set-up screens through key presses alone and follows the focus by name. Each test
 * opens a screen with OpenNamed, taps keys and compares FocusName, or the setting, purchase or
 * fight that resulted. FocusName and the list of expected controls both go through NameOf, so a
 * control has the same name on either side. Data that a screen depends on, such as money or
 * gravity, is written before the screen opens.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The set-up screens worked with the keys alone: every control can be reached, value rows change sideways, Enter uses a button.</summary>
public sealed class SetupKeyboardTests : SetupScreenTestBase
{
    /// <summary>Names the focus passes through from the first control, one per key pressed.</summary>
    [Theory]
    [InlineData("versus", "Down Down Down Down Right", "P1Left P1Right Arena BackButton StartButton")]
    [InlineData("versus", "Right Right Right Right Right Right", "P1Stickman P1Stickman P1Stickman P1Stickman P1Stickman P2Stickman")]
    [InlineData("options", "Down Down Down Down Down Down", "BlowForce SlowMo Flexibility Physics JoyPosition BackButton")]
    [InlineData("shop", "Right Right Left Down Up", "StrengthBooster KillBooster StrengthBooster BackButton HealthBooster")]
    public void Arrows_move_the_focus_between_rows_and_buttons(string screen, string keys, string path)
    {
        // Coins for every booster, so every tile can be pressed and focused.
        PlayerData.Save(d => d.Money = 5000);
        OpenNamed(screen);
        var seen = new List<string>();

        foreach (string key in keys.Split(' '))
        {
            // Sideways keys belong to a value row until its values run out. In the second versus
            // case five presses raise P1Stickman from 0 to 5 with the focus staying put, and the
            // sixth moves on to P2Stickman.
            Tap(Enum.Parse<Key>(key));
            // Noted after the key, so the control focused at the start is not in the path. The
            // shop starts on HealthBooster, and the first name recorded is StrengthBooster.
            seen.Add(FocusName());
        }

        Assert.Equal(path, string.Join(' ', seen));
    }

    [Theory]
    [InlineData("versus")]
    [InlineData("options")]
    [InlineData("shop")]
    public void Tab_reaches_every_row_and_button_of_the_screen(string screen)
    {
        PlayerData.Save(d => d.Money = 5000);
        var opened = OpenNamed(screen);
        // Takes only controls that can be focused at this moment, so a disabled button is not
        // expected.
        var wanted = opened.GameObject.GetComponentsInChildren<Selectable>().Where(s => s.Navigable && s.IsInteractable()).Select(NameOf).ToHashSet();
        // The fixed counts guard the set itself, because two controls sharing a name would merge
        // into one. The shop's four are its three boosters and BackButton.
        Assert.Equal(screen switch { "versus" => 9, "options" => 15, _ => 4 }, wanted.Count);
        var seen = new HashSet<string>();

        // The name is read before each Tab, so the starting control counts too. The two extra
        // rounds go past the last control, and repeated names do not change the set.
        for (int i = 0; i < wanted.Count + 2; i++)
        {
            seen.Add(FocusName());
            Tap(Key.Tab);
        }

        // The two checks together demand equal sets: nothing wanted is missed and nothing else
        // gets the focus.
        Assert.Superset(wanted, seen);
        Assert.Subset(wanted, seen);
    }

    [Theory]
    [InlineData("Right", 1, "Ninja")]
    [InlineData("Right Right Right", 3, "Giant")]
    [InlineData("Right Right Left", 1, "Ninja")]
    public void Left_and_right_on_a_row_step_its_value(string keys, int value, string shown)
    {
        // The row starts at 0, so Right Right Left goes 1, 2, 1 and ends on Ninja. The focus must
        // not leave the row meanwhile.
        OpenNamed("versus");
        foreach (string key in keys.Split(' '))
            Tap(Enum.Parse<Key>(key));

        Assert.Equal((value, shown), (Versus.P1Stickman!.Value, Versus.P1Stickman.ValueText!.Content));
        Assert.Equal("P1Stickman", FocusName());
    }

    [Fact]
    public void Enter_on_start_loads_the_versus_fight_with_the_choices_made_by_keys()
    {
        OpenNamed("versus");
        // Picks value 1, the ninja, before the focus leaves the row. Four Downs then lead to
        // BackButton, and Right goes to StartButton beside it.
        Tap(Key.Right);
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Right })
            Tap(key);
        Assert.Equal("StartButton", FocusName());

        Tap(Key.Enter);

        Assert.Equal(GameType.Versus, App.GameType);
        Assert.Equal(StickmanType.Player1Ninja, App.VersusSettings.P1Stickman);
        // Counts loads of the registered fight scene, so a single Enter must not start it twice.
        Assert.Equal(1, FightLoads);
    }

    [Fact]
    public void Enter_on_a_booster_tile_buys_one()
    {
        // One booster costs 500, so 700 leaves 200, too little for a second.
        PlayerData.Save(d => d.Money = 700);
        OpenNamed("shop");
        // Read before the purchase, so the test holds for whatever number the record starts with.
        int owned = PlayerData.Cached!.GetBoosters(BoosterType.Health);
        Assert.Equal("HealthBooster", FocusName());

        Tap(Key.Enter);

        Assert.Equal((200, owned + 1), (PlayerData.Cached!.Money, PlayerData.Cached.GetBoosters(BoosterType.Health)));
        Assert.Equal("x" + (owned + 1), Shop.HealthBooster!.CountText!.Content);
    }

    [Fact]
    public void Enter_on_reset_asks_and_enter_again_confirms()
    {
        DeviceData.Gravity.Value = 9;
        OpenNamed("options");
        // Six Downs end on BackButton, and Right moves to ResetButton.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Right })
            Tap(key);
        Assert.Equal("ResetButton", FocusName());

        Tap(Key.Enter);
        // Half a second, 32 frames, lets the question open and take the focus, so the next Enter
        // answers it instead of pressing reset again.
        RunReal(0.5f);
        Tap(Key.Enter);
        RunReal(0.5f);
        // Leaving with Escape afterwards must not bring the old gravity of 9 back.
        Tap(Key.Escape);

        Assert.Equal(DeviceData.DEFAULT_GRAVITY, DeviceData.Gravity.Value);
    }

    /// <summary>
    /// Builds a whole new menu on each call. A name other than versus or options opens the shop.
    /// </summary>
    private MyScreen OpenNamed(string screen) => screen switch
    {
        "versus" => Open<VersusScreen>(),
        "options" => Open<OptionsScreen>(),
        _ => Open<ShopScreen>(),
    };

    /// <summary>The focused control by the name of its row (the tile's card part for boosters).</summary>
    private static string FocusName() => Focused is { } focused ? NameOf(focused) : "none";

    /// <summary>
    /// A value row goes by its own name. Other controls take the name of the booster tile they sit
    /// in, such as HealthBooster, or their own name when there is no tile above them.
    /// </summary>
    private static string NameOf(Selectable focused)
    {
        if (focused is ValueFieldSelector)
            return focused.Name;
        return focused.GetComponentInParent<BoosterButton>()?.Name ?? focused.Name;
    }
}
