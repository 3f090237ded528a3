/*
 * Clicks the main menu's buttons and checks which fight they open: the mode, campaign, level and
 * versus settings left in App once the game scene is active. Choices travel between scenes through
 * static App fields and progress through PlayerData, so the constructor makes sure both are ready.
 * Click does the shared work of finding a button, invoking it and running a frame.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Startup;

public sealed class QuickPlayTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public QuickPlayTests()
    {
        GameScenes.Register(_runtime.Scenes);
        App.Init();
        if (!PlayerData.IsInited)
            PlayerData.Init(App.PROGRESS_FILE_NAME, null);
        App.GameType = GameType.None;
    }

    public void Dispose()
    {
        App.GameType = GameType.None;
        App.IsCooperative = false;
        App.CurrentCampaign = 0;
        App.CurrentLevel = 0;
        // Saved progress outlives the runtime, so the opened campaign and level and the last
        // role-playing level go back to zero for later tests.
        PlayerData.Save(d =>
        {
            d.OpenedCampaign = 0;
            d.OpenedLevel = 0;
            d.RPGLastLevel = 0;
        });
        _runtime.Dispose();
    }

    [Theory]
    [InlineData("START", GameType.Single)]
    [InlineData("ENDLESS MODE", GameType.SingleEndless)]
    [InlineData("VERSUS", GameType.Versus)]
    [InlineData("RPG MODE", GameType.RPGMode)]
    public void Each_menu_button_opens_the_fight_in_its_mode(string button, GameType mode)
    {
        // Set to true beforehand, so the False asserted below proves that the button cleared it.
        App.IsCooperative = true;
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);

        Click(button);

        Assert.Equal(GameScenes.GAME_SCENE, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(mode, App.GameType);
        Assert.False(App.IsCooperative);
        Assert.False(App.WasRestart);
    }

    [Fact]
    public void The_campaign_starts_at_the_furthest_opened_level_and_the_role_playing_mode_at_the_last_played()
    {
        // The random campaign has key -1 and no levels, so it is skipped. More than three levels
        // are needed for index 3 to exist.
        var campaign = App.Campaigns.First(c => c.Key >= 0 && c.Value.Levels.Count > 3);
        PlayerData.Save(d =>
        {
            d.OpenedCampaign = campaign.Key;
            d.OpenedLevel = 3;
            d.RPGOpenedLevel = 2;
            d.RPGLastLevel = 2;
        });
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);

        Click("START");
        Assert.Equal((campaign.Key, 3), (App.CurrentCampaign, App.CurrentLevel));

        // Back from a fight of no mode in particular: a campaign fight would come back to its level list.
        App.GameType = GameType.None;
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Click("RPG MODE");
        Assert.Equal(2, App.CurrentLevel);
    }

    [Fact]
    public void A_quick_versus_puts_two_players_kinds_with_a_weapon_each_in_some_arena()
    {
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);

        Click("VERSUS");

        var v = App.VersusSettings;
        // Only the prefix is checked, because which variant of each player's kind is picked is
        // left open.
        Assert.StartsWith("Player1", v.P1Stickman.ToString(), StringComparison.Ordinal);
        Assert.StartsWith("Player2", v.P2Stickman.ToString(), StringComparison.Ordinal);
        Assert.NotEqual(WeaponType.None, v.P1RigthtWeapon);
        Assert.NotEqual(WeaponType.None, v.P2RigthtWeapon);
        Assert.True(Enum.IsDefined(v.Arena));
    }

    /// <summary>
    /// Finds the button by its object's name and fails if there is none. The frame after the click
    /// lets the requested scene load take effect before the caller looks at the active scene.
    /// </summary>
    private void Click(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        Assert.NotNull(button);
        button.OnClick.Invoke();
        _runtime.Frame(1f / 60f);
    }
}
