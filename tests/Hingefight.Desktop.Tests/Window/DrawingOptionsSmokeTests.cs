namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// The drawing options reach the window: the host draws with the smooth edges the preference file holds, and
/// without a stored choice by the renderer it found (off on the virtual display's software renderer).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingOptionsSmokeTests : IDisposable
{
    private readonly ScratchFolder _scratch = new("drawing");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void The_stored_smooth_edges_are_drawn_and_without_a_choice_the_renderer_decides()
    {
        var (unchosen, unchosenLog) = Shot("unchosen", null);
        var (off, offLog) = Shot("off", 0);
        var (four, fourLog) = Shot("four", 4);
        var (two, twoLog) = Shot("two", 2);

        string renderer = unchosenLog.Single(line => line.StartsWith("[info] window ", StringComparison.Ordinal));
        bool software = DrawingOptions.IsSoftwareRenderer(renderer);
        Assert.Contains(software ? "[info] smooth edges off" : "[info] smooth edges: 4 samples per pixel", unchosenLog);
        Assert.Contains("[info] smooth edges off", offLog);
        Assert.Contains("[info] smooth edges: 4 samples per pixel", fourLog);
        Assert.Contains("[info] smooth edges: 2 samples per pixel", twoLog);

        // Blended edge pixels add the in-between colours of every fighter against the sky and the floor.
        int plain = off.DistinctColours(), smooth = four.DistinctColours();
        Assert.True(smooth > plain * 3 / 2, $"{plain} colours without smoothing, {smooth} with 4 samples");
        Assert.Equal(software ? plain : smooth, unchosen.DistinctColours());
        // A driver may give more samples than asked for (the software renderer has only 4), never none.
        Assert.True(two.DistinctColours() > plain * 3 / 2, $"{plain} colours without smoothing, {two.DistinctColours()} with 2 samples");
    }

    private (Picture Picture, string[] Log) Shot(string name, int? samples)
    {
        string config = _scratch.CreateFolder(name + "-config");
        if (samples is int stored)
            File.WriteAllText(Path.Combine(config, "preferences.json"), $$"""{ "version": 1, "entries": { "Multisampling": { "int": {{stored}} } } }""");
        string shot = _scratch.PathTo(name + ".png");

        var run = DesktopProcess.Run(["--fighters", "--no-text", "--window", "640x360", "--frames", "30", "--screenshot", shot],
            environment => environment["HINGEFIGHT_CONFIG_DIR"] = config);

        Assert.True(run.ExitCode == 0, run.ToString());
        return (Picture.Load(shot), run.ErrorLines.Concat(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToArray());
    }
}
