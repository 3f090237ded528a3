using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Menus;

/// <summary>The menu worked with the keys alone, in the real menu scene.</summary>
public sealed class MenuKeyboardTests : MenuSceneTestBase
{
    public MenuKeyboardTests()
    {
        RewardCollectedToday();
    }

    [Fact]
    public void From_the_main_screen_the_keys_reach_the_one_player_screen_go_back_and_start_its_fight()
    {
        PlayerData.Save(d =>
        {
            d.OpenedCampaign = 1;
            d.OpenedLevel = 1;
        });
        LoadMenu();
        Assert.True(Main.SinglePlayerButton!.IsFocused);

        Press(Key.Enter);
        Run(1f);
        Assert.Equal([typeof(SinglePlayerScreen)], Shown());
        Assert.True(SinglePlayer.ContinueButton!.IsFocused);

        Press(Key.Escape);
        Run(1f);
        Assert.Equal([typeof(MainScreen)], Shown());
        Assert.True(Main.SinglePlayerButton.IsFocused);

        Press(Key.Down);
        Assert.True(Main.MultiPlayerButton!.IsFocused);
        Press(Key.Up);
        Press(Key.Space);
        Run(1f);
        Press(Key.Enter);

        Assert.True(InFight);
        Assert.Equal((GameType.Single, 1, 1), (App.GameType, App.CurrentCampaign, App.CurrentLevel));
    }

    [Fact]
    public void The_whole_menu_is_played_with_the_keys_alone()
    {
        PlayerData.Save(d => d.Money = 700);
        LoadMenu();

        // A versus line-up is chosen, then left without fighting.
        Open(() => Main.MultiPlayerButton, typeof(MultiPlayerScreen));
        Open(() => MultiPlayer.VersusButton, typeof(VersusScreen));
        var versus = Screen<VersusScreen>();
        TabTo(Row(versus.P2Stickman));
        Press(Key.Right);
        Assert.Equal("Ninja", versus.P2Stickman!.ValueText!.Content);
        Back(typeof(MultiPlayerScreen));
        Back(typeof(MainScreen));

        // An option changed and kept by going back.
        int gravity = DeviceData.Gravity.Value;
        Open(() => Main.OptionsButton, typeof(OptionsScreen));
        var options = Screen<OptionsScreen>();
        TabTo(Row(options.Gravity));
        Press(gravity > options.Gravity!.MinValue ? Key.Left : Key.Right);
        int chosen = options.Gravity.Value;
        Assert.NotEqual(gravity, chosen);
        Back(typeof(MainScreen));
        Assert.Equal(chosen, DeviceData.Gravity.Value);

        // A booster bought with Enter.
        int boosters = Record.GetBoosters(BoosterType.Health);
        Open(() => Main.ShopButton, typeof(ShopScreen));
        var shop = Screen<ShopScreen>();
        TabTo(shop.HealthBooster?.BoosterButtonElement);
        Press(Key.Enter);
        Assert.Equal((200, boosters + 1), (Record.Money, Record.GetBoosters(BoosterType.Health)));
        Back(typeof(MainScreen));

        // The versus fight starts with the line-up chosen at the start.
        Open(() => Main.MultiPlayerButton, typeof(MultiPlayerScreen));
        Open(() => MultiPlayer.VersusButton, typeof(VersusScreen));
        TabTo(versus.StartButton);
        Press(Key.Enter);

        Assert.True(InFight);
        Assert.Equal((GameType.Versus, StickmanType.Player2Ninja), (App.GameType, App.VersusSettings.P2Stickman));
    }

    private static Selectable? Row(ValueField? field) => field?.Transform.Parent?.GameObject.GetComponent<ValueFieldSelector>();

    /// <summary>Tabs until <paramref name="target"/> has the focus; fails after more presses than any screen has controls.</summary>
    private void TabTo(Selectable? target)
    {
        Assert.NotNull(target);
        for (int i = 0; i < 30 && !target.IsFocused; i++)
            Press(Key.Tab);
        Assert.True(target.IsFocused, $"Tab never reached {target.Name}");
    }

    private void Open(Func<Selectable?> button, Type screen)
    {
        TabTo(button());
        Press(Key.Enter);
        Run(1f);
        Assert.Equal([screen], Shown());
    }

    private void Back(Type screen)
    {
        Press(Key.Escape);
        Run(1f);
        Assert.Equal([screen], Shown());
    }
}
