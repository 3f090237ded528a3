/*
 * Loads the menu scene in a real Runtime after setting the App statics that describe the fight
 * just left, and checks which screen ScreenManager holds as current. The constructor registers the
 * scenes and initialises the player record, which must happen before a test calls LoadNow. App's
 * fields are static and outlive a test, so the instance fields keep their earlier values and
 * Dispose writes them back.
 */
using Hingefight.Engine;
using Hingefight.Tests.Progress;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus.Campaigns;

/// <summary>Leaving a campaign fight for the menu lands on the level list of that kind of campaign, in the real menu scene (scratch catalogue and record).</summary>
public sealed class MenuSceneReturnTests : ProgressTestBase
{
    /// <summary>
    /// Field initialisers run before any constructor body, so these three hold App's values from
    /// before the test touches them.
    /// </summary>
    private readonly Runtime _runtime = new();
    private readonly GameType _gameType = App.GameType;
    private readonly bool _isCooperative = App.IsCooperative;
    private readonly int _campaign = App.CurrentCampaign;

    public MenuSceneReturnTests()
    {
        GameScenes.Register(_runtime.Scenes);
        PlayerData.Init(App.PROGRESS_FILE_NAME, null);
    }

    public override void Dispose()
    {
        App.GameType = _gameType;
        App.IsCooperative = _isCooperative;
        App.CurrentCampaign = _campaign;
        _runtime.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_campaign_fight_the_menu_opens_on_that_campaigns_levels(bool coop)
    {
        App.GameType = GameType.Single;
        App.IsCooperative = coop;
        App.CurrentCampaign = 0;

        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        // Thirty frames of 1/60 s give the menu half a second to settle on its screen.
        for (int i = 0; i < 30; i++)
            _runtime.Frame(1f / 60f);

        Assert.Equal(coop, ScreenManager.IsCurrent<CoopLevelScreen>());
        Assert.Equal(!coop, ScreenManager.IsCurrent<LevelScreen>());
        BaseLevelScreen screen = coop ? ScreenManager.Get<CoopLevelScreen>()! : ScreenManager.Get<LevelScreen>()!;
        int levels = (coop ? App.CoopCampaigns : App.Campaigns)[0].Levels.Count;
        // The list holds at most 15 icons: 20 levels would give 15, and 5 levels would give 5.
        Assert.Equal(Math.Min(levels, 15), screen.Icons.Count);
        // The stand-in quick-play row is not drawn over the level list.
        Assert.Null(GameObject.Find("QuickPlay"));
    }

    [Fact]
    public void Back_from_the_levels_the_carousel_stands_on_the_last_campaign_played()
    {
        App.GameType = GameType.Single;
        App.IsCooperative = false;
        PlayerData.Save(d =>
        {
            // The furthest opened campaign (3) differs from the last played (2), so the final
            // check can tell which one the carousel follows.
            d.OpenedCampaign = 3;
            d.LastCampaign = 2;
        });
        App.CurrentCampaign = 2;
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        for (int i = 0; i < 30; i++)
            _runtime.Frame(1f / 60f);
        ScreenManager.Get<LevelScreen>()!.ShowScreenButton!.OnClick.Invoke();
        for (int i = 0; i < 40; i++)
            _runtime.Frame(1f / 60f);

        Assert.True(ScreenManager.IsCurrent<CampaignScreen>());
        Assert.Equal(2, ScreenManager.Get<CampaignScreen>()!.Selected!.Index);
    }
}
