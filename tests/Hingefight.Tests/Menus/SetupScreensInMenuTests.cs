using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Progress;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The real menu scene holds the set-up screens: its stand-in home opens each and each back button returns.</summary>
public sealed class SetupScreensInMenuTests : ProgressTestBase
{
    private const float FRAME = 1f / 64f;

    private readonly Runtime _runtime = new();

    public SetupScreensInMenuTests()
    {
        GameScenes.Register(_runtime.Scenes);
        TL.Forget();
    }

    public override void Dispose()
    {
        _runtime.Dispose();
        TL.Forget();
        base.Dispose();
    }

    [Theory]
    [InlineData("VERSUS", typeof(VersusScreen))]
    [InlineData("OPTIONS", typeof(OptionsScreen))]
    [InlineData("BOOSTERS", typeof(ShopScreen))]
    public void The_menu_opens_each_set_up_screen_and_its_back_button_returns(string buttonName, Type screenType)
    {
        _runtime.Scenes.LoadNow(GameScenes.MENU_SCENE);
        Run(1f);
        Assert.True(ScreenManager.IsCurrent<SetupHomeScreen>());

        GameObject.Find("Open " + buttonName)!.GetComponent<Hingefight.Engine.UI.Button>()!.OnClick.Invoke();
        Run(1f);
        var screen = (MyScreen)typeof(ScreenManager).GetMethod(nameof(ScreenManager.Get))!.MakeGenericMethod(screenType).Invoke(null, null)!;
        Assert.True(screen.GameObject.ActiveInHierarchy);

        screen.ShowScreenButton!.OnClick.Invoke();
        Run(1f);
        Assert.True(ScreenManager.IsCurrent<SetupHomeScreen>());
        Assert.False(screen.GameObject.ActiveInHierarchy);
    }

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds / FRAME); i++)
            _runtime.Frame(FRAME);
    }
}
