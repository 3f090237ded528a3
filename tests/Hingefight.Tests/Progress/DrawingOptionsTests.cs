/*
 * Checks how DrawingOptions turns preference entries and the renderer's name into the values in
 * DrawingSettings. The reading tests write a preference file, call Apply and look at the settings.
 * The choosing test goes the other way, from a choice to the settings and the saved file.
 * DrawingSettings is static, so its values are noted before each test and put back after it.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Persistence;

namespace Hingefight.Tests.Progress;

/// <summary>The drawing options: what a stored entry means on each kind of renderer, and that a choice is stored, kept in the file and handed to the host.</summary>
public sealed class DrawingOptionsTests : ScratchStorage
{
    /// <summary>
    /// Without a stored choice, this renderer gets 0 samples and the card below gets 4.
    /// </summary>
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string IntelCard = "Mesa Intel(R) UHD Graphics 620 (KBL GT2)";

    private readonly int _samples = DrawingSettings.Samples;
    private readonly bool _verticalSync = DrawingSettings.VerticalSync;
    private readonly string _renderer = DrawingSettings.Renderer;

    public override void Dispose()
    {
        DrawingSettings.Samples = _samples;
        DrawingSettings.VerticalSync = _verticalSync;
        DrawingSettings.Renderer = _renderer;
        base.Dispose();
    }

    /// <summary>The preference file's entry (null: none), the renderer, and the samples per pixel drawn with.</summary>
    public static TheoryData<string?, string, int> StoredSamples() => new()
    {
        { null, Llvmpipe, 0 },
        { null, "softpipe", 0 },
        { null, "Google SwiftShader", 0 },
        { null, "Microsoft Basic Render Driver", 0 },
        { null, "GDI Generic", 0 },
        { null, IntelCard, 4 },
        { null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 4 },
        { null, "", 4 },
        { """{ "int": 0 }""", IntelCard, 0 },
        { """{ "int": 2 }""", Llvmpipe, 2 },
        { """{ "int": 4 }""", Llvmpipe, 4 },
        { """{ "int": 1 }""", IntelCard, 0 },
        { """{ "int": 3 }""", IntelCard, 2 },
        { """{ "int": 16 }""", IntelCard, 4 },
        { """{ "int": -1 }""", Llvmpipe, 0 },
        { """{ "int": -7 }""", IntelCard, 4 },
        // An entry of the wrong kind reads as no choice, so a software renderer still starts without smoothing.
        { """{ "string": "4x" }""", Llvmpipe, 0 },
        { """{ "float": 2.5 }""", IntelCard, 4 },
    };

    /// <summary>
    /// A stored count comes down to the nearest of 0, 2 and 4, so 1 gives 0, 3 gives 2 and 16 gives
    /// 4. A negative count gives the same as no entry, so the result depends on the renderer.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredSamples))]
    public void The_stored_entry_and_the_renderer_give_the_samples_drawn_with(string? entry, string renderer, int samples)
    {
        WritePreferenceFile(entry is null ? "" : $"\"Multisampling\": {entry}");
        // Apply consults the renderer when there is no usable entry, so it must be set first.
        DrawingSettings.Renderer = renderer;

        DrawingOptions.Apply();

        Assert.Equal(samples, DrawingSettings.Samples);
    }

    /// <summary>
    /// Anything but 0 counts as on, as 5 shows, and so does a missing entry.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{ "int": 1 }""", true)]
    [InlineData("""{ "int": 0 }""", false)]
    [InlineData("""{ "int": 5 }""", true)]
    public void The_stored_entry_gives_vertical_sync(string? entry, bool on)
    {
        WritePreferenceFile(entry is null ? "" : $"\"Vertical Sync\": {entry}");

        DrawingOptions.Apply();

        Assert.Equal(on, DrawingSettings.VerticalSync);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(3, 2)]
    public void A_choice_is_stored_in_the_preference_file_and_handed_to_the_host(int chosen, int stored)
    {
        // This renderer gets 0 when nothing is chosen, so a result of 2 or 4 can only come from
        // the choice.
        DrawingSettings.Renderer = Llvmpipe;

        DrawingOptions.ChooseSamples(chosen);
        DrawingOptions.ChooseVerticalSync(false);
        Assert.True(Preferences.Current.Save());

        Assert.Equal((stored, false), (DrawingSettings.Samples, DrawingSettings.VerticalSync));
        // A new store reads the saved file. The default of -100 matches no expected value, so a
        // missing entry fails the test.
        var reread = PreferenceStore.InFolder(Folder);
        Assert.Equal((stored, 0), (reread.GetInt("Multisampling", -100), reread.GetInt("Vertical Sync", -100)));
    }

    private void WritePreferenceFile(string entries)
    {
        // With two dollar signs, single braces are plain JSON and only the double ones insert the
        // entries.
        File.WriteAllText(PathOf(PreferenceStore.FileName), $$"""{ "version": 1, "entries": { {{entries}} } }""");
        // The base constructor made its store before this file existed, so a new one is put in
        // use.
        Preferences.Use(PreferenceStore.InFolder(Folder));
    }
}
