/*
 * Tests the generator that fills a campaign with random levels, and the App methods that
 * regenerate the registered random campaigns. The chosen fighters and weapons are rated, the
 * rating and difficulty give a total, and each level spends a growing share of it on opponents
 * from App.EnemyRatings, grouped into waves. Draws come from the shared GlobalRandom, so tests
 * that depend on particular draws seed it first. The expected budgets are worked out by hand here,
 * so a change to the ratings or the formula means recalculating them.
 */
using System.Numerics;
using Hingefight.Engine.Services;
using Hingefight.Tests.Startup;
using static StickmanType;
using static WeaponType;

namespace Hingefight.Tests.Catalogue;

public sealed class RandomCampaignTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 7)]
    [InlineData(2, 9)]
    [InlineData(5, 15)]
    public void Each_difficulty_step_adds_two_levels_to_five(int difficulty, int levels)
    {
        // The count is 5 + 2 × difficulty, so difficulty 5 gives 15. It does not depend on the
        // draws, so no seed is set.
        var single = new Campaign("Random");
        var coop = new Campaign("Coop Random");

        RandomCampaignGenerator.FillSingle(single, Player1, None, None, difficulty);
        RandomCampaignGenerator.FillCoop(coop, Player1, Player2, None, None, None, None, difficulty);

        Assert.Equal(levels, single.Levels.Count);
        Assert.Equal(levels, coop.Levels.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(77)]
    public void A_plain_bare_handed_fighter_at_difficulty_0_meets_exactly_one_simple_fighter_first(int seed)
    {
        // Rating 15 gives a total of 11 and a first budget of 2.75: only a rating-3 fighter fits under 4.125.
        GlobalRandom.InitState(seed);
        var campaign = new Campaign("Random");

        RandomCampaignGenerator.FillSingle(campaign, Player1, None, None, difficulty: 0);

        var first = campaign.Levels[0];
        // The inner Single asks for one wave and the outer one for one fighter in it. Buying the
        // rating-3 fighter leaves 2.75 − 3 = −0.25, under the 2 needed to go on.
        var only = Assert.Single(Assert.Single(first.EmitEnemies));
        Assert.Equal(Simple, only.Type);
        Assert.Empty(first.Enemies);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_level_spends_its_budget_from_a_quarter_of_the_total_to_all_of_it(int seed)
    {
        // Difficulty 0, rating 15: total 11, budgets 2.75 + 8.25 × i / 4.
        float[] budgets = [2.75f, 4.8125f, 6.875f, 8.9375f, 11f];
        GlobalRandom.InitState(seed);
        var campaign = new Campaign("Random");

        RandomCampaignGenerator.FillSingle(campaign, Player1, None, None, difficulty: 0);

        // Replays the purchases in the order of the waves, taking each rating off the level's
        // budget as the generator does.
        for (int i = 0; i < budgets.Length; i++)
        {
            float left = budgets[i];
            foreach (var enemy in campaign.Levels[i].EmitEnemies.SelectMany(wave => wave))
            {
                int rating = App.EnemyRatings[enemy.Type];
                Assert.True(left >= 2f, $"level {i + 1} bought {enemy.Type} with only {left} left");
                // A fighter may cost up to one and a half times what is left, so the remainder can
                // go below zero: with 2 left, a rating of 3 is allowed and leaves −1.
                Assert.True(rating <= 1.5f * left, $"level {i + 1} bought {enemy.Type} ({rating}) with {left} left");
                left -= rating;
            }

            // Fifty draws practically always find something cheap enough while 2 or more is left.
            Assert.True(left < 2f, $"level {i + 1} stopped with {left} left");
        }
    }

    [Theory]
    [InlineData(0, Player1Viking, DeathTouch, DeathTouch)]
    [InlineData(1, Player1Viking, Pistol, DeathTouch)]
    [InlineData(2, Player1Giant, Axe, Axe)]
    public void No_cpu_fighter_is_rated_above_the_difficulty_cap(int difficulty, StickmanType player, WeaponType left, WeaponType right)
    {
        // The caps are 15, 30 and 45 for difficulties 0, 1 and 2. The strong fighters and weapons
        // give large budgets, so that the cap rather than the budget is what holds the ratings
        // down.
        int cap = 15 * difficulty + 15;
        // One seed might happen not to draw a highly rated kind, so twenty are tried.
        for (int seed = 0; seed < 20; seed++)
        {
            GlobalRandom.InitState(seed);
            var campaign = new Campaign("Random");
            RandomCampaignGenerator.FillSingle(campaign, player, left, right, difficulty);

            var ratings = campaign.Levels.SelectMany(level => level.EmitEnemies).SelectMany(wave => wave).Select(enemy => App.EnemyRatings[enemy.Type]).ToList();
            // Assert.All passes on an empty list, so this makes sure there was something to check.
            Assert.NotEmpty(ratings);
            Assert.All(ratings, rating => Assert.True(rating <= cap, $"rating {rating} over {cap}"));
        }
    }

    [Fact]
    public void A_strong_player_at_a_high_difficulty_does_meet_vikings()
    {
        // Counterpart to the cap test: it shows that strong kinds do get through when budget and
        // cap allow them. The result hangs on this seed, so a change in the number or order of
        // draws can alter it.
        GlobalRandom.InitState(9);
        var campaign = new Campaign("Random");

        RandomCampaignGenerator.FillSingle(campaign, Player1Viking, DeathTouch, DeathTouch, difficulty: 2);

        var kinds = campaign.Levels.SelectMany(level => level.EmitEnemies).SelectMany(wave => wave).Select(enemy => enemy.Type).ToHashSet();
        Assert.Contains(IncreasedViking, kinds);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Waves_are_closed_when_full_so_only_the_last_wave_of_a_level_may_be_short(bool coop, int waveSize)
    {
        GlobalRandom.InitState(21);
        var campaign = new Campaign("Random");
        if (coop)
            RandomCampaignGenerator.FillCoop(campaign, Player1Viking, Player2Viking, Axe, Pistol, Hammer, DeathTouch, difficulty: 3);
        else
            RandomCampaignGenerator.FillSingle(campaign, Player1Viking, Pistol, DeathTouch, difficulty: 3);

        // Makes sure some level has at least three waves, so that the check on full waves below
        // has something to work on.
        Assert.Contains(campaign.Levels, level => level.EmitEnemies.Count > 2);
        foreach (var level in campaign.Levels)
        {
            Assert.All(level.EmitEnemies.SkipLast(1), wave => Assert.Equal(waveSize, wave.Count));
            // A full wave is closed and a new one opened at once, so the last wave is never full
            // and may be empty: six single-player fighters give waves of 3, 3 and 0.
            Assert.InRange(level.EmitEnemies[^1].Count, 0, waveSize - 1);
        }
    }

    [Fact]
    public void A_level_whose_budget_admits_nothing_has_one_empty_wave()
    {
        // A boxer has no rating, so the budget is 0.
        var campaign = new Campaign("Random");
        using var log = new LogRecorder();

        RandomCampaignGenerator.FillSingle(campaign, Player1Boxer, None, None, difficulty: 0);

        Assert.Equal(5, campaign.Levels.Count);
        // The first wave is opened before anything is bought, so a level without purchases keeps
        // that one wave with nobody in it.
        Assert.All(campaign.Levels, level => Assert.Empty(Assert.Single(level.EmitEnemies)));
        // The missing rating is reported as a warning that names the fighter kind, and generation
        // still completes with its five levels.
        Assert.Contains(log.At(LogLevel.Warning), entry => entry.Message.Contains("Player1Boxer", StringComparison.Ordinal));
    }

    [Fact]
    public void Generated_levels_are_plain_kill_them_all_levels_around_the_chosen_fighter()
    {
        var campaign = new Campaign("Random");

        RandomCampaignGenerator.FillSingle(campaign, Player1Ninja, Sword, Dagger, difficulty: 1);

        Assert.All(campaign.Levels, level =>
        {
            Assert.Equal((ArenaType.Origin, LevelType.KillThemAll, Star3Type.Health, 30), (level.ArenaType, level.Type, level.Star3Type, level.Star3Value));
            // The first player starts at (0, 5) with full health and the weapons in the order
            // left, right.
            Assert.Equal((Player1Ninja, new Vector2(0, 5), Sword, Dagger, 1f),
                (level.Player1.Type, level.Player1.Position, level.Player1.LeftWeapon, level.Player1.RightWeapon, level.Player1.HealthModifier));
            Assert.Empty(level.Enemies);
            Assert.Empty(level.EndlessEnemies);
            Assert.Empty(level.Weapons);
            Assert.All(level.EmitEnemies.SelectMany(wave => wave), enemy =>
                Assert.Equal((Vector2.Zero, None, None, 1f), (enemy.Position, enemy.LeftWeapon, enemy.RightWeapon, enemy.HealthModifier)));
        });
        // The players have equal contents, as checked above, so the distinct count matches only if
        // each level has a player object of its own.
        Assert.Equal(campaign.Levels.Count, campaign.Levels.Select(level => level.Player1).Distinct().Count());
    }

    [Fact]
    public void Cooperative_levels_place_both_chosen_fighters_apart()
    {
        var campaign = new Campaign("Coop Random");

        RandomCampaignGenerator.FillCoop(campaign, Player1Cop, Player2Giant, Baton, Stick, Claws, Nunchuck, difficulty: 0);

        Assert.All(campaign.Levels, level =>
        {
            // The four weapon arguments run first player left and right, then second player left
            // and right; four different weapons make any mix-up show.
            Assert.Equal((Player1Cop, new Vector2(-20, 6), Baton, Stick), (level.Player1.Type, level.Player1.Position, level.Player1.LeftWeapon, level.Player1.RightWeapon));
            Assert.Equal((Player2Giant, new Vector2(20, 5), Claws, Nunchuck), (level.Player2.Type, level.Player2.Position, level.Player2.LeftWeapon, level.Player2.RightWeapon));
        });
    }

    [Fact]
    public void The_cooperative_budget_counts_both_fighters_and_all_four_weapons()
    {
        // 30 + 15 + 5 + 5 + 10 + 10 = 75 at difficulty 0: a total of 56, so the last level spends 56.
        GlobalRandom.InitState(8);
        var campaign = new Campaign("Coop Random");

        RandomCampaignGenerator.FillCoop(campaign, Player1Giant, Player2, Baton, Claws, Stick, Nunchuck, difficulty: 0);

        // The last level is the one that may spend the whole total, so its purchases reveal how
        // the total was computed.
        int spent = campaign.Levels[^1].EmitEnemies.SelectMany(wave => wave).Sum(enemy => App.EnemyRatings[enemy.Type]);
        // It stops below 2 left, and a last fighter may overspend by at most a third of its rating (15 at most).
        Assert.InRange(spent, 55, 56 + 5);
    }

    [Fact]
    public void A_negative_difficulty_is_taken_as_0()
    {
        var campaign = new Campaign("Random");
        using var log = new LogRecorder();

        RandomCampaignGenerator.FillSingle(campaign, Player1, None, None, difficulty: -3);

        // Five levels is the count for difficulty 0, and the warning quotes the value that was
        // passed in.
        Assert.Equal(5, campaign.Levels.Count);
        Assert.Contains(log.At(LogLevel.Warning), entry => entry.Message.Contains("-3", StringComparison.Ordinal));
    }

    [Fact]
    public void Regenerating_replaces_the_levels_of_the_same_campaigns_and_keeps_the_catalogue_sizes()
    {
        // Start-up has to run first so that both registries hold the random campaigns looked up
        // next.
        App.Init();
        var random = App.Campaigns[App.RANDOM_CAMPAIGN_KEY];
        var coopRandom = App.CoopCampaigns[App.RANDOM_CAMPAIGN_KEY];
        int campaigns = App.Campaigns.Count;
        int coopCampaigns = App.CoopCampaigns.Count;
        // Copies the lists rather than keeping references to them, so the saved levels survive
        // even if regeneration empties the lists in place.
        List<Level> keptLevels = [.. random.Levels];
        List<Level> keptCoopLevels = [.. coopRandom.Levels];
        try
        {
            RegenerateAndCheck(random, coopRandom, campaigns, coopCampaigns);
        }
        finally
        {
            // Other tests see the registry as start-up left it.
            random.Levels = keptLevels;
            coopRandom.Levels = keptCoopLevels;
        }
    }

    /// <summary>
    /// Generates twice with different settings and checks what the second run left behind. It is
    /// separate so that the caller can restore the shared registry even when an assertion fails.
    /// </summary>
    private static void RegenerateAndCheck(Campaign random, Campaign coopRandom, int campaigns, int coopCampaigns)
    {
        App.GenerateRandomCampaign(Player1, Stick, None, 2);
        App.GenerateRandomCoopCampaign(Player1, Player2, None, None, Dagger, Dagger, 1);
        // Remembered between the two runs, to prove below that the levels of the first run are
        // gone.
        var firstLevel = random.Levels[0];
        var firstCoopLevel = coopRandom.Levels[0];
        App.GenerateRandomCampaign(Player1Cop, None, None, 0);
        App.GenerateRandomCoopCampaign(Player1, Player2, None, None, None, None, 0);

        // The campaign objects must stay the same ones, so that code already holding them sees the
        // new levels.
        Assert.Same(random, App.Campaigns[App.RANDOM_CAMPAIGN_KEY]);
        Assert.Same(coopRandom, App.CoopCampaigns[App.RANDOM_CAMPAIGN_KEY]);
        Assert.Equal(campaigns, App.Campaigns.Count);
        Assert.Equal(coopCampaigns, App.CoopCampaigns.Count);
        // The first run made nine single-player and seven cooperative levels, so a count of five
        // shows that the second run replaced them instead of adding to them.
        Assert.Equal(5, random.Levels.Count);
        Assert.Equal(5, coopRandom.Levels.Count);
        Assert.DoesNotContain(firstLevel, random.Levels);
        Assert.DoesNotContain(firstCoopLevel, coopRandom.Levels);
        Assert.All(random.Levels, level => Assert.Equal(Player1Cop, level.Player1.Type));
    }

    [Fact]
    public void An_enemy_rating_is_drawn_by_position_with_one_draw_of_the_global_generator()
    {
        GlobalRandom.InitState(5);
        // Makes the expected draw by hand and keeps the generator state after it; seeding again
        // then lets the real call start from the same point.
        int k = GlobalRandom.Range(0, App.EnemyRatings.Count);
        var after = GlobalRandom.State;
        GlobalRandom.InitState(5);

        var entry = App.GetRandomEnemyRating();

        Assert.Equal(App.EnemyRatings.GetAt(k), entry);
        // Equal states show that the call used up exactly one draw. An extra draw would shift the
        // results of everything drawn later from the same seed.
        Assert.Equal(after, GlobalRandom.State);
    }

    [Fact]
    public void Every_enemy_rating_entry_can_be_drawn()
    {
        GlobalRandom.InitState(3);

        var drawn = Enumerable.Range(0, 500).Select(_ => App.GetRandomEnemyRating()).ToHashSet();

        // Comparing sets works both ways: each entry was drawn at least once, and nothing outside
        // the table came up. The fixed seed makes the 500 draws repeatable.
        Assert.Equal(App.EnemyRatings.ToHashSet(), drawn);
    }
}
