/*
 * Plays the splash scene from its first frame to the menu by advancing a Runtime by hand. The
 * constructor registers the game's scenes and loads the splash, and xUnit builds a new instance
 * per test, so each test starts at time zero. Tests then run stretches of time and read the logo's
 * alpha, veil and scale, or the active scene.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Startup;

/// <summary>The splash on a virtual clock: a 0.5 s wait, a 1 s fade-in, a 2 s hold, a 1 s fade-out, then the menu.</summary>
public sealed class SplashTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public SplashTests()
    {
        GameScenes.Register(_runtime.Scenes);
        _runtime.Scenes.LoadNow(GameScenes.SPLASH_SCENE);
    }

    public void Dispose() => _runtime.Dispose();

    private static First Splash => GameObject.FindObjectOfType<First>() ?? throw new InvalidOperationException("no splash in the scene");

    [Fact]
    public void The_splash_shows_its_logo_hidden_at_first_and_runs_at_normal_speed()
    {
        var splash = Splash;
        // An odd time scale is set before the first frame, so the later value of 1 can only come
        // from the splash resetting it.
        Time.TimeScale = 0.25f;
        Assert.False(splash.Nollo!.GameObject.ActiveSelf);
        Assert.False(splash.NolloBack!.ActiveSelf);

        _runtime.Frame(FrameClock.Step);

        Assert.True(App.IsInited);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(splash.Nollo.GameObject.ActiveSelf);
        Assert.True(splash.NolloBack.ActiveSelf);
        Assert.Equal(0f, splash.Nollo.Alpha);
        Assert.Equal(1f, splash.Nollo.Veil!.Color.A);
    }

    [Fact]
    public void The_logo_fades_in_after_half_a_second_and_is_fully_shown_by_one_and_a_half()
    {
        var logo = Splash.Nollo!;

        _runtime.Run(0.45f);
        Assert.Equal(0f, logo.Alpha);

        // Now at 1.0 s, halfway through the fade that spans 0.5 s to 1.5 s; the veil's alpha is
        // the logo's complement.
        _runtime.Run(0.55f);
        Assert.InRange(logo.Alpha, 0.4f, 0.6f);
        Assert.Equal(1f - logo.Alpha, logo.Veil!.Color.A, 0.0001f);

        _runtime.Run(0.55f);
        Assert.Equal(1f, logo.Alpha);
        Assert.Equal(0f, logo.Veil.Color.A);
    }

    [Fact]
    public void The_logo_grows_to_five_percent_larger_over_three_seconds()
    {
        var logo = Splash.Nollo!;

        // At 2 s the growth has run 1.5 of its 3 s: 1 + 0.05 × 0.5 = 1.025. The next run ends at
        // 3.6 s, just past its end at 3.5 s.
        _runtime.Run(2f);
        float halfway = logo.Transform.LocalScale.X;
        _runtime.Run(1.6f);

        Assert.InRange(halfway, 1.02f, 1.03f);
        Assert.Equal(new Vector3(1.05f), logo.Transform.LocalScale);
    }

    [Fact]
    public void The_logo_holds_for_two_seconds_then_fades_out_and_the_menu_loads()
    {
        var logo = Splash.Nollo!;

        _runtime.Run(3.45f);
        Assert.Equal(1f, logo.Alpha);
        Assert.Equal(GameScenes.SPLASH_SCENE, SceneManager.ActiveScene.BuildIndex);

        // At 4.05 s the fade-out is 0.55 s old and must already be at 0.2 or less, lower than the
        // 0.45 a straight line would give.
        _runtime.Run(0.6f);
        Assert.InRange(logo.Alpha, 0f, 0.2f);
        Assert.Equal(GameScenes.SPLASH_SCENE, SceneManager.ActiveScene.BuildIndex);

        _runtime.Run(0.5f);
        Assert.Equal(GameScenes.MENU_SCENE, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.FindObjectOfType<Menu>());
    }

    [Fact]
    public void A_splash_without_a_logo_goes_straight_to_the_menu()
    {
        // Cleared before the first frame, so the splash never runs with a logo.
        Splash.Nollo = null;

        _runtime.Run(3 * FrameClock.Step);

        Assert.Equal(GameScenes.MENU_SCENE, SceneManager.ActiveScene.BuildIndex);
    }
}
