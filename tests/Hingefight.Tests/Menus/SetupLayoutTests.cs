using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>Every text of the set-up screens fits its place in the three languages, every value of every field too, and the sheet stays whole on screen.</summary>
public sealed class SetupLayoutTests : SetupScreenTestBase
{
    /// <summary>Best fit may shrink a text this far and no further before it reads too small beside its neighbours.</summary>
    private const float LeastShrink = 0.75f;

    public static TheoryData<string, string, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int>();
        foreach (string screen in (string[])["versus", "options", "shop"])
        {
            foreach (string language in (string[])["en", "ru", "es"])
            {
                foreach (var (width, height) in ((int, int)[])[(800, 600), (720, 1280)])
                    cases.Add(screen, language, width, height);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_and_value_fits_its_place(string screen, string language, int width, int height)
    {
        Screen.SetSize(width, height, false);
        Sl.ChangeLanguage(language);
        PlayerData.Save(d => d.Money = 123456);
        var opened = OpenNamed(screen);
        var misfits = Misfits(opened.GameObject).ToList();

        foreach (var field in opened.GameObject.GetComponentsInChildren<ValueField>())
        {
            for (int v = field.MinValue; v <= field.MaxValue; v++)
            {
                field.Value = v;
                misfits.AddRange(Misfits(field.GameObject));
            }
        }

        Assert.Empty(misfits.Distinct());
    }

    [Theory]
    [InlineData("versus", 800, 600, false)]
    [InlineData("versus", 720, 1280, true)]
    [InlineData("options", 1280, 720, false)]
    [InlineData("options", 2560, 1080, false)]
    [InlineData("options", 720, 1280, true)]
    [InlineData("shop", 1920, 1080, false)]
    [InlineData("shop", 720, 1280, true)]
    public void The_sheet_stays_whole_on_screen_and_stacks_its_blocks_on_a_portrait_window(string screen, int width, int height, bool portrait)
    {
        Screen.SetSize(width, height, false);
        var opened = OpenNamed(screen);
        var sheet = opened.GetComponentInChildren<SetupSheet>()!;

        var bounds = UIRect.Of(sheet.GameObject).ScreenBounds;
        Assert.True(bounds.XMin >= -0.5f && bounds.XMax <= width + 0.5f && bounds.YMin >= -0.5f && bounds.YMax <= height + 0.5f, $"{bounds} on {width}×{height}");
        Assert.Equal(portrait, sheet.IsPortrait);
        // Not shrunk past reading on any of the shapes the game supports.
        Assert.True(sheet.Transform.LocalScale.X >= 0.7f, $"drawn at {sheet.Transform.LocalScale.X:0.00}");
    }

    private MyScreen OpenNamed(string screen) => screen switch
    {
        "versus" => Open<VersusScreen>(),
        "options" => Open<OptionsScreen>(),
        _ => Open<ShopScreen>(),
    };

    /// <summary>
    /// Texts that run past their rectangle, had to shrink below <see cref="LeastShrink"/> of their size, or (one-line
    /// texts) broke onto more lines than they have.
    /// </summary>
    private static IEnumerable<string> Misfits(GameObject root)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var room = text.UIRect.Size;
            float size = text.AppliedFontSize;
            float widest = text.Lines.Select(line => TextMeasure.Current.MeasureWidth(line, size, text.Bold)).DefaultIfEmpty(0f).Max();
            int ownLines = text.PlainText.Split('\n').Length;
            bool broken = !text.Wrap && text.LineCount > ownLines;
            if (widest > room.X + 0.5f || text.PreferredHeight > room.Y + 0.5f || broken || size < LeastShrink * text.FontSize)
                yield return $"\"{text.PlainText}\" ({text.Name}) takes {text.LineCount} lines {widest:0}×{text.PreferredHeight:0} at size {size:0} of {text.FontSize:0}, has {room.X:0}×{room.Y:0}";
        }
    }
}
