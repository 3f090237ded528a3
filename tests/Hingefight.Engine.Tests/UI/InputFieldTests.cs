/*
 * Drives a text input field through a simulated UI scene and checks its text, caret, events and
 * drawn parts. The constructor puts the field under the scene's root, records its change and
 * end-edit events in two lists, and runs a frame so it is laid out before a test touches it. Tests
 * then click, tap keys or type through the scene, so input takes the same path as a player's, and
 * read the result from the field. A click must come before typing, since an unfocused field
 * ignores text. xUnit builds a new instance per test, so scene, field and lists start fresh.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// The middle of a 1280×720 window, where the field lies, so a click here focuses it.
    /// </summary>
    private static readonly Vector2 _centre = new(640f, 360f);
    private readonly UIScene _scene = new();
    private readonly InputField _field;
    private readonly List<string> _changes = [];
    private readonly List<string> _endings = [];

    public InputFieldTests()
    {
        _field = UIFactory.InputField(_scene.Root, "Your name");
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_endings.Add);
        _scene.Frames();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_click_focuses_the_field_which_takes_cyrillic_text_and_backspace_removes_one_character()
    {
        // Typed before any click, so it must be dropped; the change list checked below would also
        // show it if it got through.
        _scene.Type("ignored");
        Assert.Equal("", _field.Text);

        _scene.Click(_centre);
        Assert.True(_field.IsEditing);
        _scene.Type("Привет");
        Assert.Equal("Привет", _field.Text);
        Assert.Equal("Привет", _field.TextComponent!.Content);

        _scene.Tap(Key.Back);

        Assert.Equal("Приве", _field.Text);
        // The six characters typed in one call arrive as a single change, not six, and the
        // backspace adds the second.
        Assert.Equal(["Привет", "Приве"], _changes);
        Assert.Equal(5, _field.CaretPosition);
    }

    /// <summary>
    /// In the key strings L, R, H, E, B and D stand for taps, and any other character is typed. The
    /// caret starts at the end: for "abc", LL takes it from 3 to 1, so X gives "aXbc". An emoji is
    /// two UTF-16 units but one step: in "a😀b" LL goes from 4 to 3 to 1, never between the halves.
    /// </summary>
    [Theory]
    [InlineData("abc", "LLX", "aXbc")]
    [InlineData("abc", "HX", "Xabc")]
    [InlineData("abc", "HRRXE!", "abXc!")]
    [InlineData("abc", "LLD", "ac")]
    [InlineData("abc", "HB", "abc")]
    [InlineData("abc", "ED", "abc")]
    [InlineData("ab😀", "B", "ab")]
    [InlineData("a😀b", "LLX", "aX😀b")]
    public void Editing_keys_move_the_caret_and_delete_around_it(string start, string keys, string expected)
    {
        _field.Text = start;
        _scene.Click(_centre);
        foreach (char k in keys)
        {
            switch (k)
            {
                case 'L': _scene.Tap(Key.Left); break;
                case 'R': _scene.Tap(Key.Right); break;
                case 'H': _scene.Tap(Key.Home); break;
                case 'E': _scene.Tap(Key.End); break;
                case 'B': _scene.Tap(Key.Back); break;
                case 'D': _scene.Tap(Key.Delete); break;
                default: _scene.Type(k.ToString()); break;
            }
        }

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Typing_stops_at_the_character_limit()
    {
        _field.CharacterLimit = 4;
        _scene.Click(_centre);

        _scene.Type("Привет");

        Assert.Equal("Прив", _field.Text);
    }

    [Fact]
    public void Enter_ends_editing_and_reports_the_text_once()
    {
        var submitted = new List<string>();
        _field.OnSubmit.AddListener(submitted.Add);
        _scene.Click(_centre);
        _scene.Type("Ana");

        _scene.Tap(Key.Enter);
        // Typed after Enter, so it must not reach the text or raise another event.
        _scene.Type("x");

        Assert.False(_field.IsEditing);
        Assert.Equal(["Ana"], submitted);
        Assert.Equal(["Ana"], _endings);
        Assert.Equal("Ana", _field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_before_a_button_there_clicks()
    {
        var order = new List<string>();
        // Both listeners write to one list, so the list shows which event came first.
        _field.OnEndEdit.AddListener(_ => order.Add("end edit"));
        // Y grows upwards, so −150 puts the button below the field, at the point the second click
        // hits.
        var (button, _) = UIScene.CountingButton(_scene.Root, "OK", new Vector2(0f, -150f), new Vector2(200f, 80f));
        button.OnClick.AddListener(() => order.Add("click"));
        _scene.Click(_centre);

        _scene.Click(_centre + new Vector2(0f, -150f));

        Assert.False(_field.IsEditing);
        Assert.Equal(["end edit", "click"], order);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty_and_typed_tags_stay_text()
    {
        Assert.True(_field.Placeholder!.Enabled);
        _scene.Click(_centre);

        _scene.Type("<b>x");

        Assert.False(_field.Placeholder.Enabled);
        // The plain text still holds the tag's characters, which shows that typed markup is not
        // parsed.
        Assert.Equal("<b>x", _field.TextComponent!.PlainText);
    }

    [Fact]
    public void A_focused_field_blinks_a_caret_after_the_last_character()
    {
        _scene.Click(_centre);
        _scene.Type("abc");
        var caret = _field.TextComponent!.Transform.Find("Caret")!.GameObject.GetComponent<Image>()!;
        var text = _field.TextComponent;

        // The half-line measurer makes "abc" 48 wide at 32 pixels a line, from the text's left edge.
        float expectedX = text.UIRect.Rect.XMin + 3 * text.FontSize * 0.5f;
        Assert.Equal(expectedX, caret.Transform.LocalPosition.X, 1e-3f);
        var seen = new HashSet<bool>();
        // The caret's alpha is sampled over 90 frames, and both a visible and a hidden frame must
        // turn up. The test does not fix the blink period, only that a full on and off fits in
        // that span.
        for (int i = 0; i < 90; i++)
        {
            _scene.Frames();
            seen.Add(caret.Color.A > 0f);
        }

        Assert.Contains(true, seen);
        Assert.Contains(false, seen);

        _scene.Tap(Key.Enter);
        Assert.Equal(0f, caret.Color.A);
    }

    [Fact]
    public void A_click_into_focused_text_puts_the_caret_at_the_nearest_gap()
    {
        _field.Text = "abcdef";
        // This click only gives the focus; the one under test is the second, made while the field
        // is already being edited.
        _scene.Click(_centre);
        var text = _field.TextComponent!;
        // Each character is 16 wide: x 2.4 characters in is nearest the gap after the second.
        var at = text.UIRect.LocalToScreen(new Vector2(text.UIRect.Rect.XMin + 16f * 2.4f, 0f));

        _scene.Click(at);

        Assert.Equal(2, _field.CaretPosition);
    }

    [Fact]
    public void A_text_longer_than_the_field_slides_so_the_caret_stays_inside_and_slides_back_when_editing_ends()
    {
        _scene.Click(_centre);
        var field = _field.UIRect.ScreenBounds;

        // 16 pixels a character: 40 characters run far past the 520-wide field.
        _scene.Type(new string('w', 40));
        var caret = _field.TextComponent!.Transform.Find("Caret")!.GameObject.GetComponent<Image>()!;
        Assert.InRange(caret.UIRect.ScreenBounds.Center.X, field.XMin, field.XMax);

        // The caret jumps to the start, which had slid out on the left, so the text has to slide
        // back; End then makes it slide out again before editing ends.
        _scene.Tap(Key.Home);
        Assert.InRange(caret.UIRect.ScreenBounds.Center.X, field.XMin, field.XMax);
        _scene.Tap(Key.End);
        Assert.InRange(caret.UIRect.ScreenBounds.Center.X, field.XMin, field.XMax);

        _scene.Tap(Key.Enter);
        var textLeft = _field.TextComponent.UIRect.ScreenBounds.XMin;
        // With editing over, the text rests 22 pixels inside the field's left edge again, although
        // the caret was last at the far end.
        Assert.Equal(field.XMin + 22f, textLeft, 1e-3f);
    }
}
