/*
 * Checks the path from the seven selectors of the versus screen to the match that gets loaded. The
 * tests set selector values, press Start and read the static App.VersusSettings and App.GameType,
 * then run a frame for the scene change. Two further tests go through the values the selectors
 * offer, so that a new fighter, weapon or arena without a selector value or a text is noticed. The
 * last one follows the entrance animation of the controls.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The versus set-up: what Start writes for the match, the names its fields offer, and its entrance.</summary>
public sealed class VersusScreenTests : SetupScreenTestBase
{
    /// <summary>
    /// Between them the rows use weapon values 0 to 10 and all six fighter names. A weapon value
    /// counts through the weapons with 0 for none, so the first row's 0 and 2 mean no left weapon
    /// and a sword on the right.
    /// </summary>
    [Theory]
    [InlineData("Simple", 0, 2, "Ninja", 0, 0, 0, StickmanType.Player1, WeaponType.None, WeaponType.Sword, StickmanType.Player2Ninja, WeaponType.None, WeaponType.None, ArenaType.Origin)]
    [InlineData("Viking", 10, 1, "Simple", 7, 8, 6, StickmanType.Player1Viking, WeaponType.Claws, WeaponType.Stick, StickmanType.Player2, WeaponType.Pistol, WeaponType.Axe, ArenaType.Rotating)]
    [InlineData("Giant", 5, 4, "Cop", 3, 9, 1, StickmanType.Player1Giant, WeaponType.DeathTouch, WeaponType.Dagger, StickmanType.Player2Cop, WeaponType.Baton, WeaponType.Hammer, ArenaType.SideSpikes)]
    [InlineData("Boxer", 6, 0, "Boxer", 0, 6, 5, StickmanType.Player1Boxer, WeaponType.Nunchuck, WeaponType.None, StickmanType.Player2Boxer, WeaponType.None, WeaponType.Nunchuck, ArenaType.Box)]
    public void Start_writes_the_seven_choices_sets_versus_and_loads_the_fight(
        string p1Name, int p1Left, int p1Right, string p2Name, int p2Left, int p2Right, int arena,
        StickmanType p1, WeaponType p1L, WeaponType p1R, StickmanType p2, WeaponType p2L, WeaponType p2R, ArenaType expectedArena)
    {
        var screen = Open<VersusScreen>();
        // The value is looked up by name, so the rows stay right if the order of the names
        // changes.
        screen.P1Stickman!.Value = VersusScreen.StickmanNames.ToList().IndexOf(p1Name);
        screen.P1Left!.Value = p1Left;
        screen.P1Right!.Value = p1Right;
        screen.P2Stickman!.Value = VersusScreen.StickmanNames.ToList().IndexOf(p2Name);
        screen.P2Left!.Value = p2Left;
        screen.P2Right!.Value = p2Right;
        screen.Arena!.Value = arena;
        // Set to another mode first, so that the check for Versus below can only pass if the click
        // wrote it.
        App.GameType = GameType.Single;

        Click(screen.StartButton!);
        var v = App.VersusSettings;
        Assert.Equal((p1, p1L, p1R, p2, p2L, p2R, expectedArena), (v.P1Stickman, v.P1LeftWeapon, v.P1RigthtWeapon, v.P2Stickman, v.P2LeftWeapon, v.P2RigthtWeapon, v.Arena));
        Assert.Equal(GameType.Versus, App.GameType);
        // The settings are checked straight after the click, but the scene change is only checked
        // once a frame has run.
        Frames(1);
        Assert.Equal(1, FightLoads);
        Assert.Equal(GameScenes.GAME_SCENE_NAME, SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("Player1", new[] { StickmanType.Player1, StickmanType.Player1Ninja, StickmanType.Player1Cop, StickmanType.Player1Giant, StickmanType.Player1Boxer, StickmanType.Player1Viking })]
    [InlineData("Player2", new[] { StickmanType.Player2, StickmanType.Player2Ninja, StickmanType.Player2Cop, StickmanType.Player2Giant, StickmanType.Player2Boxer, StickmanType.Player2Viking })]
    public void Every_fighter_name_forms_each_kind_of_that_player_once(string prefix, StickmanType[] kinds)
    {
        var parsed = VersusScreen.StickmanNames.Select(name => ValueField.ParseStickmanType(prefix, name)).ToList();

        // Both sides are sorted, so the order of the names is free, while a missing or doubled
        // kind still fails.
        Assert.Equal(kinds.Order(), parsed.Order());
        // An unknown name doesn't throw: the parser warns and returns the first kind. The log is
        // checked so that such a fallback can't pass for a real match.
        Assert.DoesNotContain(LoggedAt(LogLevel.Warning), e => e.Message.Contains("stickman type", StringComparison.Ordinal));
    }

    [Fact]
    public void Weapon_values_reach_every_weapon_after_none_and_arena_values_every_arena_each_with_a_text_of_its_own()
    {
        var screen = Open<VersusScreen>();
        // Both ends of the range belong to it, hence the + 1 in the count.
        var weapons = Enumerable.Range(screen.P1Left!.MinValue, screen.P1Left.MaxValue - screen.P1Left.MinValue + 1).Select(VersusScreen.WeaponOf).ToList();
        // None must come first and the others follow by ascending enum value. A weapon added to
        // the enum fails here until the selector's range reaches it.
        Assert.Equal([WeaponType.None, .. Enum.GetValues<WeaponType>().Where(w => w != WeaponType.None).Order()], weapons);
        Assert.Equal(Enum.GetValues<ArenaType>().Length, screen.Arena!.MaxValue + 1);

        // Drops what opening the screen logged, so that only warnings caused by stepping through
        // the values count below.
        ClearLog();
        foreach (var field in new[] { screen.P1Stickman!, screen.P1Left, screen.Arena })
        {
            var shown = new List<string>();
            for (int v = field.MinValue; v <= field.MaxValue; v++)
            {
                field.Value = v;
                shown.Add(field.ValueText!.Content);
            }

            // Two values with the same text would look alike to the player, so the texts must
            // differ within a selector.
            Assert.Equal(shown.Count, shown.Distinct().Count());
        }

        // A name missing from the table shows its key and warns; every name must be there.
        Assert.DoesNotContain(LoggedAt(LogLevel.Warning), e => e.Message.Contains("doesn't contain key", StringComparison.Ordinal));
    }

    [Fact]
    public void Showing_pops_the_eight_controls_in_one_by_one_from_nothing()
    {
        BuildMenu();
        var controls = new GameObject[]
        {
            Row(Versus.P1Stickman!), Row(Versus.P1Left!), Row(Versus.P1Right!), Row(Versus.P2Stickman!), Row(Versus.P2Left!), Row(Versus.P2Right!),
            Row(Versus.Arena!), Versus.StartButton!.GameObject,
        };

        ScreenManager.Show<VersusScreen>();
        Assert.All(controls, c => Assert.Equal(0f, c.Transform.LocalScale.X));
        // A quarter of a second falls inside the entrance: with differing delays the controls have
        // reached different scales by then, whereas with equal delays they would share one.
        RunReal(0.25f);
        var midway = controls.Select(c => c.Transform.LocalScale.X).ToList();
        RunReal(SETTLE);

        Assert.True(midway.Distinct().Count() > 1, "Every control was at the same point of its pop: the delays are not random.");
        Assert.All(controls, c => Assert.Equal(1f, c.Transform.LocalScale.X, 1e-4f));
    }

    /// <summary>
    /// The entrance scales the whole row around a selector, which is the selector's parent; the
    /// Start button has no such row and is scaled itself.
    /// </summary>
    private static GameObject Row(ValueField field) => field.Transform.Parent!.GameObject;
}
