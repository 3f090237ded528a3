/*
 * Pins the exact words the level window puts in its title lines and star rows, in English, Russian
 * and Spanish. Tests first alter a level or campaign of the scratch catalogue, because Init reads
 * it to fill the rows and the level number; Show then sets the top line to the campaign's name or
 * the result. The random campaign, the cooperative catalogue and unknown keys have their own
 * cases, as each changes which level or rows are used.
 */
using Nollo.Utilites;

namespace Hingefight.Tests.LevelWindows;

/// <summary>What the window says about a level: its titles and the three star conditions.</summary>
public sealed class LevelWindowTextTests : LevelWindowTestBase
{
    /// <summary>
    /// KillThemAll ignores its value, so 0 and 7 expect the same text. The other goals print the
    /// number, and the noun after it changes form with it, as in "1 enemy" and "12 enemies".
    /// </summary>
    [Theory]
    [InlineData("en", LevelType.KillThemAll, 0, "Kill all enemies")]
    [InlineData("en", LevelType.KillThemAll, 7, "Kill all enemies")]
    [InlineData("en", LevelType.KillCountOfEnemies, 1, "Kill 1 enemy")]
    [InlineData("en", LevelType.KillCountOfEnemies, 12, "Kill 12 enemies")]
    [InlineData("en", LevelType.SurviveTime, 1, "Hold on 1 second")]
    [InlineData("en", LevelType.SurviveTime, 30, "Hold on 30 seconds")]
    [InlineData("ru", LevelType.KillCountOfEnemies, 1, "Убей 1 врага")]
    [InlineData("ru", LevelType.KillCountOfEnemies, 5, "Убей 5 врагов")]
    [InlineData("es", LevelType.SurviveTime, 1, "Resiste 1 segundo")]
    [InlineData("es", LevelType.SurviveTime, 45, "Resiste 45 segundos")]
    public void The_first_row_states_the_levels_goal_with_the_plural_word_its_number_needs(string language, LevelType type, int value, string expected)
    {
        // Language and goal are set before Init because the row is read straight after it, with no
        // Show or frame between.
        Sl.ChangeLanguage(language);
        var level = LevelOf(2, 3);
        level.Type = type;
        level.TypeValue = value;

        Window.Init(2, 3);

        Assert.Equal(expected, Window.Star1Desc!.Desc);
    }

    /// <summary>
    /// MoreThanTime and EnemiesCount expect the same wording as the survive and kill goals of the
    /// first row, singular form included.
    /// </summary>
    [Theory]
    [InlineData(Star3Type.Health, 30, "> 30% health left")]
    [InlineData(Star3Type.Health, 1, "> 1% health left")]
    [InlineData(Star3Type.MoreThanTime, 1, "Hold on 1 second")]
    [InlineData(Star3Type.MoreThanTime, 45, "Hold on 45 seconds")]
    [InlineData(Star3Type.LessThanTime, 20, "Complete in 20 seconds")]
    [InlineData(Star3Type.EnemiesCount, 1, "Kill 1 enemy")]
    [InlineData(Star3Type.EnemiesCount, 5, "Kill 5 enemies")]
    public void The_third_row_states_the_third_star_condition_and_the_second_asks_for_no_booster(Star3Type type, int value, string expected)
    {
        var level = LevelOf(0, 1);
        // The goal's 60 seconds matches no third-row value in the cases, so a row that showed the
        // other row's condition would fail.
        level.Type = LevelType.SurviveTime;
        level.TypeValue = 60;
        level.Star3Type = type;
        level.Star3Value = value;

        Window.Init(0, 1);

        Assert.Equal("Hold on 60 seconds", Window.Star1Desc!.Desc);
        Assert.Equal("Don't use any booster", Window.Star2Desc!.Desc);
        Assert.Equal(expected, Window.Star3Desc!.Desc);
    }

    [Fact]
    public void The_titles_are_the_campaigns_name_and_the_levels_one_based_number()
    {
        PutCampaign(1, "Vikings", 4);
        Sl.ChangeLanguage("ru");

        // Init takes a zero-based level, so 2 reads as level 3. The level line is already in
        // Russian at this point, while the campaign's name is translated only by Show.
        Window.Init(1, 2);

        // Until the window is shown the top line holds the name's key; showing puts its text there.
        Assert.Equal("Vikings", Window.CampaignName!.Content);
        Assert.Equal("уровень 3", Window.LevelName!.Content);
        Window.Show(onEnd: false, completed: false);
        Assert.Equal("Викинги", Window.CampaignName.Content);
    }

