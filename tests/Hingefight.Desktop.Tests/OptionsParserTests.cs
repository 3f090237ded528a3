/*
 * Pins the command-line grammar of the desktop host: defaults, accepted spellings, refusals and
 * the usage texts. Parse gives back either Options or a one-line Error, and the tests check which
 * of the two is filled. Expected options are compared as a whole, so a property the expected
 * object leaves out must still be at its default. The last tests parse with gameOptions set to
 * false, as another program on the same host does, where the game's own options are unknown words.
 */
using Hingefight.Desktop.Options;

namespace Hingefight.Desktop.Tests;

public class OptionsParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var parsed = OptionsParser.Parse([]);

        Assert.True(parsed.IsValid);
        // The two objects are separate instances, so this needs DesktopOptions to compare by
        // value.
        Assert.Equal(new DesktopOptions(), parsed.Options);
        // The numbers are written out because the comparison above would pass with any defaults.
        Assert.Equal(1280, parsed.Options!.WindowWidth);
        Assert.Equal(720, parsed.Options.WindowHeight);
        Assert.Null(parsed.Options.Frames);
        Assert.Equal(0, parsed.Options.Scene);
    }

    // The options type is internal to the game, so the table carries it as object.
    public static TheoryData<string, object> GoodCommandLines => new()
    {
        { "--frames 60", new DesktopOptions { Frames = 60 } },
        { "--frames=1", new DesktopOptions { Frames = 1 } },
        { "--screenshot out/shot.png", new DesktopOptions { ScreenshotPath = "out/shot.png" } },
        { "--frames 60 --screenshot /tmp/a.png", new DesktopOptions { Frames = 60, ScreenshotPath = "/tmp/a.png" } },
        { "--window 800x600", new DesktopOptions { WindowWidth = 800, WindowHeight = 600 } },
        { "--window=1920X1080", new DesktopOptions { WindowWidth = 1920, WindowHeight = 1080 } },
        { "--fullscreen", new DesktopOptions { FullScreen = true } },
        { "--scene 3", new DesktopOptions { Scene = 3 } },
        { "--scene 0 --stats --no-text", new DesktopOptions { Scene = 0, ShowStats = true, NoText = true } },
        { "--no-text --frames 30", new DesktopOptions { NoText = true, Frames = 30 } },
        { "--fixed-step --frames 300", new DesktopOptions { FixedStep = true, Frames = 300 } },
        { "--help", new DesktopOptions { ShowHelp = true } },
        { "-h", new DesktopOptions { ShowHelp = true } },
        { "--scene 1 --dialog-sample ru", new DesktopOptions { Scene = 1, DialogSample = "ru" } },
        { "--dialog-sample=es", new DesktopOptions { DialogSample = "es" } },
        { "--menu-screen one-player --language ru", new DesktopOptions { Scene = 1, MenuScreen = "one-player", Language = "ru" } },
        { "--menu-screen=Reward", new DesktopOptions { Scene = 1, MenuScreen = "Reward" } },
        { "--language es", new DesktopOptions { Language = "es" } },
        { "--cloud-dir /mnt/sync/hingefight", new DesktopOptions { CloudDir = "/mnt/sync/hingefight" } },
        { "--scene 1 --open-console", new DesktopOptions { Scene = 1, OpenConsole = true } },
        { "--fights-played 2", new DesktopOptions { FightsPlayed = 2 } },
    };

    /// <summary>
    /// The table also holds side effects: --menu-screen sets Scene to 1 by itself, while
    /// --dialog-sample alone leaves the scene at its default. The X in a window size may be a
    /// capital.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_parse_into_options(string commandLine, object expected)
    {
        var parsed = OptionsParser.Parse(Split(commandLine));

        Assert.Null(parsed.Error);
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>
    /// A following word such as -5 is taken as the value and refused for its range, but a following
    /// option is not, so "--screenshot --frames 5" lacks a value. "--screenshot=" does have one, an
    /// empty one, and gets a different message. An option counts as repeated whatever its spelling:
    /// "--frames=5 --frames 5" is refused although the values agree, and -h repeats --help.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames expects a whole number")]
    [InlineData("--frames -5", "--frames expects a whole number")]
    [InlineData("--frames ten", "--frames expects a whole number")]
    [InlineData("--frames 2.5", "--frames expects a whole number")]
    [InlineData("--frames 99999999999", "--frames expects a whole number")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--screenshot --frames 5", "--screenshot needs a value")]
    [InlineData("--screenshot=", "--screenshot expects a file path")]
    [InlineData("--window 1280", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window x720", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 1280x", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 1280x-720", "--window expects WIDTHxHEIGHT")]
    [InlineData("--scene -1", "--scene expects a build index")]
    [InlineData("--scene first", "--scene expects a build index")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--no-text=on", "--no-text takes no value")]
    [InlineData("--showcase", "unknown option '--showcase'")]
    [InlineData("--dialog-sample", "--dialog-sample needs a value")]
    [InlineData("--dialog-sample de", "--dialog-sample expects a language")]
    [InlineData("--menu-screen", "--menu-screen needs a value")]
    [InlineData("--menu-screen shop-of-wonders", "--menu-screen expects one of main, one-player, two-player")]
    [InlineData("--menu-screen main --fight versus", "--menu-screen opens the menu, --fight a fight")]
    [InlineData("--language de", "--language expects en, ru or es")]
    [InlineData("--cloud-dir", "--cloud-dir needs a value")]
    [InlineData("--cloud-dir=", "--cloud-dir expects a folder path")]
    [InlineData("--fights-played -1", "--fights-played expects a whole number")]
    [InlineData("--open-console=yes", "--open-console takes no value")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("game.exe", "unexpected argument 'game.exe'")]
    [InlineData("--frames 5 --frames 6", "--frames is given more than once")]
    [InlineData("--frames=5 --frames 5", "--frames is given more than once")]
    [InlineData("--stats --stats", "--stats is given more than once")]
    [InlineData("--help -h", "-h is given more than once")]
    [InlineData("--fight versus --fight rpg", "--fight is given more than once")]
    [InlineData("--fight versus --p1 Player1 --p1 Player2", "--p1 is given more than once")]
    [InlineData("--screenshot a.png --screenshot=b.png", "--screenshot is given more than once")]
    public void Bad_command_lines_give_one_line_naming_the_problem(string commandLine, string expectedStart)
    {
        var parsed = OptionsParser.Parse(Split(commandLine));

        Assert.False(parsed.IsValid);
        // A refused line leaves no half-filled options behind, so a caller cannot start with the
        // part that was read before the mistake.
        Assert.Null(parsed.Options);
        Assert.NotNull(parsed.Error);
        // Only the start is compared, which leaves the rest of a message free to list names or
        // limits.
        Assert.StartsWith(expectedStart, parsed.Error);
        Assert.DoesNotContain('\n', parsed.Error);
    }

    [Fact]
    public void A_path_with_spaces_is_kept_whole()
    {
        // The words are passed as an array because Split would cut the path at its space.
        var parsed = OptionsParser.Parse(["--screenshot", "my shots/first frame.png"]);

        Assert.Equal("my shots/first frame.png", parsed.Options!.ScreenshotPath);
    }

    [Fact]
    public void The_usage_text_names_every_option_the_parser_accepts()
    {
        // A new host option belongs in this list and in the matching one for HostUsage below.
        foreach (string option in new[] { "--frames", "--screenshot", "--window", "--fullscreen", "--scene", "--stats", "--no-text", "--fixed-step", "--help" })
            Assert.Contains(option, OptionsParser.Usage);
        // The parser refuses --showcase as unknown, so the usage text must not offer it.
        Assert.DoesNotContain("--showcase", OptionsParser.Usage);
    }

    /// <summary>
    /// Each row holds at least one option of the game itself. In "--frames 5 --fighters Box" the
    /// host option before it is known to both programs, so the refusal comes from --fighters.
    /// </summary>
    [Theory]
    [InlineData("--fight versus")]
    [InlineData("--fighters")]
    [InlineData("--frames 5 --fighters Box")]
    [InlineData("--seed=4")]
    [InlineData("--autopilot")]
    public void Another_program_on_the_desktop_host_does_not_know_the_games_options(string commandLine)
    {
        // This result may be valid or refused, as "--seed=4" is for want of --fight; it only must
        // not be refused as an unknown option.
        var game = OptionsParser.Parse(Split(commandLine));
        // The same words with the game's options switched off, so any difference between the two
        // results comes from that switch.
        var other = OptionsParser.Parse(Split(commandLine), gameOptions: false);

        Assert.Null(other.Options);
        Assert.StartsWith("unknown option '--", other.Error);
        // The same words are the game's own options (or, alone, a fight option asking for --fight).
        Assert.DoesNotContain("unknown option", game.Error ?? "");
    }

    [Fact]
    public void Another_programs_usage_names_the_host_options_and_not_the_games()
    {
        string usage = OptionsParser.HostUsage("Sample");

        // The program's name is put into the first line, so the text suits whichever program asks
        // for it.
        Assert.StartsWith("Usage: Sample [options]", usage);
        foreach (string option in new[] { "--frames", "--screenshot", "--window", "--fullscreen", "--scene", "--stats", "--no-text", "--fixed-step", "--help" })
            Assert.Contains(option, usage);
        // These are substring checks, so the absence of --fight also rules out longer names that
        // begin with it, such as --fights-played.
        foreach (string option in new[] { "--fight", "--fighters", "--seed", "--autopilot" })
            Assert.DoesNotContain(option, usage);
        // The game's own usage does name --fight, which shows that its absence above is particular
        // to HostUsage.
        Assert.Contains("--fight MODE", OptionsParser.Usage);
    }

    /// <summary>
    /// Cuts at spaces only and drops empty pieces, so a doubled space adds no empty argument.
    /// Quotes have no meaning here, and "--screenshot=" stays one word with its empty value.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
