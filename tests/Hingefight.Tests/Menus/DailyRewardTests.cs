using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The daily login and its reward window in the real menu scene: the streak, the grant, the cells, the keys.</summary>
public sealed class DailyRewardTests : MenuSceneTestBase
{
    [Theory]
    // last login day, streak day before, today, coins granted, streak day after
    [InlineData(99, 2, 100, 500, 3)]     // the next day keeps the streak
    [InlineData(98, 2, 100, 100, 1)]     // two days later it starts again
    [InlineData(101, 3, 100, 1000, 4)]   // a day back (a clock set back) is a day apart too
    [InlineData(99, 4, 100, 2000, 0)]    // the fifth day grants the most and wraps
    [InlineData(365, 3, 1, 100, 1)]      // a new year breaks the streak
    [InlineData(99, 9, 100, 2000, 0)]    // a streak day no reward has (a damaged save) is read as the last day
    public void A_new_day_opens_the_window_and_collecting_grants_that_days_coins(int lastDay, int rewardDay, int today, int coins, int nextRewardDay)
    {
        PlayerData.Save(d =>
        {
            d.LastLoginDay = lastDay;
            d.RewardDay = rewardDay;
            d.WasReward = true;
            d.Money = 40;
        });
        Now = new DateTime(2025, 1, 1).AddDays(today - 1);
        LoadMenu();

        var window = OpenRewardWindow();
        Assert.NotNull(window);
        Assert.Equal((today, false), (Record.LastLoginDay, Record.WasReward));
        Click(window.CollectButton);
        Run(1f);

        Assert.Equal(40 + coins, Record.Money);
        Assert.Equal((nextRewardDay, true), (Record.RewardDay, Record.WasReward));
        Assert.Null(OpenRewardWindow());
    }

    [Fact]
    public void The_same_day_shows_no_second_window_once_collected()
    {
        PlayerData.Save(d => d.LastLoginDay = 12);
        LoadMenu();
        Click(OpenRewardWindow()!.CollectButton);
        Run(1f);
        int money = Record.Money;

        LoadMenu();

        Assert.Null(OpenRewardWindow());
        Assert.Equal(money, Record.Money);
        Assert.Equal([typeof(MainScreen)], Shown());
    }

    [Fact]
    public void Leaving_the_window_uncollected_brings_it_back_the_same_day()
    {
        PlayerData.Save(d => d.LastLoginDay = 12);
        LoadMenu();
        Assert.NotNull(OpenRewardWindow());

        LoadMenu();

        Assert.NotNull(OpenRewardWindow());
        Assert.Equal(0, Record.Money);
    }

    [Fact]
    public void On_the_third_day_only_its_cell_is_bright_and_collecting_grants_500()
    {
        PlayerData.Save(d =>
        {
            d.LastLoginDay = Today.DayOfYear - 1;
            d.RewardDay = 2;
        });
        LoadMenu();
        var window = OpenRewardWindow()!;

        Assert.Equal([1, 2, 3, 4, 5], window.Rewards.Select(r => r.Day));
        Assert.Equal(["100", "250", "500", "1000", "2000"], window.Rewards.Select(r => r.CoinsText!.Content));
        Assert.Equal("3 day", window.Rewards[2].DaysText!.Content);
        foreach (var cell in window.Rewards)
        {
            var tint = cell.Day == 3 ? Color.White : Reward.DimTint;
            Assert.Equal(cell.Day == 3, cell.IsEnabled);
            Assert.Equal([tint, tint, tint], new Graphic[] { cell.Image!, cell.CoinsText!, cell.DaysText! }.Select(g => g.Tint));
        }

        Click(window.CollectButton);
        // A second press while the window drops out grants nothing more.
        Assert.False(window.CollectButton!.Interactable);
        window.Collect();
        Run(1f);

        Assert.Equal(500, Record.Money);
        Assert.Equal(3, Record.RewardDay);
    }

    [Theory]
    [InlineData("ru", "3 день")]
    [InlineData("es", "3 día")]
    public void The_days_are_counted_in_the_interface_language(string language, string third)
    {
        PlayerData.Save(d => d.LastLoginDay = 12);
        Sl.ChangeLanguage(language);
        LoadMenu();

        Assert.Equal(third, OpenRewardWindow()!.Rewards[2].DaysText!.Content);
    }

    [Fact]
    public void For_the_keys_collecting_is_the_windows_only_action()
    {
        PlayerData.Save(d => d.LastLoginDay = 12);
        LoadMenu();
        var window = OpenRewardWindow()!;
        Assert.True(window.CollectButton!.IsFocused);

        Press(Key.Escape);
        Press(Key.Tab);
        Press(Key.Down);
        Run(0.5f);
        Assert.Same(window, OpenRewardWindow());
        Assert.Equal(0, Record.Money);
        Assert.Equal([typeof(MainScreen)], Shown());

        Press(Key.Enter);
        Run(1f);

        Assert.Null(OpenRewardWindow());
        Assert.Equal(100, Record.Money);
        Assert.True(Main.SinglePlayerButton!.IsFocused);
    }
}
