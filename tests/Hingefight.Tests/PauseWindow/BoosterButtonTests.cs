/*
 * Tests the booster tiles from the player's record through to the match. Each test sets or reads
 * the counts in the record, starts a fight, opens the pause window and lets it settle in real time
 * before looking at the tiles. One test invokes the button's click event directly to check what a
 * press does, and another sends mouse input to check whether a press gets through the overlay.
 */
using Hingefight.Tests.Fight;

namespace Hingefight.Tests.PauseWindow;

/// <summary>The booster tiles of the pause window: the count they show, whether they can be pressed, and what a press takes from the record.</summary>
public sealed class BoosterButtonTests : FightTestBase
{
    /// <summary>
    /// Counted in real seconds, because the open window stops game time.
    /// </summary>
    private const float SETTLE = 0.6f;

    [Theory]
    [InlineData(0, 3, 12)]
    [InlineData(1, 0, 0)]
    [InlineData(5, 2, 1)]
    public void Each_tile_shows_x_and_the_count_owned_and_only_tiles_with_boosters_can_be_pressed(int health, int strength, int kill)
    {
        PlayerData.Save(d =>
        {
            // AddBooster takes a difference, not a total, so the current count is subtracted:
            // reaching 0 from 3 adds -3.
            d.AddBooster(BoosterType.Health, health - d.GetBoosters(BoosterType.Health));
            d.AddBooster(BoosterType.Strength, strength - d.GetBoosters(BoosterType.Strength));
            d.AddBooster(BoosterType.Kill, kill - d.GetBoosters(BoosterType.Kill));
        });
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));

        Game.PauseOnClicked();
        RunReal(SETTLE);

        var window = Game.GameWindow!;
        BoosterButton[] tiles = [window.HealthBooster!, window.StrengthBooster!, window.KillBooster!];
        int[] counts = [health, strength, kill];
        // With counts 0, 3 and 12 the tiles read "x0", "x3" and "x12", and only the first cannot
        // be pressed.
        Assert.Equal(counts.Select(c => "x" + c), tiles.Select(t => t.CountText!.Content));
        Assert.Equal(counts.Select(c => c > 0), tiles.Select(t => t.IsEnabled));
        Assert.Equal(counts.Select(c => c > 0), tiles.Select(t => t.BoosterButtonElement!.IsInteractable()));
        Assert.Equal([BoosterType.Health, BoosterType.Strength, BoosterType.Kill], tiles.Select(t => t.Type));
    }

    [Theory]
    [InlineData(BoosterType.Health)]
    [InlineData(BoosterType.Strength)]
    [InlineData(BoosterType.Kill)]
    public void A_press_raises_its_kind_takes_one_of_that_kind_from_the_record_and_shows_the_new_count(BoosterType type)
    {
        PlayerData.Save(d =>
        {
            // Every kind starts at 3, so a press that took from the wrong kind would show up in
            // the comparison below.
            foreach (var kind in Enum.GetValues<BoosterType>())
                d.AddBooster(kind, 3 - d.GetBoosters(kind));
        });
        StartLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
        HoldCpuFighters();
        Game.PauseOnClicked();
        RunReal(SETTLE);
        var window = Game.GameWindow!;
        var tile = type switch
        {
            BoosterType.Health => window.HealthBooster!,
            BoosterType.Strength => window.StrengthBooster!,
            _ => window.KillBooster!,
        };
        var raised = new List<BoosterType>();
        tile.OnClick.AddListener(raised.Add);

        // Raises the event without pointer input, so this test says nothing about what may lie
        // over the tile.
        tile.BoosterButtonElement!.OnClick.Invoke();

        Assert.Equal([type], raised);
        // The pressed kind drops to 2 and the others stay at 3.
        Assert.Equal(Enum.GetValues<BoosterType>().Select(k => k == type ? 2 : 3), Enum.GetValues<BoosterType>().Select(Record.GetBoosters));
        Assert.Equal("x2", tile.CountText!.Content);
        Assert.True(Game.WasBooster);
        Assert.False(window.IsShown);
    }

    // The overlay is on in every mode but the campaign; a press on a covered tile must not reach it.
    [Theory]
    [InlineData(GameType.Single, true)]
    [InlineData(GameType.Versus, false)]
    public void A_real_press_on_a_tile_uses_it_only_when_the_overlay_is_off(GameType mode, bool used)
    {
        // A campaign fight needs its level in place before Start; Versus runs without one.
        if (mode == GameType.Single)
        {
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
            App.WasRestart = true;
        }

        Start(mode);
        HoldCpuFighters();
        int owned = Record.GetBoosters(BoosterType.Strength);
        Game.PauseOnClicked();
        RunReal(SETTLE);
        var tile = Game.GameWindow!.StrengthBooster!;
        // Read after the settling time, so the point is taken from the tile's resting place and
        // not from somewhere along the opening animation.
        var centre = tile.BoosterButtonElement!.UIRect.ScreenBounds.Center;

        // Button down and button up are separate inputs with frames run after each, so the
        // interface handles both halves of the click.
        Runtime.Input.MouseButton(0, true, centre);
        Frames(2);
        Runtime.Input.MouseButton(0, false, centre);
        Frames(2);

        Assert.Equal(used ? owned - 1 : owned, Record.GetBoosters(BoosterType.Strength));
        Assert.Equal(used, Game.WasBooster);
    }
}
