namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// The fighter lineup shows every weapon kind in the fighters' hands: each kind's head colour, which no fighter
/// wears, shows on screen. Runs the real executable (see <see cref="DesktopProcess"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WeaponLineupSmokeTests : IDisposable
{
    private const int Frames = 60;

    /// <summary>Pixels a weapon's head covers at least at 1280 × 720 (the smallest, the dagger's blade, is about 4 × 18).</summary>
    private const int HeadPixels = 20;

    private readonly ScratchFolder _scratch = new("weapons");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void Every_weapon_kind_is_held_in_the_lineup()
    {
        string shot = _scratch.PathTo("weapons.png");

        var run = DesktopProcess.Run(["--fighters", "--frames", $"{Frames}", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
        var image = Picture.Load(shot);
        var fighterColours = FighterKinds.All.SelectMany(k => new[] { k.Look.Head, k.Look.Torso, k.Look.Forearms, k.Look.Thighs, k.Look.Shins }).ToList();
        foreach (var kind in WeaponKinds.All)
        {
            // Otherwise a fighter could stand in for the weapon.
            Assert.DoesNotContain(fighterColours, c => Picture.SameColour(c, kind.HeadColor));
            int count = image.Count(kind.HeadColor);
            Assert.True(count >= HeadPixels, $"{kind.Type}'s head colour covers only {count} pixels");
        }
    }
}
