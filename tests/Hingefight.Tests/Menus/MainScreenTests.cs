/*
 * Loads the real menu scene and works the main screen's buttons, checking the slides between
 * screens, the message box in front of links and exit, the cooperative flag and the logo. Buttons
 * are clicked or invoked, frames are run until the slide or the box has settled, and the result is
 * read from Shown, OpenedLinks, Quits or the transforms. The slide test instead samples the
 * positions at each frame through Track.
 */
using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Menus;

/// <summary>The main screen in the real menu scene: the slide to a screen and back, the links behind their question, the exit, the logo's place.</summary>
public sealed class MainScreenTests : MenuSceneTestBase
{
    public MainScreenTests()
    {
        // With today's reward already collected, the daily window does not open over the main
        // screen.
        RewardCollectedToday();
    }

    [Fact]
    public void Going_to_a_screen_from_the_right_and_back_moves_both_screens_exactly_opposite()
    {
        LoadMenu();
        var main = Main;
        var single = SinglePlayer;
        Assert.Equal(Direction.Right, single.Direction);

        // Pressed without a frame in between, so each path starts where its slide does.
        main.SinglePlayerButton!.OnClick.Invoke();
        // Track samples before it runs a frame, so entry 0 is the position at the press, and its
        // 40 frames let the slide finish before the way back begins.
        var forward = Track(main, single);
        single.ShowScreenButton!.OnClick.Invoke();
        var back = Track(main, single);

        Assert.Equal([typeof(MainScreen)], Shown());
        // The one-player screen came in from the right and the main screen left to the left ...
        Assert.Equal(MyScreen.SIDE_DISTANCE, forward[0].Single.X - forward[^1].Single.X, 1f);
        Assert.Equal(-MyScreen.SIDE_DISTANCE, forward[^1].Main.X - forward[0].Main.X, 1f);
        // ... and going back, frame by frame, each moved the opposite way by as much.
        Assert.Equal(forward.Count, back.Count);
        // Distances from each path's own first sample are compared, because the way back starts
        // where the way there ended.
        for (int i = 0; i < forward.Count; i++)
        {
            AssertOpposite(forward[i].Main - forward[0].Main, back[i].Main - back[0].Main);
            AssertOpposite(forward[i].Single - forward[0].Single, back[i].Single - back[0].Single);
        }
    }

    [Theory]
    // button, dialog text key, link opened on OK
    [InlineData("Gp", "GooglePlayDialog", BuildSettings.STORE_PAGE_URL)]
    [InlineData("Fb", "FBDialog", BuildSettings.FACEBOOK_GROUP_URL)]
    [InlineData("Vk", "VKDialog", BuildSettings.VK_GROUP_URL)]
    public void A_link_opens_only_when_the_player_confirms(string button, string dialogKey, string url)
    {
        // A language other than English shows that the question's text is looked up by its key.
        Sl.ChangeLanguage("es");
        LoadMenu();

        Click(LinkButton(button));
        Run(0.5f);
        Assert.True(MessageBox.IsVisible);
        Assert.Equal(Sl.GetValue("es", dialogKey), Box.ContentText!.Content);
        Click(Box.CancelButton);
        Run(0.5f);
        Assert.Empty(OpenedLinks);

        Click(LinkButton(button));
        Run(0.5f);
        Click(Box.OkButton);
        Run(0.5f);

        // The button was pressed twice but only the confirmed press opened its link.
        Assert.Equal([url], OpenedLinks);
        Assert.Equal(0, Quits);
    }

    [Fact]
    public void Exit_asks_with_its_header_and_quits_only_on_ok()
    {
        LoadMenu();

        Click(Main.ExitButton);
        Run(0.5f);
        Assert.Equal("Exit Game", Box.HeaderText!.Content);
        Assert.Equal(Sl.GetValue("ExitDesc"), Box.ContentText!.Content);
        Click(Box.CancelButton);
        Run(0.5f);
        Assert.Equal(0, Quits);

        Click(Main.ExitButton);
        Run(0.5f);
        Click(Box.OkButton);
        Assert.Equal(1, Quits);
    }

