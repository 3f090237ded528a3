/*
 * Drives the registered menu scene on a private engine runtime: it presses a menu button, checks
 * that the set-up screen is active, presses that screen's own button and checks that the starting
 * screen is active again. The constructor registers the scenes and clears TL before a case starts,
 * and Dispose clears it again and puts back the static App.GameType. Run moves time on by whole
 * frames after each press, so a screen change has finished before it is checked.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Progress;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The real menu scene reaches the set-up screens from the main and two-player screens, and each back button returns there.</summary>
public sealed class SetupScreensInMenuTests : ProgressTestBase
{
    /// <summary>
    /// 1/64 is exact in binary floating point, so 1f / FRAME is exactly 64 and the cast in Run
    /// loses no frame.
    /// </summary>
    private const float FRAME = 1f / 64f;

    private readonly Runtime _runtime = new();
    /// <summary>
    /// Read before the constructor body and the test run, so it holds the value from before the
    /// test sets its own.
    /// </summary>
    private readonly GameType _gameType = App.GameType;

    public SetupScreensInMenuTests()
    {
        GameScenes.Register(_runtime.Scenes);
        TL.Forget();
    }

    public override void Dispose()
    {
        _runtime.Dispose();
        TL.Forget();
        App.GameType = _gameType;
        base.Dispose();
    }

    [Theory]
    [InlineData("options", typeof(OptionsScreen))]
    [InlineData("shop", typeof(ShopScreen))]
    [InlineData("versus", typeof(VersusScreen))]
    public void The_menu_opens_each_set_up_screen_and_its_back_button_returns(string route, Type screenType)
    {
        // Back from no fight: the menu opens on its main screen.
        App.GameType = GameType.None;
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Run(1f);
        var main = ScreenManager.Get<MainScreen>()!;
        Assert.True(ScreenManager.IsCurrent<MainScreen>());
        MyScreen from = main;
        if (route == "versus")
        {
            main.MultiPlayerButton!.OnClick.Invoke();
            Run(1f);
            // Versus lies one level deeper, so going back must lead to the two-player screen, not
            // the main one.
            from = ScreenManager.Get<MultiPlayerScreen>()!;
            ((MultiPlayerScreen)from).VersusButton!.OnClick.Invoke();
        }
        else
        {
            (route == "options" ? main.OptionsButton : main.ShopButton)!.OnClick.Invoke();
        }

        Run(1f);
        // The screen type is known only at run time, so the generic Get is closed by reflection;
        // looking it up by name alone needs a single public method of that name.
        var screen = (MyScreen)typeof(ScreenManager).GetMethod(nameof(ScreenManager.Get))!.MakeGenericMethod(screenType).Invoke(null, null)!;
        Assert.True(screen.GameObject.ActiveInHierarchy);

        screen.ShowScreenButton!.OnClick.Invoke();
        Run(1f);
        Assert.True(from.GameObject.ActiveInHierarchy);
        Assert.False(screen.GameObject.ActiveInHierarchy);
    }

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds / FRAME); i++)
            _runtime.Frame(FRAME);
    }
}
