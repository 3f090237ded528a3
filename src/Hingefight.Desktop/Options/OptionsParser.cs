/*
 * Reading happens in two stages. One left-to-right loop splits each argument into a name and an
 * optional inline value, turns away unknown names, flags with a value and repeats, and lets a
 * switch check the value and store it by replacing an immutable record with a changed copy. Fight
 * settings gather in two records of their own that stay null until an option touches them. Rules
 * that span several options wait until the loop is done, because options may come in any order.
 * The first problem found ends the parse with one error line and no options.
 */
using System.Globalization;
using Hingefight.Desktop.Samples;

namespace Hingefight.Desktop.Options;

/// <summary>The outcome of reading the command line: options, or one line saying what is wrong.</summary>
internal readonly record struct ParsedOptions(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Rests on the options and not on the error, so a default value, where both are null, counts
    /// as invalid too.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>
/// Turns the command line into <see cref="DesktopOptions"/>. Pure: no console, no files, no exceptions.
/// Options take their value as the next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// </summary>
internal static class OptionsParser
{
    /// <summary>Bounds of <c>--window</c>, pixels; smaller windows cannot show the interface, larger ones no display has.</summary>
    public const int MinWindowSide = 160;
    /// <summary>
    /// Inclusive like the lower bound: a side of 16384 passes and 16385 is refused.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Upper bound of <c>--frames</c>: about a day at 60 Hz, so typos like 6000000000 are caught.</summary>
    public const int MaxFrames = 5_000_000;

    /// <summary>Real seconds the result stays on screen before <c>--quit-after-result</c> quits: the result window has popped in.</summary>
    public const float ResultSeconds = 2f;

    /// <summary>The game's help text.</summary>
    public static readonly string Usage = Compose("Hingefight.Desktop", GameOptionsHelp);

    /// <summary>The options every program the desktop host runs understands.</summary>
    private const string HostOptionsHelp = """
          --frames N          run N frames, then exit with code 0
          --screenshot PATH   save the last frame as a PNG file before exiting
          --window WxH        window size in pixels (default 1280x720)
          --fullscreen        start in full screen (F11 or Alt+Enter toggles)
          --scene INDEX       start in the scene with this build index (default 0);
                              an index that does not exist exits with code 2
          --stats             print frame times when the game exits
          --no-text           draw no text
          --fixed-step        advance game time exactly 1/60 s per frame, whatever
                              the wall clock, so a seeded run draws the same
                              pictures every time (use it in bug reports)
        """;

    /// <summary>The options only the game understands.</summary>
    private const string GameOptionsHelp = """
          --cloud-dir PATH    keep the cloud save in this folder (a folder your sync
                              tool shares between computers; also HINGEFIGHT_CLOUD_DIR)
          --open-console      open the debug console (` or F1) at the start
          --fights-played N   count N fights as played before the first one
          --fighters [ARENA]  stand every fighter kind, armed, in an arena (default
                              Origin; also SideSpikes, TopBottomSpikes, FullSpikes,
                              WideSpikes, Box, Rotating) instead of the game
          --fight MODE        jump straight into a fight: versus, campaign, coop,
                              endless, endless2 (two players) or rpg; with
            --campaign N        campaign number (default 0, the first; -1 a new
                                random campaign for --p1 (and --p2 in coop)
                                with their --p1-weapons/--p2-weapons)
            --difficulty N      random campaign difficulty: 0 easy, 1 medium
                                (default), 2 hard
            --level N           level number, counted from 1 (default 1)
            --p1 KIND, --p2 KIND          versus fighters (e.g. Player1Ninja)
            --p1-weapons L,R, --p2-weapons L,R
                                versus weapons, left and right hand (None,
                                Stick, Sword, Baton, Dagger, DeathTouch,
                                Nunchuck, Pistol, Axe, Hammer, Claws)
            --arena NAME        versus arena (default Origin)
            --skip-intro        start a campaign level without its window
            --autopilot         the players' fighters fight by themselves
            --seed N            seed the game's random numbers
            --quit-after-result quit (saving --screenshot) 2 s after the result
            --replay-after-result  watch the replay 2 s after each result
          --dialog-sample LANG  open a sample message box over the scene in a
                              language (en, ru, es)
          --rpg-screen NAME[,LANG]  open a role-playing screen in the menu
                              (main, select, designer, upgrade, weapons, levels)
          --campaign-sample SCREEN[,LANG]  open a campaign or level screen of the
                              menu (campaigns, coop-campaigns, levels,
                              coop-levels, random, coop-random) in a language
          --menu-screen NAME  open the menu on a screen: main, one-player,
                              two-player, or the daily reward window (reward)
          --language LANG     interface language for this run: en, ru or es
          --shape-tour LANGS  resize the window from 720x1280 to 2560x1080 at each
                              moment worth checking (a menu screen once open; a
                              fight, its result and its replay), in each language
                              (e.g. en,ru,es), check that the interface stays
                              inside, log it, then quit
            --tour-shots DIR    save a screenshot of each step into DIR
        """;

    /// <summary>Options of the game alone; a program other than the game does not know them.</summary>
    private static readonly HashSet<string> _gameOptions =
    [
        "--fighters", "--fight", "--campaign", "--difficulty", "--level", "--seed", "--p1", "--p2", "--p1-weapons", "--p2-weapons",
        "--arena", "--skip-intro", "--autopilot", "--quit-after-result", "--replay-after-result", "--dialog-sample",
        "--rpg-screen", "--campaign-sample", "--menu-screen", "--language", "--shape-tour", "--tour-shots",
    ];

    /// <summary>The help text of a program other than the game run by the desktop host: the host's options only.</summary>
    public static string HostUsage(string programName) => Compose(programName, null);

    /// <summary>
    /// The game's part shares its line with --help so that a null part leaves no blank line behind.
    /// The added "\n" is needed because a raw string does not end with a line break; without it
    /// --help would run on from the last game option. The pieces are constants, so Usage can be
    /// built during static initialisation whatever order the fields stand in.
    /// </summary>
    private static string Compose(string programName, string? gameOptions) => $"""
        Usage: {programName} [options]

        {HostOptionsHelp}
        {(gameOptions is null ? "" : gameOptions + "\n")}  --help              show this help

        Exit codes: 0 success, 1 no display, the window failed or the screenshot
        could not be written, 2 bad command line.
        """;

    /// <summary>Reads <paramref name="args"/>; without <paramref name="gameOptions"/> the game's own options are unknown.</summary>
    public static ParsedOptions Parse(IReadOnlyList<string> args, bool gameOptions = true)
    {
        // Starts from the defaults, so an option that is not given keeps the value its property
        // declares.
        var options = new DesktopOptions();
        // Null means no option about the fight itself has been seen. The cases below create it on
        // demand, so order is free: "--level 3 --fight campaign" first makes a launch with level 2
        // (counted from 0), then adds the mode to that same launch.
        FightLaunch? fight = null;
        // Kept apart from the launch because seed, autopilot and the actions after a result belong
        // to the director; null means none of them was asked for.
        FightDirectorSettings? director = null;
        // The launch alone cannot tell this: --level or --p1 makes it non-null without any --fight
        // on the line.
        bool fightGiven = false;
        // The launch holds a difficulty whether or not one was typed, so the later check on
        // --difficulty needs its own mark.
        bool difficultyGiven = false;
        // Names already seen, compared exactly. Letter case counts for option names, as it does in
        // the switch, so "--Frames" ends as an unknown option.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // The body moves i forward as well when an option takes the next argument as its value, so
        // that value is not read again as an option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // At least one character must stand between the dashes and '='. In "--=5" the '=' is
            // at index 2, so the argument stays whole and ends as an unknown option. Short forms
            // such as -h are not split.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                // Only the first '=' splits, so "--screenshot=a=b.png" keeps "a=b.png" as its
                // path. "--frames=" gives an empty string and not null: it counts as a given
                // value, the next argument is left alone, and the option's own check refuses it.
                inlineValue = arg[(equals + 1)..];
            }

            // Has to come before the switch, which would accept these names. The wording matches
            // the switch's default case, so a listed game option looks like any other unknown one
            // to the user of another program.
            if (!gameOptions && _gameOptions.Contains(name))
                return Fail($"unknown option '{arg}' (see --help)");

            // The cases for flags do not look at the inline value, so without this check
            // "--stats=no" would turn the statistics on.
            if (inlineValue is not null && IsFlag(name))
                return Fail($"{name} takes no value (got '{arg}')");

            // The second of two values would silently win; say so instead.
            if (name.StartsWith('-') && !given.Add(name is "-h" or "-?" ? "--help" : name))
                return Fail($"{name} is given more than once (see --help)");

            switch (name)
            {
                // Only records the wish and reads on, so a mistake elsewhere still wins: "--help
                // --frames 0" returns the --frames error and no options.
                case "--help" or "-h" or "-?":
                    options = options with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--stats":
                    options = options with { ShowStats = true };
                    break;
                case "--no-text":
                    options = options with { NoText = true };
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--fighters":
                    {
                        // The arena is optional: a following option or nothing at all means the first arena.
                        string? value = inlineValue;
                        // TakeValue is not used here because it treats a missing value as an
                        // error. In "--fighters --stats" the second argument starts with "--", so
                        // it is left for the next pass and the value stays null; in "--fighters
                        // Box" the index moves on to "Box".
                        if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            value = args[++i];
                        // Null means no value at all. The empty value of "--fighters=" is not
                        // null, so it goes on to the name check and is refused there.
                        if (value is null)
                        {
                            options = options with { FightersArena = ArenaType.Origin };
                            break;
                        }

                        if (!TryArena(value, out var arena))
                            return Fail($"--fighters expects an arena name: {string.Join(", ", Enum.GetNames<ArenaType>())} (got '{value}')");
                        options = options with { FightersArena = arena };
                        break;
                    }

                case "--cloud-dir":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // TakeValue lets an empty or blank value through, as in "--cloud-dir=", so
                        // it is caught here. Whether the folder exists is not looked at, since
                        // parsing touches no files.
                        if (string.IsNullOrWhiteSpace(value))
                            return Fail("--cloud-dir expects a folder path");
                        options = options with { CloudDir = value };
                        break;
                    }

                case "--open-console":
                    options = options with { OpenConsole = true };
                    break;

                case "--fights-played":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // Both ends are inclusive. Text that is not plain digits and numbers too
                        // large for an int fail in TryInt and get the same message.
                        if (!TryInt(value, out int played) || played < 0 || played > 1000)
                            return Fail($"--fights-played expects a whole number from 0 to 1000 (got '{value}')");
                        options = options with { FightsPlayed = played };
                        break;
                    }

                case "--dialog-sample":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (value is not ("en" or "ru" or "es"))
                            return Fail($"--dialog-sample expects a language: en, ru or es (got '{value}')");
                        options = options with { DialogSample = value };
                        break;
                    }

                case "--rpg-screen":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // Parts are compared exactly as typed, without trimming. "designer,ru"
                        // gives the screen "designer" and the language "ru"; "designer" alone
                        // falls back to "en"; a third part is refused.
                        string[] parts = value.Split(',');
                        string language = parts.Length > 1 ? parts[1] : "en";
                        if (parts.Length > 2 || !Samples.RpgScreenSample.Names.Contains(parts[0]) || language is not ("en" or "ru" or "es"))
                            return Fail($"--rpg-screen expects a screen ({string.Join(", ", Samples.RpgScreenSample.Names)}) and optionally a language, e.g. designer,ru (got '{value}')");
                        options = options with { RpgScreen = (parts[0], language) };
                        break;
                    }

                case "--campaign-sample":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // TryParse fills the request even when it returns false, so it may be used
                        // only after this check has passed.
                        if (!CampaignSampleRequest.TryParse(value, out var request))
                            return Fail($"--campaign-sample expects a screen ({string.Join(", ", CampaignSampleRequest.ScreenNames)}) and maybe a language: en, ru or es (got '{value}')");
                        options = options with { CampaignSample = request };
                        break;
                    }

                case "--menu-screen":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (!MenuScreenSample.IsKnown(value))
                            return Fail($"--menu-screen expects one of {string.Join(", ", MenuScreenSample.Names)} (got '{value}')");
                        // The scene is set together with the screen, because the screen opens over
                        // the menu scene and would have nothing to open on in another one.
                        options = options with { MenuScreen = value, Scene = GameScenes.MENU_SCENE };
                        break;
                    }

                case "--shape-tour":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        string[] languages = value.Split(',', StringSplitOptions.TrimEntries);
                        // Empty entries survive the split, so "en,,ru" fails the language test. A
                        // repeat is found by counting: "en,en" has two entries but one distinct
                        // value. The tour keeps the languages in the order typed.
                        if (languages.Any(l => l is not ("en" or "ru" or "es")) || languages.Distinct().Count() != languages.Length)
                            return Fail($"--shape-tour expects languages from en, ru and es, e.g. en,ru,es (got '{value}')");
                        options = options with { ShapeTour = languages };
                        break;
                    }

                case "--tour-shots":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // Only a blank value is refused here. Whether --shape-tour was given as
                        // well can be judged only after the loop, as it may still follow.
                        if (string.IsNullOrWhiteSpace(value))
                            return Fail("--tour-shots expects a folder");
                        options = options with { TourShots = value };
                        break;
                    }

                case "--language":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (value is not ("en" or "ru" or "es"))
                            return Fail($"--language expects en, ru or es (got '{value}')");
                        options = options with { Language = value };
                        break;
                    }

                case "--frames":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // The range is inclusive, so 0 is refused. A typo such as 6000000000 does
                        // not fit an int, which makes TryInt fail before the upper bound is even
                        // compared.
                        if (!TryInt(value, out int frames) || frames < 1 || frames > MaxFrames)
                            return Fail($"--frames expects a whole number from 1 to {MaxFrames} (got '{value}')");
                        options = options with { Frames = frames };
                        break;
                    }

                case "--screenshot":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (string.IsNullOrWhiteSpace(value))
                            return Fail("--screenshot expects a file path");
                        options = options with { ScreenshotPath = value };
                        break;
                    }

                case "--window":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (!TryWindowSize(value, out int width, out int height))
                            return Fail($"--window expects WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, e.g. 1280x720 (got '{value}')");
                        options = options with { WindowWidth = width, WindowHeight = height };
                        break;
                    }

                case "--scene":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // No upper bound is checked, because nothing here knows how many scenes
                        // there are; a valid parse does not promise that the scene exists.
                        if (!TryInt(value, out int scene) || scene < 0)
                            return Fail($"--scene expects a build index of 0 or more (got '{value}')");
                        options = options with { Scene = scene };
                        break;
                    }

                case "--fight":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // An unknown word gives null. A known one gives two settings at once, the
                        // game type and whether it is cooperative, and both go into the launch.
                        if (FightModes.Parse(value) is not { } mode)
                            return Fail($"--fight expects one of {string.Join(", ", FightModes.Names)} (got '{value}')");
                        // Copies the launch built so far instead of starting a new one, so fight
                        // options typed before --fight are kept.
                        fight = (fight ?? new FightLaunch()) with { Mode = mode.Mode, Cooperative = mode.Cooperative };
                        fightGiven = true;
                        break;
                    }

                case "--difficulty":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // The lower bound needs no test: TryInt accepts no sign, so a number that
                        // gets through is 0 or more.
                        if (!TryInt(value, out int difficulty) || difficulty > FightLaunch.HARDEST_DIFFICULTY)
                            return Fail($"--difficulty expects 0 (easy), 1 (medium) or {FightLaunch.HARDEST_DIFFICULTY} (hard) (got '{value}')");
                        fight = (fight ?? new FightLaunch()) with { Difficulty = difficulty };
                        difficultyGiven = true;
                        break;
                    }

                case "--campaign" or "--level" or "--seed":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // TryInt takes digits only, so a minus is cut off here and put back below:
                        // "--campaign -1" reads "1" and becomes -1. For --level the minus stays in
                        // the text, which makes TryInt refuse it.
                        bool negative = value.StartsWith('-') && name != "--level";
                        // The digits are read without their sign and must fit an int, so the
                        // lowest number accepted is -2147483647.
                        if (!TryInt(negative ? value[1..] : value, out int number) || (name == "--level" && number < 1))
                            return Fail($"{name} expects a whole number{(name == "--level" ? " from 1" : "")} (got '{value}')");
                        number = negative ? -number : number;
                        // The seed goes to the director, campaign and level to the launch. Levels
                        // are counted from 1 on the command line but from 0 in the launch, so
                        // "--level 3" stores 2; FightRange adds the 1 back in its messages.
                        if (name == "--seed")
                            director = (director ?? new FightDirectorSettings()) with { Seed = number };
                        else
                            fight = name == "--campaign" ? (fight ?? new FightLaunch()) with { Campaign = number } : (fight ?? new FightLaunch()) with { Level = number - 1 };
                        break;
                    }

                case "--p1" or "--p2":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (!TryName(value, out StickmanType kind))
                            return Fail($"{name} expects a fighter kind: {string.Join(", ", Enum.GetNames<StickmanType>())} (got '{value}')");
                        fight = name == "--p1" ? (fight ?? new FightLaunch()) with { Player1 = kind } : (fight ?? new FightLaunch()) with { Player2 = kind };
                        break;
                    }

                case "--p1-weapons" or "--p2-weapons":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        // One name arms the left hand only: "Sword" gives Sword and None. In
                        // "Sword," the second part exists but is empty, so it is refused instead
                        // of becoming None. Three parts are refused as well.
                        string[] hands = value.Split(',');
                        if (hands.Length > 2 || !TryName(hands[0], out WeaponType left) || !TryName(hands.Length > 1 ? hands[1] : "None", out WeaponType right))
                            return Fail($"{name} expects LEFT[,RIGHT] weapon kinds: {string.Join(", ", Enum.GetNames<WeaponType>())} (got '{value}')");
                        fight = name == "--p1-weapons"
                            ? (fight ?? new FightLaunch()) with { Player1Left = left, Player1Right = right }
                            : (fight ?? new FightLaunch()) with { Player2Left = left, Player2Right = right };
                        break;
                    }

                case "--arena":
                    {
                        if (!TakeValue(args, ref i, name, inlineValue, out string value, out string? error))
                            return Fail(error);
                        if (!TryArena(value, out var arena))
                            return Fail($"--arena expects an arena name: {string.Join(", ", Enum.GetNames<ArenaType>())} (got '{value}')");
                        fight = (fight ?? new FightLaunch()) with { Arena = arena };
                        break;
                    }

                case "--skip-intro":
                    // Creates the launch even when --fight has not been seen, which is how the
                    // check after the loop notices a fight option given alone.
                    fight = (fight ?? new FightLaunch()) with { SkipIntro = true };
                    break;
                case "--autopilot":
                    director = (director ?? new FightDirectorSettings()) with { Autopilot = true };
                    break;
                case "--quit-after-result":
                    // What is stored is the delay in seconds, not a yes or no; the property stays
                    // at its default when the option is absent.
                    director = (director ?? new FightDirectorSettings()) with { QuitAfterResult = ResultSeconds };
                    break;
                case "--replay-after-result":
                    director = (director ?? new FightDirectorSettings()) with { ReplayAfterResult = ResultSeconds };
                    break;

                default:
                    // Quotes the whole argument and not just the name, so "--foo=1" is shown as
                    // typed. Text without a dash lands here when no option before it took it as a
                    // value, such as the 60 in "--stats 60".
                    return Fail(arg.StartsWith('-')
                        ? $"unknown option '{arg}' (see --help)"
                        : $"unexpected argument '{arg}' (see --help)");
            }

        }

        // "--seed 5" alone fails here. This must run before the range check, which would otherwise
        // judge a mode nobody chose. Once past it, a director always comes with a launch, so
        // copying both in the final block loses nothing.
        if ((fight is not null || director is not null) && !fightGiven)
            return Fail("the fight options need --fight MODE (see --help)");
        // Checked after the loop so that the two options may come in either order.
        if (options.TourShots is not null && options.ShapeTour is null)
            return Fail("--tour-shots saves the steps of --shape-tour: give both");
        // Needs the finished launch, because the allowed levels depend on the mode, the campaign
        // and, for a random campaign, the difficulty, each of which may come later on the line
        // than --level.
        if (fight is not null && FightRange.Problem(fight) is { } outOfRange)
            return Fail(outOfRange);
        // The launch cannot be null here, as the --difficulty case creates it when it sets the
        // mark.
        if (difficultyGiven && !fight!.IsRandomCampaign)
            return Fail("--difficulty is for a random campaign: give --campaign -1 with --fight campaign or coop");
        // The two choose different first scenes, and the block below would overwrite the menu's
        // scene with the fight's.
        if (fight is not null && options.MenuScreen is not null)
            return Fail("--menu-screen opens the menu, --fight a fight: give one of them");
        if (fight is not null)
        {
            // The random campaign is made as the first match begins, with the seed already drawn from.
            if (fight.IsRandomCampaign)
                director = (director ?? new FightDirectorSettings()) with { RandomCampaign = fight };
            // Written last, so the game scene replaces a --scene from the line. The director stays
            // null when none of its options was given and the campaign is not random.
            options = options with { Fight = fight, Director = director, Scene = GameScenes.GAME_SCENE };
        }
        return new ParsedOptions(options, null);
    }

    /// <summary>
    /// Must name each option that takes no value: one left out would accept "--name=text" and
    /// silently drop the text. --fighters is absent because its value is optional, and -h and -?
    /// because they are never split at '='.
    /// </summary>
    private static bool IsFlag(string name) => name is "--help" or "--open-console" or "--fullscreen" or "--stats" or "--no-text" or "--fixed-step" or "--skip-intro" or "--autopilot" or "--quit-after-result" or "--replay-after-result";

    /// <summary>An enumeration value by its name in any letter case; numbers are not names.</summary>
    private static bool TryName<T>(string text, out T value)
        where T : struct, Enum =>
        Enum.TryParse(text.Trim(), ignoreCase: true, out value) && Enum.IsDefined(value) && !int.TryParse(text, out _);

    /// <summary>
    /// Gets an option's value from after '=' or from the next argument, moving i only in the second
    /// case. On false the error is set and the value is empty, and the caller returns at once.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string? error)
    {
        error = null;
        if (inlineValue is not null)
        {
            // Taken as it is, even when empty or starting with "--". Writing
            // "--screenshot=--odd.png" is thus the way to pass a value that looks like an option.
            value = inlineValue;
            return true;
        }

        // A following option is not a value: "--screenshot --frames 5" is a mistake, not a file named "--frames".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name} needs a value (see --help)";
            return false;
        }

        // Leaves i on the value itself; the loop's own step then moves past it. A single dash is
        // allowed in a value, which "--campaign -1" depends on.
        i++;
        value = args[i];
        return true;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, even undefined ones. IsDefined refuses a number that has
    /// no arena, and the int test refuses one that has, so only names pass, in any letter case.
    /// </summary>
    private static bool TryArena(string text, out ArenaType arena) =>
        Enum.TryParse(text, ignoreCase: true, out arena) && Enum.IsDefined(arena) && !int.TryParse(text, out _);

    /// <summary>
    /// NumberStyles.None allows digits alone: "-1", "+5", " 5" and "1,000" all fail, as does a
    /// number too large for an int. Success therefore means a value of 0 or more, which callers
    /// rely on.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryWindowSize(string text, out int width, out int height)
    {
        // Both need a value up front, because the chain below stops at its first failure and may
        // not reach the calls that set them.
        width = height = 0;
        // The first x separates the sides: in "1280x720" it is at index 4. A missing x gives -1
        // and "x720" gives 0, and both fail the test for more than 0. In "1280x720x2" the right
        // part is "720x2", which is not a number.
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && TryInt(text[..x], out width)
            && TryInt(text[(x + 1)..], out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Accepts null because TakeValue hands its error out as nullable; the fallback text makes sure
    /// a failed parse always carries a message.
    /// </summary>
    private static ParsedOptions Fail(string? error) => new(null, error ?? "bad command line");
}