    [Fact]
    public void Showing_the_main_screen_ends_the_cooperative_choice()
    {
        LoadMenu();
        // Opening the two-player screen sets the flag, so the check after going back proves that
        // showing the main screen clears it.
        Click(Main.MultiPlayerButton);
        Run(1f);
        Assert.True(App.IsCooperative);

        Click(MultiPlayer.ShowScreenButton);
        Run(1f);

        Assert.False(App.IsCooperative);
        Assert.Equal([typeof(MainScreen)], Shown());
    }

    /// <summary>
    /// The shifts equal three quarters of the difference between half the 16:9 view width and half
    /// the window's. At 800 by 600 the halves are 8.889 and 6.667 units, and 0.75 × 2.222 gives
    /// 1.6667. A wider window gives a negative shift.
    /// </summary>
    [Theory]
    // window, shift right of the 16:9 place in world units (orthographic size 5)
    [InlineData(1280, 720, 0f)]
    [InlineData(800, 600, 1.6666667f)]
    [InlineData(2560, 1080, -2.2222223f)]
    [InlineData(720, 1280, 4.5572915f)]
    public void The_logo_keeps_its_place_on_windows_narrower_or_wider_than_16_by_9(int width, int height, float shift)
    {
        // The reference position must be read at 16:9, where the shift is zero.
        Hingefight.Engine.Screen.SetSize(1280, 720, false);
        LoadMenu();
        var logo = Main.Logo!;
        float wide = logo.Transform.Position.X;

        Hingefight.Engine.Screen.SetSize(width, height, false);
        Run(0.1f);

        // The first check covers the formula alone, the second the logo object after the resize.
        Assert.Equal(shift, MainScreen.LogoShift(5f, (float)width / height), 4);
        Assert.Equal(wide + shift, logo.Transform.Position.X, 3);
        Assert.True(logo.ActiveInHierarchy);
    }

    [Fact]
    public void The_logo_leaves_with_the_main_screen_and_comes_back_with_it()
    {
        LoadMenu();
        var logo = Main.Logo!;
        var rest = logo.Transform.Position;

        Click(Main.SinglePlayerButton);
        Run(0.1f);
        // Read a tenth of a second into the slide, while the logo is still on its way out; once
        // the slide ends it is inactive.
        float sliding = logo.Transform.Position.X;
        Run(1f);
        Assert.False(logo.ActiveInHierarchy);

        Click(SinglePlayer.ShowScreenButton);
        Run(1f);

        Assert.True(sliding < rest.X - 0.5f, $"the logo stayed at {sliding} while the screen slid left");
        Assert.True(logo.ActiveInHierarchy);
        Assert.Equal(rest, logo.Transform.Position);
    }

    private static void AssertOpposite(Vector3 there, Vector3 back)
    {
        // Z is left out, and a hundredth of a unit allows for rounding in the slide.
        Assert.Equal(-there.X, back.X, 0.01f);
        Assert.Equal(-there.Y, back.Y, 0.01f);
    }

    private List<(Vector3 Main, Vector3 Single)> Track(MyScreen main, MyScreen single)
    {
        var path = new List<(Vector3, Vector3)>();
        for (int i = 0; i < 40; i++)
        {
            path.Add((main.Transform.LocalPosition, single.Transform.LocalPosition));
            Runtime.Frame(FRAME);
        }

        return path;
    }

    /// <summary>
    /// Any name other than Gp and Fb gets the Vk button, so a new link needs its own case here.
    /// </summary>
    private Hingefight.Engine.UI.Button? LinkButton(string name) => name switch
    {
        "Gp" => Main.GpButton,
        "Fb" => Main.FbButton,
        _ => Main.VkButton,
    };
}
