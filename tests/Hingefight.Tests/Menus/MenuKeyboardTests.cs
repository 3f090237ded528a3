using Hingefight.Engine;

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
}
