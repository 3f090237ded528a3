/*
 * Checks the ladder's level shells and the opponents generated into them from a level index and a
 * seed. Shells gives levels without opponents, Generated fills one of them, and Cost prices an
 * opponent from the App rating tables, so that a wave can be held against its total budget and an
 * opponent against the wave's strength allowance. Rules that depend on chance are tried over
 * several seeds. GlobalRandom is shared state, and two tests check that a generated or refused
 * level leaves it as it was.
 */
using Hingefight.Engine.Services;
using Hingefight.Tests.Startup;
using static StickmanType;

namespace Hingefight.Tests.Rpg;

/// <summary>
/// Derives from no test base, so a test sets up the state it needs. Only the test that goes through
/// App.GenerateRPGLevel calls App.Init; the rating tables are read without it.
/// </summary>
public sealed class RpgLevelTests
{
    private static List<Level> Shells()
    {
        var levels = new List<Level>();
        RpgLevelShells.Fill(levels);
        return levels;
    }

    private static Level Generated(int index, int seed)
    {
        // The index picks the shell and also sets the strength of the waves. It must be 0 to 19,
        // or the list access throws before the generator runs.
        var level = Shells()[index];
        RpgLevelGenerator.Generate(level, index, seed);
        return level;
    }

    /// <summary>What an opponent costs its wave: its kind's rating and both weapons'.</summary>
    private static int Cost(StickmanDesc opponent) =>
        App.EnemyRatings[opponent.Type] + App.WeaponRatings[opponent.LeftWeapon] + App.WeaponRatings[opponent.RightWeapon];

