using StbImageSharp;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// The fighter lineup shows every weapon kind in the fighters' hands: each kind's head colour, which no fighter
/// wears, shows on screen. Runs the real executable (see <see cref="DesktopProcess"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WeaponLineupSmokeTests : IDisposable
{
    private const int Frames = 60;

    /// <summary>Per-channel distance (0..255) that still counts as the same colour; flat fills come out exact.</summary>
    private const int Tolerance = 3;

    /// <summary>Pixels a weapon's head covers at least at 1280 × 720 (the smallest, the dagger's blade, is about 4 × 18).</summary>
    private const int HeadPixels = 20;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hingefight-weapons-" + Guid.NewGuid().ToString("N"));

    public WeaponLineupSmokeTests()
    {
        Directory.CreateDirectory(_folder);
    }

    [Fact]
    public void Every_weapon_kind_is_held_in_the_lineup()
    {
        string shot = Path.Combine(_folder, "weapons.png");

        var run = DesktopProcess.Run(["--fighters", "--frames", $"{Frames}", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        var fighterColours = FighterKinds.All.SelectMany(k => new[] { k.Look.Head, k.Look.Torso, k.Look.Forearms, k.Look.Thighs, k.Look.Shins }).ToList();
        foreach (var kind in WeaponKinds.All)
        {
            // Otherwise a fighter could stand in for the weapon.
            Assert.DoesNotContain(fighterColours, c => Same(Rgb(c), Rgb(kind.HeadColor)));
            int count = Count(image, kind.HeadColor);
            Assert.True(count >= HeadPixels, $"{kind.Type}'s head colour covers only {count} pixels");
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int R, int G, int B) Rgb(Hingefight.Engine.Color colour) =>
        ((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f));

    private static bool Same((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= Tolerance && Math.Abs(a.G - b.G) <= Tolerance && Math.Abs(a.B - b.B) <= Tolerance;

    private static int Count(ImageResult image, Hingefight.Engine.Color colour)
    {
        var wanted = Rgb(colour);
        int count = 0;
        for (int i = 0; i < image.Data.Length; i += 4)
        {
            if (Same((image.Data[i], image.Data[i + 1], image.Data[i + 2]), wanted))
                count++;
        }

        return count;
    }
}
