using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>Once the result stands nobody takes damage: the winner the result names is not beaten afterwards, and the rewards stay as saved.</summary>
public sealed class NoDamageAfterResultTests : FightTestBase
{
    /// <summary>Above the floor spikes of the spiked room, left of the clear middle.</summary>
    private static readonly Vector2 _overSpikes = new(-40f, 4f);

    [Fact]
    public void Spikes_hurt_a_fighter_dropped_on_them_during_the_fight()
    {
        // The fixture's drop really lands on the spikes: the same drop before the end takes health.
        StartSpikedLevel();
        var player = Game.Player1Stickman!;

        DropOnto(player, _overSpikes);
        RunGame(3f);

        Assert.False(Game.IsOver);
        Assert.True(player.CurrentHealth < player.Health, "the drop never reached the spikes");
    }

    // Both rows must save the same: all three stars (the health one asks for full health), the next level
    // opened, the level's coins and no experience.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_winner_dropped_on_spikes_after_the_win_keeps_its_health_and_the_saved_record_is_the_same(bool drop)
    {
        Assert.Equal("True,True,True|0,1|10|100|0", PlayWonLevel(drop));
    }

    /// <summary>Wins the spiked level, optionally drops the winner on the spikes afterwards, and returns what the record holds then.</summary>
    private string PlayWonLevel(bool drop)
    {
        StartSpikedLevel();
        var player = Game.Player1Stickman!;
        int full = player.CurrentHealth;

        Kill(Enemies.Single());
        Frames(2);
        Assert.True(Game.IsOver);
        Assert.Equal("WIN!", Game.Text!.Content);

        if (drop)
            DropOnto(player, _overSpikes);
        RunGame(3f);

        Assert.Equal(full, player.CurrentHealth);
        Assert.Equal("WIN!", Game.Text.Content);
        var record = PlayerData.Cached!;
        return $"{string.Join(',', record.GetLevelStars(0, 0))}|{record.OpenedCampaign},{record.OpenedLevel}|{record.Money}|{record.Exp}|{record.BestSingleEndless}";
    }

    private void StartSpikedLevel()
    {
        var level = LevelWith(Desc(StickmanType.Simple, 20f, 3f));
        level.ArenaType = ArenaType.TopBottomSpikes;
        // The health star asks for all of it: any damage before the save would cost it.
        level.Star3Value = 100;
        StartLevel(level);
        HoldCpuFighters();
    }

    /// <summary>Moves the whole body so its hips are at <paramref name="hips"/>, at rest, to fall from there.</summary>
    private static void DropOnto(Stickman fighter, Vector2 hips)
    {
        var shift = new Vector3(hips - fighter.Position, 0f);
        foreach (var part in fighter.Parts)
        {
            var body = part.Rigidbody!;
            body.Position += shift;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