    [Fact]
    public void The_ladder_has_twenty_default_levels_five_per_arena()
    {
        var levels = Shells();

        ArenaType[] arenas = [ArenaType.Origin, ArenaType.WideSpikes, ArenaType.SideSpikes, ArenaType.TopBottomSpikes];
        // Arenas come in runs of five, so indexes 0 to 4 are Origin and index 5 is the first
        // WideSpikes level.
        Assert.Equal(arenas.SelectMany(arena => Enumerable.Repeat(arena, 5)), levels.Select(level => level.ArenaType));
        Assert.All(levels, level =>
        {
            Assert.Equal((LevelType.KillThemAll, Star3Type.Health, 30), (level.Type, level.Star3Type, level.Star3Value));
            Assert.Equal(new StickmanDesc().ToString(), level.Player1.ToString());
            Assert.Empty(level.Enemies);
            Assert.Empty(level.EmitEnemies);
        });
        // A level listed under two indexes would lose its opponents whenever the other index was
        // generated.
        Assert.Equal(20, levels.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(512)]
    [InlineData(999)]
    public void The_first_level_is_one_simple_fighter_then_two(int seed)
    {
        var level = Generated(0, seed);

        Assert.Equal(2, level.EmitEnemies.Count);
        Assert.Equal("Simple", string.Join(" ", level.EmitEnemies[0].Select(Describe)));
        Assert.Equal("Simple Simple", string.Join(" ", level.EmitEnemies[1].Select(Describe)));

        // Shortens an unarmed opponent with normal health to its kind. Any other prints in full,
        // so an unexpected weapon or health shows up as a mismatch.
        static string Describe(StickmanDesc opponent) =>
            opponent.LeftWeapon == WeaponType.None && opponent.RightWeapon == WeaponType.None && opponent.HealthModifier == 1f ? $"{opponent.Type}" : opponent.ToString();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(700)]
    public void The_last_level_has_four_waves_each_bought_from_its_own_budget(int seed)
    {
        var level = Generated(19, seed);

        int[] budgets = [41, 81, 121, 161];
        Assert.Equal(budgets.Length, level.EmitEnemies.Count);
        for (int w = 0; w < budgets.Length; w++)
        {
            var costs = level.EmitEnemies[w].Select(Cost).ToList();
            // The wave buys until its budget is used up, and not one opponent more.
            Assert.True(costs.Sum() >= budgets[w], $"wave {w}: {costs.Sum()} of {budgets[w]}");
            // Without its last opponent the wave must be under budget. With 41 to spend, costs
            // that reach 38 and then 43 pass, but reaching 41 and buying once more does not.
            Assert.True(costs.SkipLast(1).Sum() < budgets[w], $"wave {w}: {costs.Sum()} of {budgets[w]}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void Opponents_and_their_weapons_keep_within_the_waves_strength_allowance(int index)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var level = Generated(index, seed);
            for (int w = 0; w < level.EmitEnemies.Count; w++)
            {
                // The allowance is 3 per ladder position plus 1 per earlier wave: 3 for the first
                // wave of index 0, and 60 + 3 = 63 for the fourth wave of index 19.
                int strongest = 3 * (index + 1) + w;
                foreach (var opponent in level.EmitEnemies[w])
                {
                    int kind = App.EnemyRatings[opponent.Type];
                    int left = App.WeaponRatings[opponent.LeftWeapon];
                    int right = App.WeaponRatings[opponent.RightWeapon];
                    Assert.True(kind + left + right <= strongest, $"level {index} wave {w}: {opponent}");
                    // An empty left hand means nothing fitted, so nothing can fit the right hand either.
                    if (opponent.LeftWeapon == WeaponType.None)
                        Assert.Equal(WeaponType.None, opponent.RightWeapon);
                }
            }
        }
    }

    [Fact]
    public void Every_opponent_kind_turns_up_on_the_last_level()
    {
        // Thirty seeds give the rarer kinds a chance to appear. Comparing whole sets also rules
        // out a kind that has no rating.
        var kinds = Enumerable.Range(0, 30).SelectMany(seed => Generated(19, seed).EmitEnemies.SelectMany(wave => wave)).Select(opponent => opponent.Type).ToHashSet();

        Assert.Equal(App.EnemyRatings.Keys.ToHashSet(), kinds);
    }

    [Fact]
    public void The_deadly_touch_only_goes_where_30_is_left_over()
    {
        // Index 19 allows an opponent 60 or more, which leaves room for the touch. Index 8 allows
        // 3 × 9 = 27 in its first wave, under 30 even before the opponent's own rating is counted.
        var opponents = Enumerable.Range(0, 30).SelectMany(seed => Generated(19, seed).EmitEnemies.SelectMany(wave => wave)).ToList();

        Assert.Contains(opponents, opponent => opponent.LeftWeapon == WeaponType.DeathTouch || opponent.RightWeapon == WeaponType.DeathTouch);
        Assert.DoesNotContain(Generated(8, 1).EmitEnemies.SelectMany(wave => wave), opponent => opponent.LeftWeapon == WeaponType.DeathTouch);
    }

    [Fact]
    public void The_same_seed_gives_the_same_opponents_and_another_seed_others()
    {
        string first = Describe(Generated(12, 4242));
        string again = Describe(Generated(12, 4242));
        string other = Describe(Generated(12, 4243));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        static string Describe(Level level) => string.Join(" / ", level.EmitEnemies.Select(wave => string.Join("; ", wave)));
    }

    [Fact]
    public void The_global_random_sequence_goes_on_as_if_no_level_had_been_generated()
    {
        GlobalRandom.InitState(31);
        // Moves the sequence off its starting point, so a generator that left a freshly seeded
        // state behind would be noticed.
        GlobalRandom.Range(0, 100);
        var before = GlobalRandom.State;
        float[] expected = [GlobalRandom.Value, GlobalRandom.Value, GlobalRandom.Value];
        // Drawing the expected values moved the state on, so it is put back for generation to
        // begin where they did.
        GlobalRandom.State = before;

        Generated(15, 77);

        Assert.Equal(before, GlobalRandom.State);
        float[] actual = [GlobalRandom.Value, GlobalRandom.Value, GlobalRandom.Value];
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Generating_refills_the_level_in_place_as_a_kill_them_all_level()
    {
        var level = Shells()[5];
        // The wrong type and the Viking wave are planted so that a generator which only added to
        // the level would fail.
        level.Type = LevelType.SurviveTime;
        var oldWaves = level.EmitEnemies;
        oldWaves.Add([new StickmanDesc { Type = Viking }]);

        RpgLevelGenerator.Generate(level, 5, 1);

        Assert.Equal(LevelType.KillThemAll, level.Type);
        // The waves go into a new list and the old one keeps its content, so a holder of the old
        // list still sees the Viking; reading oldWaves[0][0] below relies on that.
        Assert.NotSame(oldWaves, level.EmitEnemies);
        Assert.DoesNotContain(level.EmitEnemies.SelectMany(wave => wave), opponent => ReferenceEquals(opponent, oldWaves[0][0]));
        Assert.Equal(ArenaType.WideSpikes, level.ArenaType);
    }

    /// <summary>
    /// The two indexes lie just outside the ladder's 0 to 19.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void A_level_the_ladder_does_not_have_gives_nothing_and_leaves_the_random_state(int index)
    {
        App.Init();
        var before = GlobalRandom.State;
        // Opened after App.Init, so that start-up messages are not among those searched.
        using var log = new LogRecorder();

        Assert.Null(App.GenerateRPGLevel(index));
        Assert.Equal(before, GlobalRandom.State);
        Assert.Contains(log.At(LogLevel.Error), entry => entry.Message.Contains($"{index}", StringComparison.Ordinal));
    }
}
