/*
 * Checks what App sets up at start-up: the campaign catalogues, prices, dialog animations and
 * frame rate target. App's state is static and may already be initialised by another test, so the
 * tests call Init themselves and compare values before and after further calls.
 * BuildCampaignCatalogues and TargetFrameRateFor work on their arguments, which lets them be
 * tested with made-up campaigns and screen modes.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Startup;

public sealed class AppInitTests
{
    [Fact]
    public void The_start_up_body_runs_once_however_often_it_is_called()
    {
        App.Init();
        var random = App.Campaigns[App.RANDOM_CAMPAIGN_KEY];
        var coopRandom = App.CoopCampaigns[App.RANDOM_CAMPAIGN_KEY];
        int campaigns = App.Campaigns.Count;
        // The known seed and the odd frame rate of 33 are markers: a second run of the body that
        // reseeded or set the target again would overwrite them. The earlier frame rate is put
        // back before the assertions, so a failure does not leave 33 behind.
        GlobalRandom.InitState(1234);
        var stateBefore = GlobalRandom.State;
        int frameRate = Application.TargetFrameRate;
        Application.TargetFrameRate = 33;

        App.Init();
        App.Init();
        int frameRateAfter = Application.TargetFrameRate;
        Application.TargetFrameRate = frameRate;

        Assert.True(App.IsInited);
        Assert.Same(random, App.Campaigns[App.RANDOM_CAMPAIGN_KEY]);
        Assert.Same(coopRandom, App.CoopCampaigns[App.RANDOM_CAMPAIGN_KEY]);
        Assert.Equal(campaigns, App.Campaigns.Count);
        Assert.Equal(stateBefore, GlobalRandom.State);
        Assert.Equal(33, frameRateAfter);
    }

    [Fact]
    public void After_start_up_the_random_campaigns_come_first_and_empty()
    {
        App.Init();

        var (key, random) = App.Campaigns.First();
        Assert.Equal(-1, key);
        Assert.Equal("Random", random.Name);
        Assert.Empty(random.Levels);
        Assert.Equal((1f, 1f), (random.PlayerHealthModifier, random.EnemyHealthModifier));

        var (coopKey, coopRandom) = App.CoopCampaigns.First();
        Assert.Equal(-1, coopKey);
        Assert.Equal("Coop Random", coopRandom.Name);
        Assert.Empty(coopRandom.Levels);
    }

    [Fact]
    public void The_random_campaign_sorts_before_the_fixed_ones_whatever_order_they_were_built_in()
    {
        // A SortedDictionary enumerates by ascending key, so the shuffled and descending
        // insertions below do not matter. Key -1 puts the random entry first, giving -1 to 10 for
        // the campaigns and -1 to 7 for the cooperative ones.
        var campaigns = new SortedDictionary<int, Campaign>();
        var coop = new SortedDictionary<int, Campaign>();

        App.BuildCampaignCatalogues(campaigns, coop,
            into =>
            {
                foreach (int k in new[] { 7, 0, 10, 3, 1, 9, 2, 8, 4, 6, 5 })
                    into.Add(k, new Campaign($"Campaign {k}"));
            },
            into =>
            {
                for (int k = 7; k >= 0; k--)
                    into.Add(k, new Campaign($"Coop {k}"));
            });

        Assert.Equal(Enumerable.Range(-1, 12), campaigns.Keys);
        Assert.Equal(Enumerable.Range(-1, 9), coop.Keys);
        Assert.Equal("Random", campaigns[-1].Name);
        Assert.Equal("Coop Random", coop[-1].Name);
        Assert.Equal("Campaign 10", campaigns[10].Name);
    }

    [Fact]
    public void The_economy_constants_hold_their_prices()
    {
        Assert.Equal(
            [(BoosterType.Health, 500), (BoosterType.Strength, 500), (BoosterType.Kill, 1000)],
            App.BoosterCosts.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal([100, 250, 500, 1000, 2000], App.DailyRewards);
        Assert.Equal(2500, App.CampaignUnlockCost);
        Assert.Equal(5000, App.CoopCampaignUnlockCost);
    }

    [Fact]
    public void The_dialogs_animate_with_the_window_timelines()
    {
        Assert.Equal(["WindowShowFade", "WindowShowScale"], App.DialogShowAnimation.Timelines);
        Assert.Equal("WindowShowScale", App.DialogShowAnimation.TimingTimeline);
        Assert.Equal(["WindowHideFade", "WindowHideScale"], App.DialogHideAnimation.Timelines);
        Assert.Equal("WindowHideScale", App.DialogHideAnimation.TimingTimeline);
    }

    /// <summary>
    /// Rows give the screen's rate, the modes' rates and the expected target. 60.5 becomes 61,
    /// where rounding half to even would give 60. Zero, negative and non-finite rates are passed
    /// over, and -1 results when no usable rate remains.
    /// </summary>
    public static TheoryData<float, float[], int> RefreshRates => new()
    {
        { 60f, [], 60 },
        { 59.94f, [], 60 },
        { 0f, [75f, 60f], 75 },
        { 60f, [143.5f], 144 },
        { 60.5f, [], 61 },
        { 0f, [], -1 },
        { float.NaN, [0f, -30f], -1 },
        { float.PositiveInfinity, [120f], 120 },
    };

    [Theory]
    [MemberData(nameof(RefreshRates))]
    public void The_frame_rate_target_is_the_highest_refresh_rate_rounded_half_away_from_zero(float screenRate, float[] modeRates, int expected)
    {
        var modes = modeRates.Select(rate => new Resolution(1280, 720, rate)).ToList();

        Assert.Equal(expected, App.TargetFrameRateFor(screenRate, modes));
    }
}
