/*
 * Checks the effect of each booster on the fighters and the rules on when one may be used. Most
 * tests call Game.ActivateBooster directly, which changes the match and sets Game.WasBooster but
 * leaves the record alone. Tests that care about the cost or the overlay go through the tiles of
 * the pause window instead. Fighters' health and damage are read before the booster and compared
 * afterwards, and in campaign fights HoldCpuFighters is called first so that computer fighters do
 * not disturb the numbers.
 */
using Hingefight.Engine;
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.PauseWindow;

/// <summary>What each booster does to the match, when it does nothing, and what using one costs.</summary>
public sealed class BoosterTests : FightTestBase
{
    private const float SETTLE = 0.6f;

    // Enemy health in creation order, and which one the kill booster hits.
    [Theory]
    [InlineData(new[] { 40, 40 }, 0)]
    [InlineData(new[] { 30, 40 }, 1)]
    [InlineData(new[] { 10, 50, 50 }, 1)]
    [InlineData(new[] { 25 }, 0)]
    public void The_kill_booster_hits_the_strongest_enemy_the_first_created_of_equals(int[] health, int hit)
    {
        var descs = health.Select((_, i) => Desc(StickmanType.Simple, 5f + 8f * i, 3f)).ToArray();
        StartLevel(LevelWith(descs));
        HoldCpuFighters();
        var enemies = Enemies.ToArray();
        // Writing Health must also set CurrentHealth, since the comparison below reads the current
        // value of enemies that were never hit.
        for (int i = 0; i < enemies.Length; i++)
            enemies[i].Health = health[i];
        int owned = Record.GetBoosters(BoosterType.Kill);

        Game.ActivateBooster(BoosterType.Kill);

        // The struck enemy falls to 0 and the others keep their health: 10, 50, 50 becomes 10, 0,
        // 50, as the first of the two equals is taken.
        var expected = health.Select((h, i) => i == hit ? 0 : h);
        Assert.Equal(expected, enemies.Select(e => e.CurrentHealth));
        Assert.True(Game.WasBooster);
        // The match only uses it; taking it from the record is the window's part.
        Assert.Equal(owned, Record.GetBoosters(BoosterType.Kill));
    }

