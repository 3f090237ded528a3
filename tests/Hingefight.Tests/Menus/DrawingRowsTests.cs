/*
 * Works the smooth-edges and vertical-sync rows of the options screen and compares three places:
 * the row, the stored DeviceData value and the DrawingSettings value the host reads. The
 * constructor names a software renderer and applies the options, so each test starts with smooth
 * edges off. DrawingSettings is static, so its values are saved in fields and put back in Dispose.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The options screen's two drawing rows: smooth edges and vertical sync, stored and handed to the host the moment they change.</summary>
public sealed class DrawingRowsTests : SetupScreenTestBase
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";

    private readonly int _samples = DrawingSettings.Samples;
    private readonly bool _verticalSync = DrawingSettings.VerticalSync;
    private readonly string _renderer = DrawingSettings.Renderer;

    public DrawingRowsTests()
    {
        // The renderer has to be named before Apply, which picks the starting sample count from it
        // when none is stored.
        DrawingSettings.Renderer = Llvmpipe;
        DrawingOptions.Apply();
    }

    private ValueField Multisampling => Options.Transform.Find("SafeArea/Sheet/Effects/Multisampling/ValueField")!.GameObject.GetComponent<ValueField>()!;

    private ValueField VerticalSync => Options.Transform.Find("SafeArea/Sheet/Effects/VerticalSync/ValueField")!.GameObject.GetComponent<ValueField>()!;

    public override void Dispose()
    {
        DrawingSettings.Samples = _samples;
        DrawingSettings.VerticalSync = _verticalSync;
        DrawingSettings.Renderer = _renderer;
        base.Dispose();
    }

    [Fact]
    public void On_a_software_renderer_smooth_edges_start_off_and_opening_the_options_chooses_nothing()
    {
        Open<OptionsScreen>();

        Assert.Equal((0, "off"), (Multisampling.Value, Multisampling.ValueText!.Content));
        Assert.Equal((1, "on"), (VerticalSync.Value, VerticalSync.ValueText!.Content));
        // The shown defaults are not written to storage, so they remain defaults and not choices
        // of the player.
        Assert.False(DeviceData.Multisampling.IsExist);
        Assert.False(DeviceData.VerticalSync.IsExist);
        Assert.Equal(0, DrawingSettings.Samples);
    }

    /// <summary>
    /// The row counts positions while storage and host get samples: position 1 is 2 samples and
    /// position 2 is 4.
    /// </summary>
    [Theory]
    [InlineData("Right", 2, "2×")]
    [InlineData("Right Right", 4, "4×")]
    [InlineData("Right Right Right Left Left Left", 0, "off")]
    public void Stepping_smooth_edges_with_the_keys_stores_the_choice_and_hands_it_to_the_host(string steps, int samples, string shown)
    {
        Open<OptionsScreen>();
        // The arrows alone (a gamepad's pad) reach the row: down the physics column to Back, across to Reset, up the effects column.
        foreach (var key in (Key[])[Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Up, Key.Up])
            Tap(key);
        // Checks the route first, so a changed layout fails here and not as a wrong sample count
        // below.
        Assert.Same(RowOf(Multisampling), Focused);

        foreach (string step in steps.Split(' '))
            Tap(Enum.Parse<Key>(step));

        Assert.Equal((samples, samples, shown), (DeviceData.Multisampling.Value, DrawingSettings.Samples, Multisampling.ValueText!.Content));
    }

    [Fact]
    public void Both_rows_keep_their_choice_without_the_back_button_and_reset_leaves_them_alone()
    {
        Open<OptionsScreen>();

        VerticalSync.Value = 0;
        Multisampling.Value = 1;
        // Checked before Back is clicked: these rows store at once and do not wait for the screen
        // to be left.
        Assert.Equal((0, false, 2, 2), (DeviceData.VerticalSync.Value, DrawingSettings.VerticalSync, DeviceData.Multisampling.Value, DrawingSettings.Samples));

        Click(Options.ResetButton!);
        RunReal(0.5f);
        Click(Box.OkButton!);
        Click(Options.ShowScreenButton!);

        // Read after a confirmed reset, so both the rows and the stored values have to survive it.
        Assert.Equal((1, 0), (Multisampling.Value, VerticalSync.Value));
        Assert.Equal((0, 2), (DeviceData.VerticalSync.Value, DeviceData.Multisampling.Value));
    }

    [Fact]
    public void The_rows_show_the_stored_choices_when_the_screen_is_built()
    {
        // Stored before the screen opens, as a sample count: 4 has to come back as position 2.
        DeviceData.Multisampling.Value = 4;
        DeviceData.VerticalSync.Value = 0;

        Open<OptionsScreen>();

        Assert.Equal((2, "4×"), (Multisampling.Value, Multisampling.ValueText!.Content));
        Assert.Equal((0, "off"), (VerticalSync.Value, VerticalSync.ValueText!.Content));
    }
}
