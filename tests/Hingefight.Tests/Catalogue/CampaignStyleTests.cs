/*
 * Checks the campaign catalogue against a table of expected styles and a set of rules for single
 * campaigns. The theory over Campaigns looks up one Style per (Coop, Key) pair, loads the matching
 * campaign through CatalogueFixture and compares its levels with it. The remaining tests cover
 * what the table cannot express, such as the order of weapons, arenas and enemy kinds over the
 * levels. Lists of levels count from zero while expected level numbers count from one, so many
 * tests add 1 to an index.
 */
using static ArenaType;
using static StickmanType;
using static WeaponType;

namespace Hingefight.Tests.Catalogue;

/// <summary>
/// Each campaign keeps to what its design row promises: arenas, how many levels of each goal, which
/// third-star conditions, which player and CPU kinds carry which weapons, and which levels bring waves.
/// </summary>
public sealed class CampaignStyleTests
{
    /// <summary>
    /// Shared by the rows whose campaigns use each of these four conditions at least once.
    /// </summary>
    private static readonly Star3Type[] _allStars = [Star3Type.Health, Star3Type.MoreThanTime, Star3Type.LessThanTime, Star3Type.EnemiesCount];
    /// <summary>
    /// Shared by both spike campaigns, so a change here loosens or tightens the two together.
    /// </summary>
    private static readonly StickmanType[] _spikeOpponents = [Hard, IncreasedHard, Thief, IncreasedThief, Simple];

    /// <summary>
    /// The mode is part of the key because the same number names a different campaign in each: 0
    /// has seven levels for one player and ten for two. The arguments follow the order of Style,
    /// where neighbouring weapon lists have the same type, so a swapped pair would still compile.
    /// </summary>
    private static readonly Dictionary<(bool Coop, int Key), Style> _styles = new()
    {
        [(false, 0)] = new([Origin], (7, 0, 0), [Star3Type.Health], [Player1], [Simple, IncreasedSimple, Giant], [], [], [Stick], []),
        [(false, 1)] = new([Origin], (6, 0, 0), [Star3Type.Health], [Player1], [Hard, Simple], [], [], [Stick], []),
        [(false, 2)] = new([Origin], (6, 0, 0), [Star3Type.Health], [Player1Ninja], [Hard, Simple], [], [], [Sword, Dagger, Stick], []),
        [(false, 3)] = new([Origin], (10, 0, 0), [Star3Type.LessThanTime, Star3Type.Health], [Player1Cop], [Thief], [Dagger, Sword], [Baton, Stick], [], []),
        [(false, 4)] = new([Origin], (12, 0, 0), [Star3Type.LessThanTime], [Player1], [Hard, IncreasedHard], [Dagger, Sword, Stick], [], [], []),
        [(false, 5)] = new([Origin], (9, 1, 2), _allStars, [Player1Ninja], [Hard, IncreasedHard], [Dagger, Sword, Nunchuck], [Nunchuck, Dagger, Sword], [], [9]),
        [(false, 6)] = new([Origin], (11, 2, 2), _allStars, [Player1Cop], [Thief, IncreasedThief, Simple], [Pistol, Dagger, Baton], [Pistol], [], []),
        [(false, 7)] = new([SideSpikes, TopBottomSpikes, FullSpikes], (10, 1, 1), _allStars, [Player1], _spikeOpponents, [Dagger, Sword], [Dagger, Stick, Pistol], [], []),
        [(false, 8)] = new([Origin], (9, 5, 0), [Star3Type.Health, Star3Type.EnemiesCount, Star3Type.LessThanTime], [Player1Giant], [Simple, Hard, Giant, Thief], [Dagger, Sword, Baton, Stick, Pistol], [], [], []),
        [(false, 9)] = new([Box], (12, 0, 0), [Star3Type.LessThanTime, Star3Type.Health], [Player1Boxer], [Boxer, IncreasedBoxer, BoxerHard], [], [], [], []),
        [(false, 10)] = new([Origin], (12, 1, 0), [Star3Type.LessThanTime, Star3Type.Health, Star3Type.EnemiesCount], [Player1Viking], [Hard, Thief, IncreasedHard, Viking, IncreasedViking, Giant], [Pistol, Axe], [Hammer, Axe], [], []),
        [(true, 0)] = new([Origin], (10, 0, 0), [Star3Type.Health], [Player1, Player2], [Simple, IncreasedSimple, Giant], [], [Stick], [], []),
        [(true, 1)] = new([Origin], (6, 4, 0), [Star3Type.Health, Star3Type.EnemiesCount], [Player1, Player2], [Hard, Simple, IncreasedHard], [], [Baton, Dagger, Stick, Sword], [], []),
        [(true, 2)] = new([Origin], (6, 4, 0), [Star3Type.Health, Star3Type.EnemiesCount], [Player1Ninja, Player2Ninja], [Hard, IncreasedHard, Simple], [Dagger, Sword], [], [], []),
        [(true, 3)] = new([Origin], (9, 3, 0), [Star3Type.LessThanTime, Star3Type.Health, Star3Type.EnemiesCount], [Player1Cop, Player2Cop], [Thief, IncreasedThief], [Dagger, Sword, Pistol, Baton], [Baton, Pistol], [], [7]),
        [(true, 4)] = new([Origin], (12, 0, 0), [Star3Type.LessThanTime], [Player1, Player2], [Hard, IncreasedHard], [Baton, Dagger, Stick, Sword], [], [], []),
        [(true, 5)] = new([Origin], (9, 1, 2), _allStars, [Player1Ninja, Player2Ninja], [Hard, IncreasedHard], [Dagger, Sword, Nunchuck], [Nunchuck, Dagger, Sword], [], [9]),
        [(true, 6)] = new([Origin], (11, 2, 2), _allStars, [Player1Cop, Player2Cop], [Thief, IncreasedThief, Simple], [], [Pistol], [], []),
        [(true, 7)] = new([SideSpikes, TopBottomSpikes, FullSpikes], (10, 1, 1), _allStars, [Player1, Player2], _spikeOpponents, [Dagger, Sword], [Dagger, Stick, Pistol], [], []),
    };

