/*
 * Exercises the less/more selector on a bare canvas, without a menu around it. Field builds a
 * selector, records its reports in _changes and runs one frame, which is when the default value is
 * applied. The tests then set Value or invoke the buttons' click events and compare the stored
 * value, the text, the button states and the reports. The last two theories need no selector: they
 * call the static parser that joins a player prefix and a choice into a StickmanType.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The less/more selector: its range, names, switch, colours, buttons and the fighter-kind parser.</summary>
public sealed class ValueFieldTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly Canvas _canvas = UIFactory.Canvas();
    private readonly List<int> _changes = [];

    public void Dispose()
    {
        _runtime.Dispose();
        // The language is static state that some of the tests change, so it is put back for those
        // that run later.
        Sl.ChangeLanguage("en");
    }

    /// <summary>
    /// The settings go in through setUp so that they are in place when the first frame applies
    /// them. The listener is added before that frame, so the first entry in _changes is the report
    /// of the default value.
    /// </summary>
    private ValueField Field(Action<ValueField> setUp)
    {
        var field = ValueFieldLook.Create(_canvas.Transform, setUp: setUp);
        field.ValueChanged += _changes.Add;
        _runtime.Frame(1f / 60f);
        return field;
    }

    [Theory]
    [InlineData("en", "Left", "Right", "Free")]
    [InlineData("ru", "Слева", "Справа", "Свободно")]
    [InlineData("es", "Izquierda", "Derecha", "Libre")]
    public void Named_values_span_the_list_show_their_localized_names_and_more_at_the_end_still_reports(string language, string left, string right, string free)
    {
        Sl.ChangeLanguage(language);
        var field = Field(f =>
        {
            f.ValueNames = ["Left", "Right", "Free"];
            f.MaxValue = 10;
        });

        // Three names give the range 0 to 2, and this wins over the MaxValue of 10 set above.
        Assert.Equal((0, 2), (field.MinValue, field.MaxValue));
        Assert.Equal(left, field.ValueText!.Content);
        field.MoreButton!.OnClick.Invoke();
        Assert.Equal(right, field.ValueText.Content);
        field.MoreButton.OnClick.Invoke();
        Assert.Equal((free, "Free"), (field.ValueText.Content, field.ValueName));
        Assert.False(field.MoreButton.Interactable);

        _changes.Clear();
        // Invoke raises the click even though the button is no longer interactable. The step from
        // 2 to 3 is capped back to 2 and still reported, which is why the list holds a single 2.
        field.MoreButton.OnClick.Invoke();
        Assert.Equal(2, field.Value);
        Assert.Equal([2], _changes);
    }

    [Theory]
    [InlineData("en", "off", "on")]
    [InlineData("ru", "выкл", "вкл")]
    public void A_switch_shows_off_at_zero_and_on_at_one(string language, string off, string on)
    {
        Sl.ChangeLanguage(language);
        var field = Field(f =>
        {
            f.IsOnOff = true;
            f.MaxValue = 7;
            f.DefaultValue = 1;
        });

        // The switch forces the range 0 to 1 over the MaxValue of 7, and the default of 1 lies
        // inside it.
        Assert.Equal((0, 1), (field.MinValue, field.MaxValue));
        Assert.Equal(on, field.ValueText!.Content);
        field.Value = 0;
        Assert.Equal(off, field.ValueText.Content);
    }

    /// <summary>
    /// The range is the selector's own 0 to 10, as the set-up is empty. 12 is stored as 10 and -3
    /// as 0; the row that sets exactly 10 shows that reaching the limit disables the button just as
    /// overshooting does.
    /// </summary>
    [Theory]
    [InlineData(12, 10, true, false)]
    [InlineData(-3, 0, false, true)]
    [InlineData(5, 5, true, true)]
    [InlineData(10, 10, true, false)]
    public void Setting_caps_to_the_range_and_disables_the_button_that_would_leave_it(int set, int stored, bool lessUsable, bool moreUsable)
    {
        var field = Field(_ => { });

        field.Value = set;

        Assert.Equal(stored, field.Value);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), field.ValueText!.Content);
        Assert.Equal((lessUsable, moreUsable), (field.LessButton!.Interactable, field.MoreButton!.Interactable));
        // The last report carries the capped value, not the one asked for.
        Assert.Equal(stored, _changes[^1]);
    }

    [Fact]
    public void The_first_frame_sets_the_default_and_every_setting_reports_even_unchanged()
    {
        var field = Field(f => f.DefaultValue = 4);
        Assert.Equal(4, field.Value);
        Assert.Equal([4], _changes);

        field.Value = 4;
        field.Value = 4;
        field.LessButton!.OnClick.Invoke();

        // In order: the default from the first frame, two settings to the same value, and the step
        // down from the less button.
        Assert.Equal([4, 4, 4, 3], _changes);
    }

    /// <summary>
    /// The share is (value - min) / (max - min): 3 in the range 2 to 6 gives 1 / 4 = 0.25. For the
    /// range 3 to 3 that would be 0 / 0, which is NaN in floating point, so the share has to be 0
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0f)]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, 10, 1f)]
    [InlineData(2, 6, 3, 0.25f)]
    [InlineData(3, 3, 3, 0f)]
    public void The_text_is_tinted_by_the_position_in_the_range_and_an_empty_range_uses_the_min_colour(int min, int max, int value, float share)
    {
        var low = new Color(1f, 0f, 0f);
        var high = new Color(0f, 0f, 1f);
        var field = Field(f =>
        {
            f.MinValue = min;
            f.MaxValue = max;
            f.MinColor = low;
            f.MaxColor = high;
        });

        field.Value = value;

        Assert.Equal(Color.Lerp(low, high, share), field.ValueText!.Color);
        Assert.False(float.IsNaN(field.ValueText.Color.R));
    }

    [Fact]
    public void Destroying_the_field_removes_the_buttons_listeners()
    {
        var field = Field(_ => { });
        // The buttons are kept in locals because they are still inspected after the field has been
        // destroyed.
        var less = field.LessButton!;
        var more = field.MoreButton!;
        Assert.Equal((1, 1), (less.OnClick.ListenerCount, more.OnClick.ListenerCount));

        EngineObject.Destroy(field);
        _runtime.Frame(1f / 60f);

        Assert.Equal((0, 0), (less.OnClick.ListenerCount, more.OnClick.ListenerCount));
    }

    /// <summary>
    /// The two strings are joined, and Simple adds nothing: Player2 with Ninja gives Player2Ninja,
    /// Player2 with Simple gives Player2. An empty prefix leaves the choice alone.
    /// </summary>
    [Theory]
    [InlineData("Player1", "Ninja", StickmanType.Player1Ninja)]
    [InlineData("Player2", "Simple", StickmanType.Player2)]
    [InlineData("Player1", "Simple", StickmanType.Player1)]
    [InlineData("Player2", "Viking", StickmanType.Player2Viking)]
    [InlineData("", "IncreasedHard", StickmanType.IncreasedHard)]
    public void A_kind_is_the_prefix_and_the_choice_with_simple_meaning_the_prefix_alone(string prefix, string value, StickmanType expected)
    {
        Assert.Equal(expected, ValueField.ParseStickmanType(prefix, value));
    }

    /// <summary>
    /// The text 5 matters because .NET enum parsing accepts numbers as well as names; the parser
    /// must turn it down instead of returning the member with that value.
    /// </summary>
    [Theory]
    [InlineData("Player1", "Dragon")]
    [InlineData("", "5")]
    public void A_choice_that_names_no_kind_is_logged_and_gives_the_first_kind(string prefix, string value)
    {
        var warnings = new List<string>();
        void OnMessage(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry.Message);
        }

        Log.MessageLogged += OnMessage;
        try
        {
            Assert.Equal(default, ValueField.ParseStickmanType(prefix, value));
        }
        finally
        {
            // MessageLogged is static, so a handler left attached would go on collecting messages
            // from later tests.
            Log.MessageLogged -= OnMessage;
        }

        Assert.Contains(warnings, w => w.Contains(prefix + value, StringComparison.Ordinal));
    }
}
