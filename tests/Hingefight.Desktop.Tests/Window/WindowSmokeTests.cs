/*
 * Starts the game and the showcase sample as separate processes and judges them only from outside,
 * by exit code, error lines and saved screenshot. Each test passes options, and sometimes an
 * edited environment, to DesktopProcess, then reads the ProcessRun it returns and loads any
 * picture through Picture. The tests hold the program to one scheme of exit codes: 0 for a
 * finished run, 1 when a display or screenshot file cannot be had, 2 for arguments that are
 * refused. Pictures and blocking files go into the scratch folder, and the window collection keeps
 * these tests from running beside others.
 */
using Hingefight.Desktop.Audio;
using Hingefight.Desktop.Rendering;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Runs the real executable. The test script provides a display (Xvfb) where there is none; the test that
/// needs a missing display takes the display away itself.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    // The showcase sample draws its title across the top of the window, over a plain sky.
    private const double TitleTop = 0.03;
    /// <summary>
    /// These bounds are fractions of the picture's height and width, so at 1280 × 720 the band
    /// spans rows of about 22 to 230 and columns 320 to 960.
    /// </summary>
    private const double TitleBottom = 0.32;
    private const double TitleLeft = 0.25;
    private const double TitleRight = 0.75;

    /// <summary>Brightness step that counts as a sharp edge: glyph outlines against the sky clear it easily.</summary>
    private const int EdgeStep = 60;

    private readonly ScratchFolder _scratch = new("smoke");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void The_showcase_runs_its_frames_and_saves_a_picture_with_text()
    {
        string withText = _scratch.PathTo("text.png");
        string withoutText = _scratch.PathTo("no-text.png");

        // The two runs differ only in --no-text and the file they write, so a difference inside
        // the title band can be put down to the text.
        var run = DesktopProcess.RunShowcase(["--frames", "60", "--screenshot", withText]);
        var plain = DesktopProcess.RunShowcase(["--frames", "60", "--screenshot", withoutText, "--no-text"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(plain.ExitCode == 0, plain.ToString());
        // A [warn] line is tolerated here, so a machine without a sound device, which only warns,
        // can still pass.
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal));

        var picture = Picture.Load(withText);
        var textless = Picture.Load(withoutText);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"the picture has only {picture.DistinctColours()} colours");

        int titleEdges = picture.SharpEdges(TitleTop, TitleBottom, TitleLeft, TitleRight, EdgeStep);
        int plainEdges = textless.SharpEdges(TitleTop, TitleBottom, TitleLeft, TitleRight, EdgeStep);
        // The floor is checked apart from the ratio below, because a ratio alone would also pass
        // on a handful of edges, such as 6 against 1.
        Assert.True(titleEdges > 2000, $"the title band has {titleEdges} sharp edges; text seems not to be drawn");
        // Text must bring more than five times the edges of the bare sky: with 2,500 edges in the
        // title, 499 without text pass (2,495 < 2,500) and 500 fail.
        Assert.True(plainEdges * 5 < titleEdges, $"without text the title band still has {plainEdges} sharp edges (with text {titleEdges})");
        Assert.True(picture.DifferingPixels(textless, TitleTop, TitleBottom, EdgeStep) > 2000, "text made no visible difference to the title band");
    }

    [Theory]
    [InlineData("0", 20)]
    [InlineData("1", 20)]
    [InlineData("2", 20)]
    public void Each_of_the_games_three_scenes_starts_without_complaint(string scene, int moreColoursThan)
    {
        // Every scene stands on gradients: the splash, the menu's backdrop, the fight's arena behind its level window.
        string path = _scratch.PathTo($"scene-{scene}.png");

        var run = DesktopProcess.Run(["--scene", scene, "--frames", "30", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Stricter than the showcase run above: a warning fails the scene too.
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal)
            || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
        // A blank or single-colour frame would still exit with 0, so the colour count is what
        // shows that the scene was drawn. The bound is exclusive: 20 colours fail, 21 pass.
        int colours = Picture.Load(path).DistinctColours();
        Assert.True(colours > moreColoursThan, $"the scene drew only {colours} colours");
    }

    [Fact]
    public void The_game_has_three_scenes_and_the_showcase_sample_one()
    {
        // Scene numbers start at 0, so 3 is the first one past the game's three scenes and 1 the
        // first past the showcase's only one. Adding a scene to either means changing the number
        // here and the count in the message.
        var game = DesktopProcess.Run(["--scene", "3", "--frames", "5"]);
        var showcase = DesktopProcess.RunShowcase(["--scene", "1", "--frames", "5"]);

        Assert.Equal(2, game.ExitCode);
        Assert.Contains(game.ErrorLines, line => line.Contains("the build has 3 scenes", StringComparison.Ordinal));
        Assert.Equal(2, showcase.ExitCode);
        // The space after "scene" makes the check demand the singular; "1 scenes" would not match.
        Assert.Contains(showcase.ErrorLines, line => line.Contains("the build has 1 scene ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_window_size_option_sets_the_picture_size()
    {
        string path = _scratch.PathTo("small.png");

        var run = DesktopProcess.Run(["--frames", "3", "--window", "640x360", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(path);
        Assert.Equal((640, 360), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("under a file")]
    public void A_screenshot_that_cannot_be_written_is_one_plain_line_and_exit_code_1(string where)
    {
        string blocker = _scratch.PathTo("not-a-folder");
        File.WriteAllText(blocker, "");
        // Both paths fail whatever the user's rights: the first is an existing folder, the second
        // has a plain file where its parent folder should be.
        string path = where == "folder" ? _scratch.Folder : Path.Combine(blocker, "shot.png");

        var run = DesktopProcess.RunShowcase(["--frames", "3", "--screenshot", path]);

        Assert.True(run.ExitCode == 1, run.ToString());
        // The colon and space after the path are part of the check, so the line has to name the
        // exact path and go on from there.
        Assert.Contains(run.ErrorLines, line => line.Contains($"cannot write the screenshot to {path}: ", StringComparison.Ordinal));
        // This is the wording of .NET's own missing-file error, which must not reach the player in
        // place of the plain line.
        Assert.DoesNotContain("Could not find file", run.StandardError);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_with_exit_code_2()
    {
        var run = DesktopProcess.Run(["--scene", "99", "--frames", "5"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.ErrorLines, line => line.Contains("scene 99 does not exist", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second value is the option the message must name. The last case shows that a repeated
    /// option is refused instead of one value quietly winning.
    /// </summary>
    [Theory]
    [InlineData("--frames lots", "--frames")]
    [InlineData("--fight rpg --level 99999 --frames 5", "--level")]
    [InlineData("--fight campaign --campaign 999 --frames 5", "--campaign")]
    [InlineData("--fight campaign --campaign -5 --frames 5", "--campaign")]
    [InlineData("--frames 5 --frames 6", "--frames")]
    public void A_bad_command_line_is_one_line_and_exit_code_2(string commandLine, string naming)
    {
        var run = DesktopProcess.Run(commandLine.Split(' '));

        Assert.Equal(2, run.ExitCode);
        // Assert.Single fails on no line as well as on two, and returns the one line for the next
        // check.
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(naming, line);
    }

    [Fact]
    public void Without_a_display_the_game_exits_with_one_line()
    {
        // Only Linux has display variables to check; elsewhere the window itself reports failure.
        if (!OperatingSystem.IsLinux())
            return;

        var run = DesktopProcess.Run(["--frames", "5"], env =>
        {
            // Both variables have to go, since either one can lead to a display.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("no display", line);
        // Lines of a .NET stack trace begin this way, so this rules out a printed trace.
        Assert.DoesNotContain("   at ", run.StandardError);
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_one_line_and_exit_code_1()
    {
        // SDL falls back to a driver that shows nothing when the X server is not there; that is no window.
        var run = DesktopProcess.Run(["--frames", "5"], env =>
        {
            env["DISPLAY"] = ":59";
            // With the Wayland variable left in place, the window could open there and the bad X
            // display would not be put to the test.
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, run.ExitCode);
        // Either message is accepted, because the failure may be noticed at the display or only
        // when the window is made.
        Assert.Contains(run.ErrorLines, line => line.StartsWith("[error] no display could be opened at DISPLAY=:59", StringComparison.Ordinal)
            || line.StartsWith("[error] the game window could not be opened", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", run.StandardError);
    }

    [Fact]
    public void Without_a_system_font_the_game_says_what_to_install_and_still_runs()
    {
        string path = _scratch.PathTo("no-font.png");
        string emptyFolder = _scratch.CreateFolder("empty-path");

        // With nothing on PATH fontconfig cannot be asked, which is how a system without it looks.
        var run = DesktopProcess.RunShowcase(["--frames", "10", "--screenshot", path], env => env["PATH"] = emptyFolder);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.ErrorLines, line => line.Contains(FontLocator.MissingFontMessage, StringComparison.Ordinal));
        Assert.True(Picture.Load(path).DistinctColours() > 200, "the picture should still be drawn without text");
    }

    [Fact]
    public void Without_a_sound_device_the_game_warns_once_and_runs_silent()
    {
        // An OpenAL driver that does not exist fails the way a machine without a sound card does.
        var run = DesktopProcess.RunShowcase(["--frames", "150"], env => env["ALSOFT_DRIVERS"] = "no-such-driver");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The run lasts 150 frames, so a warning repeated during play would be found more than
        // once and fail here.
        var warning = Assert.Single(run.ErrorLines, line => line.Contains("no sound device", StringComparison.Ordinal));
        Assert.StartsWith("[warn]", warning);
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal));
    }

    [Fact]
    public void Probing_alsa_prints_nothing_of_its_own()
    {
        // Without a sound card ALSA would print a screen of errors; with one it opens quietly. Either way, quiet.
        var run = DesktopProcess.RunShowcase(["--frames", "30"], env => env["ALSOFT_DRIVERS"] = "alsa");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Neither sound message is checked, so the test holds on machines with and without a sound
        // card.
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_sound_device_the_showcase_plays_without_complaint()
    {
        // The environment is not edited here, so the machine running the test must offer a sound
        // device that opens; the test does not skip itself without one.
        var run = DesktopProcess.RunShowcase(["--frames", "150"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.ErrorLines, line => line.Contains(SoundEffectBackend.DeviceReadyMessage, StringComparison.Ordinal));
        Assert.DoesNotContain(run.ErrorLines, line => line.Contains("no sound device", StringComparison.Ordinal) || line.StartsWith("[exception]", StringComparison.Ordinal));
    }

}