    /// <summary>
    /// Derived from the table's keys, so a new row is tested without touching the theory. The rows
    /// pass only the key, and the test looks the Style up itself.
    /// </summary>
    public static TheoryData<bool, int> Campaigns
    {
        get
        {
            var data = new TheoryData<bool, int>();
            foreach (var (coop, key) in _styles.Keys)
                data.Add(coop, key);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Campaigns))]
    public void A_campaign_uses_only_its_arenas_goals_stars_kinds_and_weapons(bool coop, int key)
    {
        var style = _styles[(coop, key)];
        var campaign = CatalogueFixture.Campaign(coop, key);
        var levels = campaign.Levels;

        // Equality of sorted distinct values works both ways: an arena outside the list fails, and
        // so does a listed arena that no level uses. Goals, stars and players are held as
        // strictly.
        Assert.Equal(style.Arenas.Order(), levels.Select(level => level.ArenaType).Distinct().Order());
        Assert.Equal(style.Goals, (Count(LevelType.KillThemAll), Count(LevelType.KillCountOfEnemies), Count(LevelType.SurviveTime)));
        Assert.Equal(style.Stars.Order(), levels.Select(level => level.Star3Type).Distinct().Order());

        // Player2 is read only in cooperative campaigns; for one player it is left out so that its
        // contents cannot affect the kinds or weapons found.
        var humans = levels.SelectMany(level => coop ? new[] { level.Player1, level.Player2 } : [level.Player1]).ToList();
        Assert.Equal(style.Players.Order(), humans.Select(human => human.Type).Distinct().Order());
        // Subset requires the weapons found to lie within the allowed ones, so a listed weapon may
        // go unused. None is added because an empty hand is allowed; an empty list therefore
        // demands bare hands, as in campaign 4 for one player.
        Assert.Subset(style.PlayerWeapons.Append(None).ToHashSet(), Hands(humans));

        var cpus = levels.SelectMany(CatalogueFixture.AllCpuFighters).ToList();
        // CPU kinds are an upper limit too: a kind in the row need not appear, but one outside it
        // fails.
        Assert.Subset(style.CpuKinds.ToHashSet(), cpus.Select(cpu => cpu.Type).ToHashSet());
        Assert.Subset(style.CpuWeapons.Append(None).ToHashSet(), Hands(cpus));

        // No None is added here, so an empty list means that no level may lay out a weapon.
        Assert.Subset(style.GroundWeapons.ToHashSet(), levels.SelectMany(level => level.Weapons).Select(weapon => weapon.Type).ToHashSet());
        // Compared as a sequence: Numbers yields ascending level numbers, so WaveLevels must be
        // written in ascending order.
        Assert.Equal(style.WaveLevels, Numbers(level => level.EmitEnemies.Count > 0));
        Assert.All(levels, level => Assert.True(level.EmitEnemies.Count <= 1, "a catalogue level brings at most one wave"));

        int Count(LevelType goal) => levels.Count(level => level.Type == goal);

        // Turns zero-based positions into level numbers: a wave at index 8 comes out as 9, as the
        // row for campaign 5 expects.
        IEnumerable<int> Numbers(Func<Level, bool> which) => levels.Select((level, i) => (level, i)).Where(pair => which(pair.level)).Select(pair => pair.i + 1);

        // Puts both hands of each fighter into one set, so None appears as soon as a single hand
        // is empty.
        static HashSet<WeaponType> Hands(IEnumerable<StickmanDesc> fighters) => fighters.SelectMany(fighter => new[] { fighter.LeftWeapon, fighter.RightWeapon }).ToHashSet();
    }

    /// <summary>
    /// The string lists the armed levels by number, and an empty one means no level is armed.
    /// Single campaigns 7 and 10 are not listed; other tests count their armed levels.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "")]
    [InlineData(false, 1, "")]
    [InlineData(false, 2, "")]
    [InlineData(false, 3, "5 6 7 8 9 10")]
    [InlineData(false, 4, "")]
    [InlineData(false, 5, "4 5 6 7 8 9 10 11")]
    [InlineData(false, 6, "8 9 10 11 12 13 14 15")]
    [InlineData(false, 8, "")]
    [InlineData(false, 9, "")]
    [InlineData(true, 0, "8 9")]
    [InlineData(true, 1, "7 8 9 10")]
    [InlineData(true, 2, "")]
    [InlineData(true, 4, "")]
    public void Players_are_armed_exactly_in_the_levels_their_campaign_arms_them(bool coop, int key, string armedLevels)
    {
        var campaign = CatalogueFixture.Campaign(coop, key);

        // In a cooperative campaign one armed player is enough for a level to count. For campaign
        // 3, indexes 4 to 9 become 5 to 10.
        var armed = campaign.Levels.Select((level, i) => (level, i)).Where(pair => IsArmed(pair.level.Player1) || (coop && IsArmed(pair.level.Player2))).Select(pair => pair.i + 1);

        Assert.Equal(armedLevels, string.Join(" ", armed));
    }

    [Fact]
    public void The_cop_carries_a_baton_first_and_a_stick_later()
    {
        // The cop is unarmed in the first four levels, so the check begins with level 5. Only the
        // right hand is looked at.
        var weapons = CatalogueFixture.Campaign(coop: false, key: 3).Levels.Skip(4).Select(level => level.Player1.RightWeapon).ToList();

        int firstStick = weapons.IndexOf(Stick);
        // IndexOf gives -1 when there is no stick and 0 when the stick comes first, so this one
        // test demands both a stick and at least one baton before it.
        Assert.True(firstStick > 0);
        Assert.All(weapons.Take(firstStick), weapon => Assert.Equal(Baton, weapon));
        Assert.All(weapons.Skip(firstStick), weapon => Assert.Equal(Stick, weapon));
    }

    [Fact]
    public void The_second_ninja_campaign_arms_its_ninja_mostly_with_nunchucks()
    {
        var armed = CatalogueFixture.Campaign(coop: false, key: 5).Levels.Select(level => level.Player1).Where(IsArmed).ToList();

        // Doubling avoids a division and makes the majority strict: of eight armed levels, four
        // give 8 > 8 and fail, while five give 10 > 8 and pass. With no armed level, 0 > 0 fails
        // as well.
        Assert.True(armed.Count(ninja => ninja.LeftWeapon == Nunchuck || ninja.RightWeapon == Nunchuck) * 2 > armed.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_cop_campaigns_hand_out_pistols(bool coop)
    {
        // Skips to level 8, where the arming starts. The cops are not filtered by IsArmed, so an
        // unarmed one from there on fails, and for two players each cop needs a pistol of their
        // own.
        var armed = CatalogueFixture.Campaign(coop, key: 6).Levels.Skip(7).SelectMany(level => coop ? new[] { level.Player1, level.Player2 } : [level.Player1]);

        Assert.All(armed, cop => Assert.True(cop.LeftWeapon == Pistol || cop.RightWeapon == Pistol, cop.ToString()));
    }

    [Fact]
    public void Cooperative_players_of_the_advanced_campaign_are_armed_alike_with_batons_daggers_sticks_then_swords()
    {
        var levels = CatalogueFixture.Campaign(coop: true, key: 1).Levels;

        WeaponType[] expected = [Baton, Dagger, Stick, Sword];
        for (int i = 0; i < expected.Length; i++)
        {
            // Index 6 is level 7, the first armed one, so the four weapons fall on levels 7 to 10.
            // Both hands of both players must hold the same weapon.
            var level = levels[6 + i];
            Assert.Equal((expected[i], expected[i]), (level.Player1.LeftWeapon, level.Player1.RightWeapon));
            Assert.Equal((expected[i], expected[i]), (level.Player2.LeftWeapon, level.Player2.RightWeapon));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spike_campaigns_move_from_side_to_top_and_bottom_to_full_spikes_every_four_levels(bool coop)
    {
        var levels = CatalogueFixture.Campaign(coop, key: 7).Levels;

        // Comparing whole sequences also fixes the length at twelve levels: 1 to 4, 5 to 8 and 9
        // to 12.
        ArenaType[] expected = [.. Enumerable.Repeat(SideSpikes, 4), .. Enumerable.Repeat(TopBottomSpikes, 4), .. Enumerable.Repeat(FullSpikes, 4)];
        Assert.Equal(expected, levels.Select(level => level.ArenaType));

        // Bare-handed in the side-spike levels, armed in most levels after them.
        Assert.All(levels.Take(4), level => Assert.False(IsArmed(level.Player1)));
        // Eight levels remain after the first four, so twice the count must exceed 8: at least
        // five armed levels. Only Player1 is examined, in both modes.
        Assert.True(levels.Skip(4).Count(level => IsArmed(level.Player1)) * 2 > 8);
    }

    [Fact]
    public void The_spike_campaign_for_two_has_more_cpu_fighters_in_every_level()
    {
        var single = CatalogueFixture.Campaign(coop: false, key: 7).Levels;
        var coop = CatalogueFixture.Campaign(coop: true, key: 7).Levels;

        // Levels are paired by index, so the campaign for two needs at least as many levels as the
        // one for a single player. Equal numbers of fighters fail.
        for (int i = 0; i < single.Count; i++)
            Assert.True(CatalogueFixture.AllCpuFighters(coop[i]).Count() > CatalogueFixture.AllCpuFighters(single[i]).Count(), $"level {i + 1}");
    }

    [Fact]
    public void The_vikings_campaign_arms_its_viking_with_a_hammer_or_axes_in_eight_levels()
    {
        var vikings = CatalogueFixture.Campaign(coop: false, key: 10).Levels.Select(level => level.Player1).ToList();

        // Counts levels with a weapon in either hand; which weapons are allowed is checked by the
        // style row for campaign 10.
        Assert.Equal(8, vikings.Count(IsArmed));
    }

    [Fact]
    public void Alive_or_dead_sends_hard_fighters_on_odd_levels_and_their_stronger_kind_on_even_ones_from_up_to_35_high()
    {
        var levels = CatalogueFixture.Campaign(coop: false, key: 4).Levels;

        for (int i = 0; i < levels.Count; i++)
        {
            // The index is shifted to the level number before the parity test: i = 0 is level 1,
            // odd, and expects Hard; i = 1 is level 2 and expects IncreasedHard.
            var expected = (i + 1) % 2 == 1 ? Hard : IncreasedHard;
            Assert.All(levels[i].Enemies, enemy => Assert.Equal(expected, enemy.Type));
            Assert.All(levels[i].Enemies, enemy => Assert.InRange(enemy.Position.Y, 2f, 35f));
            bool armed = levels[i].Enemies.Any(IsArmed);
            // Checks both directions: up to level 8 no enemy may be armed, and from level 9 at
            // least one must be.
            Assert.Equal(i + 1 >= 9, armed);
        }
    }

    [Fact]
    public void Stick_of_law_asks_for_speed_on_odd_levels_and_for_health_on_even_ones()
    {
        var levels = CatalogueFixture.Campaign(coop: false, key: 3).Levels;

        // Here the raw index is tested, so an even index means an odd level number: index 0 is
        // level 1 and asks for LessThanTime.
        Assert.All(levels.Select((level, i) => (level, i)), pair =>
            Assert.Equal(pair.i % 2 == 0 ? Star3Type.LessThanTime : Star3Type.Health, pair.level.Star3Type));
    }

    [Fact]
    public void Boxers_fight_bare_handed_with_health_factors_from_a_half_to_two_and_a_half()
    {
        var levels = CatalogueFixture.Campaign(coop: false, key: 9).Levels;

        var boxers = levels.SelectMany(CatalogueFixture.AllCpuFighters).ToList();
        Assert.All(boxers, boxer => Assert.InRange(boxer.HealthModifier, 0.5f, 2.5f));
        // The range alone would accept factors that are all 1, so both ends must actually occur.
        // Exact comparison works because 0.5 and 2.5 have exact binary forms.
        Assert.Contains(boxers, boxer => boxer.HealthModifier == 0.5f);
        Assert.Contains(boxers, boxer => boxer.HealthModifier == 2.5f);
        Assert.All(levels, level => Assert.Empty(level.Weapons));
        Assert.All(levels, level => Assert.False(IsArmed(level.Player1)));
    }

    [Fact]
    public void The_giant_always_starts_at_0_5()
    {
        Assert.All(CatalogueFixture.Campaign(coop: false, key: 8).Levels, level => Assert.Equal(new System.Numerics.Vector2(0, 5), level.Player1.Position));
    }

    /// <summary>
    /// One filled hand is enough, so a fighter with a weapon in the left hand and None in the right
    /// is armed.
    /// </summary>
    private static bool IsArmed(StickmanDesc fighter) => fighter.LeftWeapon != None || fighter.RightWeapon != None;

    /// <summary>
    /// The expected shape of one campaign. Arenas, Goals, Stars and Players must match exactly,
    /// whereas CpuKinds and the three weapon lists only set what is permitted. Goals counts levels,
    /// and WaveLevels holds level numbers starting from 1.
    /// </summary>
    private sealed record Style(
        ArenaType[] Arenas,
        (int KillThemAll, int KillCount, int Survive) Goals,
        Star3Type[] Stars,
        StickmanType[] Players,
        StickmanType[] CpuKinds,
        WeaponType[] CpuWeapons,
        WeaponType[] PlayerWeapons,
        WeaponType[] GroundWeapons,
        int[] WaveLevels);
}
