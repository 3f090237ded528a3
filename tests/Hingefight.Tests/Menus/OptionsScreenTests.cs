/*
 * Drives the options screen through its fields, its back and reset buttons and Escape, and
 * compares what the fields show with what the preferences hold after each step. The lists of
 * options, of fields and of stored values share one order, so an index means the same option in
 * all of them and in the expected arrays. A field edit stays on the screen until the back button
 * or Escape writes it to the preferences. Tests that start from other stored values write them
 * before opening the screen.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The options screen: it shows the stored options, keeps changes only through the back button, resets to the defaults on confirmation and drives the music at once.</summary>
public sealed class OptionsScreenTests : SetupScreenTestBase
{
    /// <summary>
    /// The position here is the option number that the theory rows use, and Fields must keep the
    /// same order. The first four options run from 0 to 10, the next four are switches of 0 or 1,
    /// and the last runs from 0 to 2.
    /// </summary>
    private static readonly PlayerPrefInt[] _options =
    [
        DeviceData.Gravity, DeviceData.BlowForce, DeviceData.SlowMo, DeviceData.Flexibility, DeviceData.PrecisePhysics,
        DeviceData.Particles, DeviceData.Sounds, DeviceData.Music, DeviceData.JoystickPosition,
    ];

    /// <summary>
    /// Evaluated on each access, so after a restart it reads the screen that Options gives then and
    /// not one held from before.
    /// </summary>
    private ValueField[] Fields =>
        [Options.Gravity!, Options.BlowForce!, Options.SlowMo!, Options.Flexibility!, Options.Physics!, Options.Particles!, Options.Sounds!, Options.Music!, Options.JoyPosition!];

    /// <summary>
    /// Builds a new array on each access, so a snapshot taken earlier does not change when the
    /// options do.
    /// </summary>
    private static int[] Stored => [.. _options.Select(o => o.Value)];

    [Fact]
    public void The_fields_show_the_stored_options_with_readable_names()
    {
        // The switches alternate 0, 1, 0, 1, so a field bound to its neighbour's option would show
        // the wrong value.
        int[] stored = [8, 0, 10, 3, 0, 1, 0, 1, 2];
        for (int i = 0; i < stored.Length; i++)
            _options[i].Value = stored[i];

        Open<OptionsScreen>();

        Assert.Equal(stored, Fields.Select(f => f.Value));
        Assert.Equal(["8", "0", "10", "3", "off", "on", "off", "on", "Free"], Fields.Select(f => f.ValueText!.Content));
        // The label is reached through the selector on the field's parent. Its words differ from
        // the option names in places: BlowForce reads "Hit Force:" and Particles reads "Blood:".
        Assert.Equal(["Gravity:", "Hit Force:", "Slow Motion:", "Flexibility:", "Precise Physics:", "Blood:", "Sounds:", "Music:", "Joystick Side:"], Fields.Select(f => LabelOf(f.Transform.Parent!.GameObject.GetComponent<ValueFieldSelector>()!).Content));
        Assert.Equal([(0, 10), (0, 10), (0, 10), (0, 10), (0, 1), (0, 1), (0, 1), (0, 1), (0, 2)], Fields.Select(f => (f.MinValue, f.MaxValue)));
    }

    /// <summary>
    /// Each value differs from the option's default (5 for the first four, 1 for the others), since
    /// a row that repeated the default would pass even if nothing were stored.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 10)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    public void A_change_is_stored_into_its_own_option_by_the_back_button_and_only_then(int option, int value)
    {
        var screen = Open<OptionsScreen>();
        int[] before = Stored;

        Fields[option].Value = value;
        // The edit alone must leave the preferences as they were; without this check a screen that
        // stored at once would pass too.
        Assert.Equal(before, Stored);
        Click(screen.ShowScreenButton!);

        // Comparing the whole array with a single changed element also catches a value written to
        // the wrong option.
        int[] expected = [.. before];
        expected[option] = value;
        Assert.Equal(expected, Stored);
        // The values are checked straight after the click, but the home screen only after the
        // change of screens has had time to settle.
        RunReal(SETTLE);
        Assert.True(ScreenManager.IsCurrent<HomeScreen>());
    }

    [Fact]
    public void Options_changed_and_left_without_the_back_button_are_lost_when_the_game_quits()
    {
        Open<OptionsScreen>();
        Options.Gravity!.Value = 1;
        Options.Sounds!.Value = 0;
        Options.JoyPosition!.Value = 0;
        RunReal(0.5f);

        Restart();
        // Gravity is back at 5 and not 1, Sounds at 1 and not 0, so the three edits never reached
        // the preferences.
        Assert.Equal([5, 5, 5, 5, 1, 1, 1, 1, 1], Stored);
        Open<OptionsScreen>();
        Assert.Equal([5, 5, 5, 5, 1, 1, 1, 1, 1], Fields.Select(f => f.Value));
    }

    [Fact]
    public void Escape_is_the_back_button_and_stores_too()
    {
        Open<OptionsScreen>();
        Options.Flexibility!.Value = 7;

        Tap(Key.Escape);

        Assert.Equal(7, DeviceData.Flexibility.Value);
        RunReal(SETTLE);
        Assert.True(ScreenManager.IsCurrent<HomeScreen>());
    }

    [Fact]
    public void The_back_buttons_move_is_asked_for_before_the_options_are_stored()
    {
        var screen = Open<OptionsScreen>();
        screen.Gravity!.Value = 2;
        int? gravityWhenLeaving = null;
        // The ??= keeps the value seen at the first hide, so a later hide, after the options are
        // stored, cannot overwrite it.
        void OnHide(IScreen? left) => gravityWhenLeaving ??= DeviceData.Gravity.Value;
        ScreenManager.ScreenHide += OnHide;
        try
        {
            Click(screen.ShowScreenButton!);
        }
        finally
        {
            // The event is static, so the handler has to come off even when the click throws, or
            // it would go on hearing the hides of later tests.
            ScreenManager.ScreenHide -= OnHide;
        }

        Assert.Equal(DeviceData.DEFAULT_GRAVITY, gravityWhenLeaving);
        Assert.Equal(2, DeviceData.Gravity.Value);
    }

    [Fact]
    public void Reset_confirmed_then_back_stores_every_default()
    {
        // No value equals its default, so untouched and reset options can be told apart in all
        // nine places.
        int[] changed = [1, 9, 0, 10, 0, 0, 0, 0, 0];
        for (int i = 0; i < changed.Length; i++)
            _options[i].Value = changed[i];
        var screen = Open<OptionsScreen>();

        Click(screen.ResetButton!);
        RunReal(0.5f);
        Assert.True(MessageBox.IsVisible);
        Assert.Equal(["Reset Options", Sl.GetValue("ResetDesc")], [Box.HeaderText!.Content, Box.ContentText!.Content]);
        Click(Box.OkButton!);
        RunReal(0.5f);

        Assert.Equal([5, 5, 5, 5, 1, 1, 1, 1, 1], Fields.Select(f => f.Value));
        // Confirming resets only the fields; the preferences keep the changed values until the
        // back button stores the defaults.
        Assert.Equal(changed, Stored);
        Click(screen.ShowScreenButton!);
        Assert.Equal([5, 5, 5, 5, 1, 1, 1, 1, 1], Stored);
    }

    [Fact]
    public void Reset_cancelled_changes_nothing()
    {
        DeviceData.Gravity.Value = 9;
        var screen = Open<OptionsScreen>();

        Click(screen.ResetButton!);
        RunReal(0.5f);
        Click(Box.CancelButton!);
        RunReal(0.5f);

        // Gravity was set to 9 because the default, 5, would look the same whether or not the
        // reset had run.
        Assert.Equal(9, screen.Gravity!.Value);
        Assert.False(MessageBox.IsVisible);
    }

    [Fact]
    public void The_music_switch_mutes_and_unmutes_the_menu_music_at_once()
    {
        var music = new GameObject(App.MENU_MUSIC_OBJECT).AddComponent<AudioSource>();
        var screen = Open<OptionsScreen>();
        Assert.False(music.Mute);

        screen.Music!.Value = 0;
        Assert.True(music.Mute);
        // The source is muted already while the stored option is still 1: the sound follows the
        // field, the preference waits for the back button.
        Assert.Equal(1, DeviceData.Music.Value);
        screen.Music.Value = 1;
        Assert.False(music.Mute);
    }
}