    /// <summary>
    /// The completed flag counts only after the fight: both intro cases expect the campaign's name
    /// whatever its value.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Classic")]
    [InlineData(false, true, "Classic")]
    [InlineData(true, true, "Completed!")]
    [InlineData(true, false, "Not Completed!")]
    public void The_top_line_names_the_campaign_before_the_fight_and_the_result_after_it(bool onEnd, bool completed, string expected)
    {
        PutCampaign(0, "Classic", 3);
        Window.Init(0, 0);

        Window.Show(onEnd, completed);

        Assert.Equal(expected, Window.CampaignName!.Content);
        Assert.Equal("level 1", Window.LevelName!.Content);
    }

    [Fact]
    public void The_cooperative_catalogue_is_used_in_a_cooperative_campaign()
    {
        // The base constructor clears this flag, so it is set here, before Init chooses a
        // catalogue. The single-player campaign 1 is too short to have level 4, so reading the
        // wrong catalogue would not find the level.
        App.IsCooperative = true;
        var level = LevelOf(1, 4, cooperative: true);
        level.Type = LevelType.KillCountOfEnemies;
        level.TypeValue = 9;

        Window.Init(1, 4);

        Assert.Same(App.CoopCampaigns[1], Window.Campaign);
        Assert.Same(level, Window.Level);
        Assert.Equal("Kill 9 enemies", Window.Star1Desc!.Desc);
        Assert.Equal("level 5", Window.LevelName!.Content);
    }

    [Fact]
    public void The_random_campaign_shows_only_its_goal_in_the_middle_rows_place()
    {
        var random = App.Campaigns[App.RANDOM_CAMPAIGN_KEY];
        // Only the second level carries the 40-second goal, so the expected text also shows that
        // index 1 was used.
        random.Levels.AddRange([new Level(), new Level { Type = LevelType.SurviveTime, TypeValue = 40 }]);
        // Both positions are read before Init, because Init moves the first row for the random
        // campaign.
        var middle = Window.Star2Desc!.GetComponent<Hingefight.Engine.UI.UIRect>()!.AnchoredPosition;
        var top = Window.Star1Desc!.GetComponent<Hingefight.Engine.UI.UIRect>()!.AnchoredPosition;

        Window.Init(App.RANDOM_CAMPAIGN_KEY, 1);

        Assert.Equal("Hold on 40 seconds", Window.Star1Desc.Desc);
        Assert.Equal(middle, Window.Star1Desc.GetComponent<Hingefight.Engine.UI.UIRect>()!.AnchoredPosition);
        // If the two rows shared one place, the position check above would prove nothing.
        Assert.NotEqual(top, middle);
        Assert.False(IsOn(Window.Star2Desc));
        Assert.False(IsOn(Window.Star3Desc));
        Assert.Equal("", Window.Star2Desc.Desc);
        Assert.Equal("", Window.Star3Desc!.Desc);
    }

    [Fact]
    public void A_fixed_campaign_after_the_random_one_has_all_three_rows_in_their_places_again()
    {
        App.Campaigns[App.RANDOM_CAMPAIGN_KEY].Levels.Add(new Level());
        var top = Window.Star1Desc!.GetComponent<Hingefight.Engine.UI.UIRect>()!.AnchoredPosition;
        // This first Init moves the top row and hides the other two; the second must undo both,
        // since the same window and rows are used again.
        Window.Init(App.RANDOM_CAMPAIGN_KEY, 0);

        Window.Init(0, 0);

        Assert.Equal(top, Window.Star1Desc.GetComponent<Hingefight.Engine.UI.UIRect>()!.AnchoredPosition);
        Assert.True(IsOn(Window.Star2Desc));
        Assert.True(IsOn(Window.Star3Desc));
        Assert.Equal("Don't use any booster", Window.Star2Desc!.Desc);
    }

    /// <summary>
    /// Campaigns 7 and -5 are not in the catalogue; levels 3 and -1 lie just past either end of
    /// campaign 0, whose levels are 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(-5, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    public void An_unknown_campaign_or_level_is_logged_and_shows_empty_rows(int campaign, int level)
    {
        Window.Init(campaign, level);
        Window.Show(onEnd: true, completed: false);

        // An unknown key is reported through the log and does not throw, so Show still runs and
        // the window can be inspected.
        Assert.Contains(Problems, entry => entry.Message.StartsWith("The level window has no", StringComparison.Ordinal));
        Assert.Null(Window.Level);
        Assert.Equal("", Window.Star1Desc!.Desc);
        Assert.Equal("", Window.Star3Desc!.Desc);
        // With no level found there is nothing to go on to, so next is off, while restart is still
        // offered as after any fight.
        Assert.False(IsOn(Window.NextButton));
        Assert.True(IsOn(Window.RestartButton));
    }
}
