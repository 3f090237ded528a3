/*
 * Checks how App turns a kind of fighter, weapon or arena into a template path and then into an
 * object. The path is the folder plus the enumeration member's name, and the creators look it up
 * among the templates registered in Resources. When nothing fits, they log a warning and create
 * nothing. Each test registers just the templates it needs, then inspects the returned object, the
 * active scene's roots and the recorded log.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Startup;

/// <summary>Fighters, weapons and arenas come from templates named after their kind. The registry is process-wide, so each test starts and ends with it empty.</summary>
public sealed class ContentCreationTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly LogRecorder _log = new();

    public ContentCreationTests()
    {
        Resources.Clear();
    }

    public void Dispose()
    {
        _log.Dispose();
        Resources.Clear();
        _runtime.Dispose();
    }

    [Theory]
    [InlineData("Stickmen", StickmanType.IncreasedHard, "Stickmen/IncreasedHard")]
    [InlineData("Stickmen", StickmanType.Player1, "Stickmen/Player1")]
    [InlineData("Stickmen", StickmanType.RPGStickman, "Stickmen/RPGStickman")]
    public void A_fighter_template_is_named_after_its_kind(string folder, StickmanType type, string expected) =>
        Assert.Equal(expected, App.ContentPath(folder, type));

    [Theory]
    [InlineData(WeaponType.Nunchuck, "Weapons/Nunchuck")]
    [InlineData(WeaponType.Stick, "Weapons/Stick")]
    [InlineData(WeaponType.DeathTouch, "Weapons/DeathTouch")]
    public void A_weapon_template_is_named_after_its_kind(WeaponType type, string expected) =>
        Assert.Equal(expected, App.ContentPath(App.WEAPONS_FOLDER, type));

    [Fact]
    public void A_value_outside_the_enumeration_names_no_template()
    {
        // Formatting an undefined enumeration value yields its number, so a plain join would give
        // "Stickmen/99"; the path must be null instead.
        Assert.Null(App.ContentPath(App.STICKMEN_FOLDER, (StickmanType)99));
        Assert.Equal("Arenas/TopBottomSpikes", App.ContentPath(App.ARENAS_FOLDER, ArenaType.TopBottomSpikes));
    }

    [Fact]
    public void A_registered_fighter_template_builds_a_fresh_fighter_each_time()
    {
        // Counts factory calls: two creations must run the factory twice, so a cached or shared
        // object would fail here.
        int built = 0;
        Resources.RegisterTemplate("Stickmen/IncreasedHard", () =>
        {
            built++;
            var root = new GameObject("Increased hard fighter");
            new GameObject("Head").Transform.SetParent(root.Transform, false);
            return root;
        });

        var first = App.CreateStickman(StickmanType.IncreasedHard);
        var second = App.CreateStickman(StickmanType.IncreasedHard);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, built);
        Assert.Equal("Increased hard fighter", first.Name);
        Assert.Equal(1, first.Transform.ChildCount);
        // The fighter is a root of the active scene, while its head hangs below it and is counted
        // as a child.
        Assert.Contains(first, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_missing_fighter_template_is_logged_and_gives_no_fighter()
    {
        // Another kind's template is registered on purpose, so falling back to whatever is
        // available would leave a "Simple" object in the scene.
        Resources.RegisterTemplate("Stickmen/Simple", () => new GameObject("Simple"));

        var fighter = App.CreateStickman(StickmanType.Giant);

        Assert.Null(fighter);
        Assert.Contains(_log.At(LogLevel.Warning), entry => entry.Message.Contains("Stickmen/Giant", StringComparison.Ordinal));
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, go => go.Name == "Simple");
    }

    [Fact]
    public void A_registered_weapon_template_builds_the_weapon()
    {
        Resources.RegisterTemplate("Weapons/Sword", () => new GameObject("Sword"));

        Assert.Equal("Sword", App.CreateWeapon(WeaponType.Sword)?.Name);
        Assert.Null(App.CreateWeapon(WeaponType.Axe));
    }

    [Fact]
    public void An_empty_hand_makes_no_weapon_even_if_a_template_has_its_name()
    {
        // With a template under this very name, a null result shows that None is turned away by
        // its kind and not because the lookup failed. It still costs exactly one warning.
        Resources.RegisterTemplate("Weapons/None", () => new GameObject("Not a weapon"));

        Assert.Null(App.CreateWeapon(WeaponType.None));
        Assert.DoesNotContain(SceneManager.ActiveScene.RootObjects, go => go.Name == "Not a weapon");
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_kind_is_logged_and_makes_nothing()
    {
        // Registered under the bare number, so the test would fail if the undefined value were
        // formatted into a path and looked up.
        Resources.RegisterTemplate("Stickmen/99", () => new GameObject("Ninety-nine"));

        Assert.Null(App.CreateStickman((StickmanType)99));
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
        Assert.Contains(_log.At(LogLevel.Warning), entry => entry.Message.Contains("99", StringComparison.Ordinal));
    }

    [Fact]
    public void An_arena_is_built_into_the_scene_from_its_template()
    {
        Resources.RegisterTemplate("Arenas/Box", () => new GameObject("Ring"));

        // The outcome is read from the scene: Box adds its "Ring" root, while Rotating has no
        // template, so it adds no root and its path appears in a warning.
        App.CreateArena(ArenaType.Box);
        App.CreateArena(ArenaType.Rotating);

        Assert.Equal(["Ring"], SceneManager.ActiveScene.RootObjects.Select(go => go.Name));
        Assert.Contains(_log.At(LogLevel.Warning), entry => entry.Message.Contains("Arenas/Rotating", StringComparison.Ordinal));
    }
}
