using System.Globalization;
using System.Text.RegularExpressions;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Runs the real executable with <c>--shape-tour</c>: at each moment worth looking at (a menu screen once open; a
/// fight, its result and its replay) the window is resized through every shape from 720x1280 to 2560x1080 — as a
/// player resizing it would — and the game measures every drawn interface element against the window and every
/// text against its box, and presses every shown button at its centre in thought to see that the press reaches it.
/// One process tours all shapes (and, in the menu, all languages), so the many checks cost
/// few starts. Each test asks that every stage was checked at every shape in every language, and that nothing was
/// outside and no button covered, and looks at two screenshots per stage.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShapeTourSmokeTests : IDisposable
{
    private static readonly string[] _shapes = ["720x1280", "800x600", "1280x720", "1920x1080", "2560x1080"];
    private static readonly string[] _allLanguages = ["en", "ru", "es"];

    /// <summary>Fewest elements a toured screen must show: every screen has at least a button with its label and a backdrop.</summary>
    private const int LeastElements = 3;

    private readonly ScratchFolder _scratch = new("tour");

    public void Dispose() => _scratch.Dispose();

    /// <summary>A run: the arguments that open what is toured, the languages toured, the stages expected.</summary>
    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        // The menu's screens change language in place, so one run tours all three.
        foreach (string screen in new[] { "main", "one-player", "two-player", "reward", "versus", "options", "shop" })
            cases.Add($"--menu-screen {screen}", "en,ru,es", "menu");
        foreach (string screen in new[] { "campaigns", "coop-campaigns", "levels", "coop-levels", "random", "coop-random" })
            cases.Add($"--campaign-sample {screen},en", "en,ru,es", "menu");
        // The role-playing screens are built in the language they open in: one language per run, each language twice.
        string[] rpg = ["main", "select", "designer", "upgrade", "weapons", "levels"];
        for (int i = 0; i < rpg.Length; i++)
        {
            string language = _allLanguages[i % _allLanguages.Length];
            cases.Add($"--rpg-screen {rpg[i]},{language}", language, "menu");
        }

        // A fight's result is written in the language it started in.
        foreach (string language in _allLanguages)
            cases.Add($"--fight versus --seed 1 --language {language}", language, "fight,result,replay");
        // A campaign's result is its level window, with the replay button over it.
        cases.Add("--fight campaign --skip-intro --seed 1 --language en", "en", "fight,result,replay");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_interface_element_leaves_the_window_at_any_shape(string opening, string languages, string stages)
    {
        string shots = _scratch.PathTo("shots");
        var run = DesktopProcess.Run([.. opening.Split(' '), "--shape-tour", languages, "--tour-shots", shots, "--frames", "20000"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal));
        var lines = run.ErrorLines.Concat(run.StandardOutput.Split('\n')).ToList();
        Assert.Contains(lines, line => line.Contains("shape tour: done", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("[warn] shape tour:", StringComparison.Ordinal));

        var screen = Reports(lines, "screen fit", "elements");
        var text = Reports(lines, "text fit", "texts");
        foreach (string stage in stages.Split(','))
        {
            foreach (string language in languages.Split(','))
            {
                foreach (string shape in _shapes)
                {
                    var key = (stage, language, shape);
                    Assert.True(screen.TryGetValue(key, out var fit), $"{stage} was not checked in {language} at {shape}\n{run}");
                    Assert.True(fit.Checked >= LeastElements, $"only {fit.Checked} elements were on screen at {key}");
                    Assert.True(fit.Outside == 0, $"{fit.Outside} elements leave the window at {key}:\n{string.Join('\n', lines.Where(l => l.Contains($"[{stage} {language} {shape}]", StringComparison.Ordinal) && l.StartsWith("[warn]", StringComparison.Ordinal)))}");
                    Assert.True(fit.Covered == 0, $"{fit.Covered} shown buttons cannot be pressed at {key}:\n{string.Join('\n', lines.Where(l => l.Contains($"[{stage} {language} {shape}] the button", StringComparison.Ordinal)))}");
                    Assert.True(text.TryGetValue(key, out var texts), $"the texts of {stage} were not checked in {language} at {shape}");
                    Assert.True(texts.Outside == 0, $"{texts.Outside} texts leave their boxes at {key}:\n{string.Join('\n', lines.Where(l => l.Contains($"[{stage} {language} {shape}] text", StringComparison.Ordinal)))}");
                }
            }

            // The window really took each shape: the screenshot of the stage's first and last shape have its size.
            foreach (string shape in new[] { _shapes[0], _shapes[^1] })
            {
                string language = languages.Split(',')[^1];
                var picture = Picture.Load(Path.Combine(shots, $"{stage}-{language}-{shape}.png"));
                Assert.Equal(shape, $"{picture.Width}x{picture.Height}");
            }
        }
    }

    /// <summary>Each "NAME [STAGE LANG WxH]: N UNIT, M outside[, K covered]" line, by its stage, language and shape.</summary>
    private static Dictionary<(string Stage, string Language, string Shape), (int Checked, int Outside, int Covered)> Reports(IEnumerable<string> lines, string name, string unit)
    {
        var reports = new Dictionary<(string, string, string), (int, int, int)>();
        var pattern = new Regex(Regex.Escape(name) + @" \[(\S+) (\S+) (\d+x\d+)\]: (\d+) " + unit + @", (\d+) outside(?:, (\d+) covered)?");
        foreach (string line in lines)
        {
            if (pattern.Match(line) is { Success: true } match)
            {
                int covered = match.Groups[6].Success ? Number(match.Groups[6].Value) : 0;
                reports[(match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value)] = (Number(match.Groups[4].Value), Number(match.Groups[5].Value), covered);
            }
        }

        return reports;
    }

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);
}
