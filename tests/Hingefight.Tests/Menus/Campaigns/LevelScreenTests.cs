/*
 * Checks the level grid: which tiles are playable for a given progress, what their stars show,
 * where they sit and how they are reused and started. A test sets the catalogue, the record and
 * the current campaign before showing the screen, since the grid is filled from them as it comes
 * up. Playability depends on where the campaign lies relative to the furthest opened one, and the
 * furthest level matters only within that campaign. Campaigns and levels count from 0, while the
 * tiles' labels count from 1.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus.Campaigns;

/// <summary>The level grid: which levels are open, their stars, and where the tiles go.</summary>
public sealed class LevelScreenTests : CampaignMenuTestBase
{
    [Fact]
    public void In_the_current_campaign_levels_up_to_the_opened_one_are_playable_and_the_rest_dimmed_without_stars()
    {
        UseCatalogue([3, 7], [2]);
        Record(d =>
        {
            d.OpenedCampaign = 1;
            // Level index 3 is itself open, so four of the seven tiles are playable.
            d.OpenedLevel = 3;
            // Lights the first and third stars of level 0 and leaves a gap, so a screen that only
            // counted stars would be caught.
            d.SetLevelStars(1, 0, 0, true);
            d.SetLevelStars(1, 0, 2, true);
        });
        App.CurrentCampaign = 1;
        BuildMenu();
        ShowAndSettle<LevelScreen>();

        var icons = Levels.Icons;
        Assert.Equal(7, icons.Count);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], icons.Select(i => i.Text!.Content));
        Assert.Equal([true, true, true, true, false, false, false], icons.Select(i => i.IsPlayable));
        // A closed level hides its stars altogether, whereas an open one without stars shows them
        // in the off colour.
        foreach (var icon in icons.Skip(4))
        {
            Assert.False(IsOn(icon.Star1!.GameObject) || IsOn(icon.Star2!.GameObject) || IsOn(icon.Star3!.GameObject));
            Assert.Equal(LevelIcon.DIMMED_ALPHA, icon.Back1!.Color.A);
            Assert.Equal(LevelIcon.DIMMED_ALPHA, icon.Back2!.Color.A);
        }

        var first = icons[0];
        Assert.Equal(1f, first.Back1!.Color.A);
        Assert.Equal([Color.White, LevelIcon.StarOff, Color.White], new[] { first.Star1!.Color, first.Star2!.Color, first.Star3!.Color });
        Assert.Equal(LevelIcon.StarOff, icons[1].Star1!.Color);
        Assert.Equal("TEST 1", Levels.CampaignName!.Content);
    }

    /// <summary>
    /// In the first case campaign 0 lies before the opened campaign 2, so its levels are open
    /// although the furthest level is 0. The second is the furthest campaign itself, with a
    /// furthest level beyond its last tile.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(1, 1, 3)]
    public void Earlier_campaigns_are_all_playable_and_later_ones_not_at_all(int campaign, int openedCampaign, int openedLevel)
    {
        Record(d =>
        {
            d.OpenedCampaign = openedCampaign;
            d.OpenedLevel = openedLevel;
        });
        App.CurrentCampaign = campaign;
        BuildMenu();
        ShowAndSettle<LevelScreen>();

        Assert.Equal(CampaignLevels[campaign], Levels.Icons.Count);
        Assert.All(Levels.Icons, icon => Assert.True(icon.IsPlayable));
    }

    [Fact]
    public void A_campaign_beyond_the_furthest_one_reached_has_nothing_open_whatever_its_furthest_level_says()
    {
        Record(d =>
        {
            d.OpenedCampaign = 1;
            // Compared on its own, this level would open the first tiles of campaign 2; the
            // campaign has to be compared first.
            d.OpenedLevel = 3;
        });
        App.CurrentCampaign = 2;
        BuildMenu();
        ShowAndSettle<LevelScreen>();

        Assert.Equal(CampaignLevels[2], Levels.Icons.Count);
        Assert.All(Levels.Icons, icon => Assert.False(icon.IsPlayable));
    }

    /// <summary>
    /// 19 levels are cut to the 15 places of three full rows, and a single level still goes to the
    /// top left, not to the middle.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(15, 15)]
    [InlineData(19, 15)]
    [InlineData(1, 1)]
    public void The_grid_fills_rows_of_five_from_the_top_left_and_holds_at_most_three_rows(int levels, int shown)
    {
        UseCatalogue([levels], [2]);
        App.CurrentCampaign = 0;
        BuildMenu();
        ShowAndSettle<LevelScreen>();

        var icons = Levels.Icons;
        Assert.Equal(shown, icons.Count);
        float size = Levels.ElementSize;
        for (int i = 0; i < icons.Count; i++)
        {
            // The grid of 5 by 3 is centred on its anchor with y pointing up. Tile 0 lies at (-2,
            // 1) tile sizes, and tile 7, in row 1 and column 2, at (0, 0). The number of levels
            // plays no part.
            int row = i / 5, column = i % 5;
            var expected = new System.Numerics.Vector2(-2.5f * size + (column + 0.5f) * size, 1.5f * size - (row + 0.5f) * size);
            Assert.Equal(expected, UIRect.Of(icons[i].GameObject).AnchoredPosition);
            Assert.Equal(1f, icons[i].Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void An_eight_level_campaign_fills_the_first_row_and_three_places_of_the_second()
    {
        UseCatalogue([8], [2]);
        App.CurrentCampaign = 0;
        BuildMenu();
        ShowAndSettle<LevelScreen>();

        // Tiles of one row share a y value; descending order puts the top row first.
        var rows = Levels.Icons.GroupBy(i => UIRect.Of(i.GameObject).AnchoredPosition.Y).OrderByDescending(g => g.Key).Select(g => g.Count());
        Assert.Equal([5, 3], rows);
    }

    [Fact]
    public void Showing_the_grid_again_recycles_its_tiles_and_pops_them_in_after_a_short_random_delay()
    {
        App.CurrentCampaign = 2;
        Record(d => d.OpenedCampaign = 2);
        BuildMenu();
        ShowAndSettle<LevelScreen>();
        // Copied, because the tiles are compared by identity after the grid has been filled again.
        var first = Levels.Icons.ToList();

        ScreenManager.Show<CampaignScreen>();
        Run(0.6f);
        App.CurrentCampaign = 0;
        ScreenManager.Show<LevelScreen>();
        // Stops halfway through the delay, before any tile has begun to grow.
        Run(BaseLevelScreen.SCALE_DELAY * 0.5f);

        Assert.Equal(CampaignLevels[0], Levels.Icons.Count);
        Assert.All(Levels.Icons, icon => Assert.Contains(icon, first));
        Assert.All(Levels.Icons, icon => Assert.Equal(0f, icon.Transform.LocalScale.X));
        // Campaign 0 needs one tile fewer than campaign 2, so the spare one is switched off and
        // kept out of Icons.
        Assert.Single(first, icon => !icon.GameObject.ActiveSelf);
        Run(0.6f);
        Assert.All(Levels.Icons, icon => Assert.Equal(1f, icon.Transform.LocalScale.X, 3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_tile_starts_that_level_of_its_kind_of_campaign(bool coop)
    {
        App.CurrentCampaign = 0;
        Record(d =>
        {
            // Both kinds of progress open the second level, so either screen has a playable tile
            // to start.
            d.OpenedLevel = 1;
            d.OpenedCoopLevel = 1;
        });
        BuildMenu();
        if (coop)
            ShowAndSettle<CoopLevelScreen>();
        else
            ShowAndSettle<LevelScreen>();

        var screen = coop ? (BaseLevelScreen)CoopLevels : Levels;
        screen.Icons[1].Button!.OnClick.Invoke();
        Run(Step);

        Assert.Equal(1, App.CurrentLevel);
        // The fixture begins with the cooperative flag off, so true can only come from the
        // cooperative screen. The game type is Single for both kinds.
        Assert.Equal(coop, App.IsCooperative);
        Assert.Equal(GameType.Single, App.GameType);
        Assert.Equal(GameScenes.GAME_SCENE, SceneManager.ActiveScene.BuildIndex);
    }
}
