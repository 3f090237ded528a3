/*
 * Shows the message box with real and oversized texts and measures the result against its panel
 * and the window. The theory fills all the box's parts, lets the layout settle, and gathers
 * whatever does not fit into one list so that a failure reports the misfits together. The other
 * test follows the order in which the box makes room: first the panel grows, then the font
 * shrinks. Both rely on the base class to restore the window size and language.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

namespace Hingefight.Tests.Dialogs;

/// <summary>The message box's texts stay inside its panel, and the panel on screen, in every language and window shape.</summary>
public sealed class DialogLayoutTests : DialogTestBase
{
    /// <summary>A paragraph much longer than any question the game asks, so the box must wrap, grow and then shrink it.</summary>
    private static string Essay(string language, int times = 6) => language switch
    {
        "ru" => string.Join(" ", Enumerable.Repeat("Весь текущий прогресс будет потерян, а данные в облаке заменят сохранение на этом устройстве.", times)),
        "es" => string.Join(" ", Enumerable.Repeat("Se perderá todo el progreso actual y los datos de la nube reemplazarán la partida de este dispositivo.", times)),
        _ => string.Join(" ", Enumerable.Repeat("All current progress will be lost and the cloud data will replace the save on this device.", times)),
    };

    /// <summary>
    /// Crosses three languages, four window shapes and two text lengths, giving 3 × 4 × 2 = 24
    /// cases. The last value chooses the essay over the game's own text.
    /// </summary>
    public static TheoryData<string, int, int, bool> Cases()
    {
        var cases = new TheoryData<string, int, int, bool>();
        foreach (string language in (string[])["en", "ru", "es"])
        {
            foreach (var (width, height) in new[] { (800, 600), (720, 1280), (2560, 1080), (1280, 720) })
            {
                cases.Add(language, width, height, false);
                cases.Add(language, width, height, true);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_inside_the_panel_and_the_panel_on_screen(string language, int width, int height, bool essay)
    {
        // Size and language are set before the box is shown, because the texts below are looked up
        // in the current language and passed on as finished strings.
        Screen.SetSize(width, height, false);
        Sl.ChangeLanguage(language);
        // The game's text is formatted in two steps: each set of three numbers fills its own
        // player data text, and the two results then fill the question.
        string text = essay ? Essay(language) : Sl.GetValue("DCloudDataText").ToFormat(Sl.GetValue("PlayerData").ToFormat(120, 25000, 3400), Sl.GetValue("PlayerData").ToFormat(95, 18000, 2100));
        // Header, text, three buttons and input field are all on at once, which leaves the least
        // room for each of them.
        MessageBox.Show(new MessageBoxConfig().SetHeader(Sl.GetValue("DCloudData")).SetText(text)
            .SetOk(Sl.GetValue("Cloud"), (Action?)null).SetCancel(Sl.GetValue("Device"), (Action?)null)
            .SetAdditional(Sl.GetValue("CANCEL"), (Action?)null).SetInput(Sl.GetValue("Select")));
        Run(0.6f);

        var panel = Box.Panel!.GetComponent<UIRect>()!.ScreenBounds;
        Assert.True(Inside(panel, new Rect(0f, 0f, width, height)), $"the panel {panel} leaves the {width}×{height} screen");
        var misfits = new List<string>();
        foreach (var label in Box.Panel.GameObject.GetComponentsInChildren<Text>())
        {
            var room = label.UIRect.Size;
            float size = label.AppliedFontSize;
            // A label without lines counts as zero wide, since Max throws on an empty sequence of
            // floats.
            float widest = label.Lines.Select(line => TextMeasure.Current.MeasureWidth(line, size, label.Bold)).DefaultIfEmpty(0f).Max();
            var bounds = label.UIRect.ScreenBounds;
            // Width and height are each allowed half a unit of rounding: in a room 300 wide, a
            // line of 300.4 passes and one of 300.6 is a misfit. The bounds check also catches a
            // label that holds its text but lies outside the panel.
            if (widest > room.X + 0.5f || label.PreferredHeight > room.Y + 0.5f || !Inside(bounds, panel))
                misfits.Add($"\"{label.PlainText[..Math.Min(30, label.PlainText.Length)]}\" ({label.Name}) {widest:0}×{label.PreferredHeight:0} at size {size:0} in {room.X:0}×{room.Y:0} at {bounds}");
        }

        foreach (var button in Box.Panel.GameObject.GetComponentsInChildren<Button>())
        {
            if (!Inside(button.UIRect.ScreenBounds, panel))
                misfits.Add($"{button.Name} at {button.UIRect.ScreenBounds}");
        }

        Assert.Empty(misfits);
        // Fitting by shrinking the text below the readable minimum does not count.
        Assert.True(Box.ContentText!.AppliedFontSize >= UIStyle.MIN_TEXT_SIZE);
    }

    [Fact]
    public void A_short_text_keeps_its_size_and_a_long_one_grows_the_box_to_the_screen_and_then_shrinks()
    {
        Screen.SetSize(800, 600, false);
        var content = Box.ContentText!;
        var panel = Box.Panel!.GetComponent<UIRect>()!;

        MessageBox.Show(Sl.GetValue("ExitDesc"), true, null);
        Run(0.6f);
        Assert.Equal(content.FontSize, content.AppliedFontSize);
        float shortHeight = panel.Size.Y;
        // The first box has to be gone before the next request, which would otherwise wait in the
        // queue and leave the short text on screen to be measured.
        MessageBox.Hide();
        Run(0.6f);

        MessageBox.Show(Essay("ru", times: 12), true, null);
        Run(0.6f);
        float room = panel.ParentRect!.Size.Y;
        Assert.True(panel.Size.Y > shortHeight);
        // The panel stops growing one margin short of its parent at both ends. With a parent 600
        // high and a margin of 20, the expected height is 600 - 40 = 560.
        Assert.Equal(room - 2f * Box.Panel.GetComponent<DialogLayout>()!.ScreenMargin, panel.Size.Y, 0.5f);
        Assert.True(content.AppliedFontSize < content.FontSize, "the long text should have shrunk to fit");
    }

    /// <summary>
    /// Touching edges count as inside, and each edge may stick out by up to half a unit to absorb
    /// rounding.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
