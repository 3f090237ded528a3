namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// The fighter lineup reaches the screen: every kind's torso colour shows among the arena's sky. Runs the real
/// executable (see <see cref="DesktopProcess"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FighterLineupSmokeTests : IDisposable
{
    private const int Frames = 60;

    /// <summary>Pixels a torso covers at least at 1280 × 720 (a spine segment is over ten pixels wide).</summary>
    private const int TorsoPixels = 40;

    private readonly ScratchFolder _scratch = new("lineup");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void Every_fighter_kind_stands_in_the_arena()
    {
        string shot = _scratch.PathTo("lineup.png");

        var run = DesktopProcess.Run(["--fighters", "--frames", $"{Frames}", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
        var image = Picture.Load(shot);
        foreach (var kind in FighterKinds.All)
        {
            int count = image.Count(kind.Look.Torso);
            Assert.True(count >= TorsoPixels, $"{kind.Type}'s torso colour covers only {count} pixels");
        }

        var sky = ArenaLayouts.Of(ArenaType.Origin)!.Palette;
        Assert.True(image.Count(sky.Structure) > 1000, "the arena's walls are not drawn");
    }
}
