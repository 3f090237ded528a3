/*
 * Plays through the menu scene with key presses only and checks focus, visible screens, stored
 * settings and the fight that starts. Open and Back carry most of the way: each sends its key,
 * runs a second of frames for the slide and requires exactly one screen to be shown. TabTo brings
 * the focus to a control first, and RunUntil waits for events in a fight whose moment is not known
 * beforehand. The tests read App and the player record to see what the keys achieved.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Menus;

/// <summary>The menu worked with the keys alone, in the real menu scene.</summary>
public sealed class MenuKeyboardTests : MenuSceneTestBase
{
    public MenuKeyboardTests()
    {
        // An uncollected reward would open its window, which takes the focus and keeps the keys
        // from the menu.
        RewardCollectedToday();
    }

    [Fact]
    public void From_the_main_screen_the_keys_reach_the_one_player_screen_go_back_and_start_its_fight()
    {
        PlayerData.Save(d =>
        {
            // Continue starts at the furthest opened place, so campaign 1 and level 1 are what the
            // fight must report at the end.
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
        // Up undoes the Down before it, so Space lands on the one-player button and shows that it
        // presses like Enter does.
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
        // The booster costs 500, so the purchase below leaves 200.
        PlayerData.Save(d => d.Money = 700);
        LoadMenu();

        // A versus line-up is chosen, then left without fighting.
        Open(() => Main.MultiPlayerButton, typeof(MultiPlayerScreen));
        Open(() => MultiPlayer.VersusButton, typeof(VersusScreen));
        // The same screen object is used again for the fight at the end, after other screens have
        // been visited.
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
        // Steps down unless the value is already at its minimum, so the press changes it whatever
        // was stored before.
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
        // The ninja picked at the start has to survive leaving the versus screen and visiting the
        // options and the shop.
        Assert.Equal((GameType.Versus, StickmanType.Player2Ninja), (App.GameType, App.VersusSettings.P2Stickman));
    }

    [Fact]
    public void A_campaign_level_is_picked_played_and_returned_from_with_the_keys_alone()
    {
        // Level indices start at 0, so this opens the first two levels and lets Right reach the
        // second.
        PlayerData.Save(d => d.OpenedLevel = 1);
        LoadMenu();

        Open(() => Main.SinglePlayerButton, typeof(SinglePlayerScreen));
        Open(() => SinglePlayer.SelectLevelButton, typeof(CampaignScreen));
        Press(Key.Enter);
        Run(1f);
        Assert.Equal([typeof(LevelScreen)], Shown());
        var levels = Screen<LevelScreen>();
        Assert.True(levels.Icons[0].Button!.IsFocused);
        Press(Key.Right);
        Press(Key.Enter);
        Run(FRAME);
        Assert.True(InFight);
        Assert.Equal((0, 1), (App.CurrentCampaign, App.CurrentLevel));

        // The level's intro is started with Enter; the autopilot stands in for the player's fighting.
        var fight = Game.Instance!;
        // A fixed seed makes the autopilot's fight repeatable. Changes to the fight or to its use
        // of random numbers can turn the result, and then another seed is needed.
        Hingefight.Engine.Services.GlobalRandom.InitState(3);
        Assert.True(RunUntil(() => fight.LevelWindow!.IsShown, 8f), "The level's intro never came up.");
        Run(0.1f);
        Press(Key.Enter);
        fight.Player1Steering = new AutopilotSteering();
        // The intro and the result use the same window, so IsShown alone could be met by the
        // intro; IsOver rules that out.
        Assert.True(RunUntil(() => fight.IsOver && fight.LevelWindow!.IsShown, 240f), "The level was never decided.");
        // Campaign 0, level index 1, first star: the level called 2 in the messages.
        Assert.True(Record.GetLevelStars(0, 1)[0], "The autopilot lost level 2; pick another seed.");

        // From the accented next level, two steps left reach the main menu.
        Run(0.5f);
        Press(Key.Left);
        Press(Key.Left);
        Assert.Same(fight.LevelWindow!.MainMenuButton, EventSystem.Current?.Navigation.Focused);
        Press(Key.Enter);
        Run(1.5f);

        Assert.False(InFight);
        Assert.Equal([typeof(LevelScreen)], Shown());
        Assert.True(Screen<LevelScreen>().Icons[1].Stars[0], "Level 2's icon does not show the star just won.");
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of real time.</summary>
    private bool RunUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each frame, so nothing runs if it already holds.
        for (int i = 0; i < seconds / FRAME && !done(); i++)
            Runtime.Frame(FRAME);
        // Asked once more, so a condition met by the very last frame still counts.
        return done();
    }

    /// <summary>
    /// Focus rests on the row around a value field, not on the field, so the selector is taken from
    /// its parent. A null field gives null, which TabTo reports as a failure.
    /// </summary>
    private static Selectable? Row(ValueField? field) => field?.Transform.Parent?.GameObject.GetComponent<ValueFieldSelector>();

    /// <summary>Tabs until <paramref name="target"/> has the focus; fails after more presses than any screen has controls.</summary>
    private void TabTo(Selectable? target)
    {
        Assert.NotNull(target);
        // Focus is tested before each press, so a control that already has it gets no Tab.
        for (int i = 0; i < 30 && !target.IsFocused; i++)
            Press(Key.Tab);
        Assert.True(target.IsFocused, $"Tab never reached {target.Name}");
    }

    private void Open(Func<Selectable?> button, Type screen)
    {
        TabTo(button());
        Press(Key.Enter);
        Run(1f);
        // Shown must hold this screen alone, so the second of frames above has to outlast the
        // slide of the screen being left.
        Assert.Equal([screen], Shown());
    }

    private void Back(Type screen)
    {
        Press(Key.Escape);
        Run(1f);
        Assert.Equal([screen], Shown());
    }
}
