/*
 * Pins the starting values of the plain content records (levels, fighter and weapon descriptions,
 * campaigns, versus settings) and the round trip of a stored colour. Level data that leaves a
 * property unset gets these defaults, so changing one silently changes such levels. Several tests
 * also check that instances do not share mutable lists or descriptions, since a shared one would
 * let an edit to one level leak into another.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Content;

public sealed class ContentRecordTests
{
    [Fact]
    public void A_new_level_has_the_default_goal_star_and_empty_lists()
    {
        var level = new Level();

        Assert.Equal(ArenaType.Origin, level.ArenaType);
        Assert.Equal(LevelType.KillThemAll, level.Type);
        Assert.Equal(0, level.TypeValue);
        Assert.Equal(Star3Type.Health, level.Star3Type);
        Assert.Equal(30, level.Star3Value);
        Assert.Empty(level.Enemies);
        Assert.Empty(level.EmitEnemies);
        Assert.Empty(level.EndlessEnemies);
        Assert.Empty(level.Weapons);
    }

    [Fact]
    public void A_new_level_gives_each_player_its_own_default_description()
    {
        var level = new Level();

        // Both players default to the same type, so equal values alone would not reveal a shared
        // object; the reference check and the later write to Player2 do.
        Assert.NotSame(level.Player1, level.Player2);
        Assert.Equal(StickmanType.Player1, level.Player1.Type);
        // The second player's default is Player1 as well, so a co-op level has to set its type
        // explicitly.
        Assert.Equal(StickmanType.Player1, level.Player2.Type);

        level.Player2.Type = StickmanType.Player2Ninja;
        Assert.Equal(StickmanType.Player1, level.Player1.Type);
    }

    [Fact]
    public void Two_levels_share_no_list()
    {
        var first = new Level();
        var second = new Level();

        // One entry goes into each list of the first level only; a static or otherwise shared
        // default list would make the matching list of the second level non-empty.
        first.Enemies.Add(new StickmanDesc());
        first.EmitEnemies.Add([]);
        first.EndlessEnemies.Add(new StickmanDesc());
        first.Weapons.Add(new WeaponDesc());

        Assert.Empty(second.Enemies);
        Assert.Empty(second.EmitEnemies);
        Assert.Empty(second.EndlessEnemies);
        Assert.Empty(second.Weapons);
        Assert.NotSame(first.Player1, second.Player1);
    }

    [Fact]
    public void A_new_stickman_description_has_empty_hands_and_full_health()
    {
        var desc = new StickmanDesc();

        Assert.Equal(StickmanType.Player1, desc.Type);
        Assert.Equal(Vector2.Zero, desc.Position);
        Assert.Equal(WeaponType.None, desc.LeftWeapon);
        Assert.Equal(WeaponType.None, desc.RightWeapon);
        // The modifier is a factor, so 1 leaves health unchanged.
        Assert.Equal(1f, desc.HealthModifier);
    }

    [Fact]
    public void A_new_weapon_description_is_a_stick_at_the_origin()
    {
        var desc = new WeaponDesc();

        Assert.Equal(WeaponType.Stick, desc.Type);
        Assert.Equal(Vector2.Zero, desc.Position);
    }

    [Fact]
    public void A_new_campaign_keeps_its_name_and_starts_empty_with_neutral_modifiers()
    {
        var campaign = new Campaign("Classic");

        Assert.Equal("Classic", campaign.Name);
        Assert.Empty(campaign.Levels);
        Assert.Equal(1f, campaign.PlayerHealthModifier);
        Assert.Equal(1f, campaign.EnemyHealthModifier);
        // Two campaigns with the same name must still own separate level lists.
        Assert.NotSame(campaign.Levels, new Campaign("Classic").Levels);
    }

    [Fact]
    public void New_versus_settings_are_all_zero()
    {
        var settings = new VersusSettings();

        // Casting to int lets different enumerations be checked in one loop. Zero is not an empty
        // hand: WeaponType.None is -1, so untouched settings give both players a Stick in each
        // hand.
        int[] values =
        [
            (int)settings.P1Stickman, (int)settings.P1LeftWeapon, (int)settings.P1RigthtWeapon,
            (int)settings.P2Stickman, (int)settings.P2LeftWeapon, (int)settings.P2RigthtWeapon, (int)settings.Arena,
        ];
        Assert.All(values, value => Assert.Equal(0, value));
    }

    [Fact]
    public void A_serializable_colour_carries_the_four_channels_both_ways()
    {
        var colour = new Color(0.1f, 0.25f, 0.5f, 0.75f);

        var stored = new SerializableColor(colour);

        Assert.Equal((0.1f, 0.25f, 0.5f, 0.75f), (stored.R, stored.G, stored.B, stored.A));
        // Exact equality holds because the channels are carried over as floats, with no rounding
        // to bytes.
        Assert.Equal(colour, stored.ToColor());
        // The four-number constructor takes red, green, blue, alpha; the distinct values 1, 0, 0.5
        // and 0.2 would expose two swapped channels.
        Assert.Equal(new Color(1f, 0f, 0.5f, 0.2f), new SerializableColor(1f, 0f, 0.5f, 0.2f).ToColor());
    }

    [Fact]
    public void A_serializable_colour_keeps_its_fields_in_save_file_order()
    {
        Assert.True(typeof(SerializableColor).IsValueType);
        // The comparison is sensitive to order and to extra public fields, so reordering, renaming
        // or adding one fails here before it can alter the stored layout.
        Assert.Equal(["R", "G", "B", "A"], typeof(SerializableColor).GetFields().Select(f => f.Name));
    }
}