    [Fact]
    public void In_a_cooperative_campaign_with_the_first_player_dead_strength_doubles_both_players()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), cooperative: true);
        HoldCpuFighters();
        var (first, second) = (Game.Player1Stickman!, Game.Player2Stickman!);
        // Read before the kill, so the expected values cannot be affected by the death.
        var (damage1, damage2) = (first.Damage, second.Damage);
        Kill(first);

        Game.ActivateBooster(BoosterType.Strength);

        // The dead first player's damage doubles too; one living player is enough for the booster
        // to act on both.
        Assert.Equal((damage1 * 2, damage2 * 2), (first.Damage, second.Damage));
        Assert.True(Game.WasBooster);
    }

    [Fact]
    public void In_a_cooperative_campaign_health_heals_only_the_living_second_player()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), cooperative: true);
        HoldCpuFighters();
        var (first, second) = (Game.Player1Stickman!, Game.Player2Stickman!);
        Kill(first);
        // Takes half the second player's health away, otherwise a heal would leave nothing to see.
        second.Hit(second.Health / 2, 0f);
        var manager = ParticlesManager.Instance!;
        // The baseline is taken just before the booster, so the later count must rise because of
        // the heal.
        int healParticles = manager.ParticleDescs.First(d => d.Type == ParticlesType.Health).Particles.Sum(p => p.ParticleCount);

        Game.ActivateBooster(BoosterType.Health);
        Frames(1);

        Assert.Equal(0, first.CurrentHealth);
        Assert.Equal(second.Health, second.CurrentHealth);
        Assert.True(manager.ParticleDescs.First(d => d.Type == ParticlesType.Health).Particles.Sum(p => p.ParticleCount) > healParticles);
    }

    [Theory]
    [InlineData(BoosterType.Health)]
    [InlineData(BoosterType.Strength)]
    public void Outside_a_cooperative_campaign_only_the_first_player_is_helped(BoosterType type)
    {
        Start(GameType.MultiEndless);
        var (first, second) = (Game.Player1Stickman!, Game.Player2Stickman!);
        var (damage1, damage2) = (first.Damage, second.Damage);
        first.Hit(10, 0f);
        second.Hit(10, 0f);

        Game.ActivateBooster(type);

        // Both players lost 10. Health restores only the first, and Strength doubles only the
        // first one's damage while leaving both wounds in place.
        bool heal = type == BoosterType.Health;
        Assert.Equal((heal ? first.Health : first.Health - 10, second.Health - 10), (first.CurrentHealth, second.CurrentHealth));
        Assert.Equal((heal ? damage1 : damage1 * 2, damage2), (first.Damage, second.Damage));
    }

    // Who is dead when the booster is asked for, and whether it works.
    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    public void A_booster_works_only_while_a_player_it_helps_is_alive(bool cooperative, bool firstDead, bool secondDead, bool works)
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)), cooperative: cooperative);
        HoldCpuFighters();
        if (firstDead)
            Kill(Game.Player1Stickman);
        if (secondDead)
            Kill(Game.Player2Stickman);
        // Read after the deaths and before the booster. Where the booster works, the first
        // player's damage doubles even if that player is the dead one, as in the cooperative row
        // with only the first dead.
        int damage = Game.Player1Stickman!.Damage;

        Game.ActivateBooster(BoosterType.Strength);

        Assert.Equal(works, Game.WasBooster);
        Assert.Equal(works ? damage * 2 : damage, Game.Player1Stickman.Damage);
    }

    [Fact]
    public void A_second_booster_in_the_same_match_does_nothing()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        HoldCpuFighters();
        var player = Game.Player1Stickman!;
        int damage = player.Damage;
        Game.ActivateBooster(BoosterType.Strength);
        // The wound comes after the first booster, so a second one that healed would be noticed.
        player.Hit(20, 0f);

        Game.ActivateBooster(BoosterType.Health);
        Game.ActivateBooster(BoosterType.Strength);

        // The 20 points stay lost, and damage stays at twice its start value instead of reaching
        // four times.
        Assert.Equal(player.Health - 20, player.CurrentHealth);
        Assert.Equal(damage * 2, player.Damage);
    }

    [Fact]
    public void Health_at_full_health_from_the_window_still_costs_a_booster_and_the_booster_free_star()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        HoldCpuFighters();
        int owned = Record.GetBoosters(BoosterType.Health);
        // With none owned the tile could not be pressed, so the test's starting condition is
        // checked here.
        Assert.True(owned > 0);
        Game.PauseOnClicked();
        RunReal(SETTLE);

        // Goes through the tile and not ActivateBooster, because the record is charged on the
        // window's side.
        Click(Game.GameWindow!.HealthBooster!);
        RunReal(SETTLE);

        Assert.Equal(owned - 1, Record.GetBoosters(BoosterType.Health));
        Assert.True(Game.WasBooster);
        Assert.Equal(Game.Player1Stickman!.Health, Game.Player1Stickman.CurrentHealth);
        Assert.False(Game.GameWindow.IsShown);
        Assert.Equal(1f, Game.Speed);

        // Killing the only enemy wins the level; the game time that follows lets the result reach
        // the record before the stars are read.
        Kill(Enemies.Single());
        RunGame(0.5f);

        bool[] stars = Record.GetLevelStars(0, 0);
        Assert.True(stars[0], "the level was won");
        Assert.False(stars[1], "a booster was used, so the booster-free star is withheld");
    }

    [Fact]
    public void After_a_booster_the_window_opens_under_the_one_booster_overlay()
    {
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        HoldCpuFighters();
        Game.PauseOnClicked();
        RunReal(SETTLE);
        Click(Game.GameWindow!.StrengthBooster!);
        RunReal(SETTLE);

        Game.PauseOnClicked();
        RunReal(SETTLE);

        Assert.True(Game.GameWindow.Lock!.ActiveSelf);
        Assert.Equal(Nollo.Utilites.Sl.GetValue(Game.ONLY_ONE_BOOSTER_KEY), Game.GameWindow.LockText!.Content);
    }

    /// <summary>
    /// Invokes the click event directly instead of sending pointer input, so the tile's enabled
    /// state is asserted first.
    /// </summary>
    private static void Click(BoosterButton tile)
    {
        Assert.True(tile.IsEnabled);
        tile.BoosterButtonElement!.OnClick.Invoke();
    }
}
