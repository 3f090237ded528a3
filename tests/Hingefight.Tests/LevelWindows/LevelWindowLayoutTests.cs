/*
 * Measures the level window once it is laid out: texts against their rectangles, the panel against
 * the screen, and the strike line against the text it crosses. A test first sets the language,
 * screen size or record, then calls Init for a level and Show, and runs frames before it reads any
 * rectangle. Misfits finds the text failures for the test that sweeps campaigns, goals and
 * conditions. The shrink rule is also checked directly, by calling ShrinkToFit.ScaleFor without
 * the window.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.LevelWindows;

/// <summary>The window's layout: every text fits in each language, and the panel stays on screen whatever the window's shape.</summary>
public sealed class LevelWindowLayoutTests : LevelWindowTestBase
{
    /// <summary>Best fit may shrink a text this far and no further before it reads too small beside its neighbours.</summary>
    private const float LeastShrink = 0.75f;

    /// <summary>The game's campaign names (localization keys); the longest ones in each language are among them.</summary>
    private static readonly string[] _campaignNames =
    [
        "Classic", "Advanced", "Path of Ninja", "Stick of Law", "Alive or Dead", "Path of Ninja 2", "Stick of Law 2", "Boxer",
        "Deadly Spikes", "Giant", "Vikings", "Coop Classic", "Coop Advanced", "Path of Ninjas", "Sticks of Law", "Alives or Deads",
        "Path of Ninjas 2", "Sticks of Law 2",
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("es")]
    public void Every_text_fits_its_place_for_every_campaign_goal_and_condition(string language)
    {
        Sl.ChangeLanguage(language);
        // Misfits are gathered over the whole sweep and asserted once at the end, so a single
        // failure lists every combination that does not fit.
        var misfits = new List<string>();
        // One Level object serves every campaign: it is put in slot 1 of each and altered in
        // place, so Init is called again after each change to bring the new values into the rows.
        var level = LevelOf(0, 1);
        foreach (string name in _campaignNames)
        {
            PutCampaign(0, name, 3).Levels[1] = level;
            foreach (var goal in Enum.GetValues<LevelType>())
            {
                // The value 125 puts a three-digit number into the conditions that print one,
                // which makes their texts longer.
                foreach (var condition in Enum.GetValues<Star3Type>())
                {
                    (level.Type, level.TypeValue, level.Star3Type, level.Star3Value) = (goal, 125, condition, 125);
                    Window.Init(0, 1);
                    foreach (bool onEnd in (bool[])[false, true])
                    {
                        // Passing false puts "Not Completed!" in the top line of the result, the
                        // longer of the two English results; the intro shows the campaign's name
                        // there instead.
                        Window.Show(onEnd, completed: false);
                        Runtime.Frame(Step);
                        misfits.AddRange(Misfits().Select(text => $"{name} / {goal} / {condition} / {(onEnd ? "result" : "intro")}: {text}"));
                    }
                }
            }
        }

        Assert.Empty(misfits);
    }

    /// <summary>
    /// The width floor asserted last depends on the height: 800 × 600 gives 0.5 × 880 × 600 / 720,
    /// about 367 px, while 720 × 1280 has its factor capped at 1 and gives 440 px.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 720)]
    [InlineData(720, 1280)]
    public void The_panel_stays_whole_on_screen_whatever_the_windows_shape(int width, int height)
    {
        Screen.SetSize(width, height, false);
        Window.Init(0, 0);
        Window.Show(onEnd: true, completed: true);

        // This is 36 frames of 1/60 s, long enough for the pop-in to end; bounds read earlier
        // could still be those of a window in motion.
        Run(0.6f);

        var panel = Window.Transform.Find("Panel")!.GameObject.GetComponent<UIRect>()!;
        var bounds = panel.ScreenBounds;
        Assert.InRange(bounds.XMin, 0f, width);
        Assert.InRange(bounds.XMax, 0f, width);
        Assert.InRange(bounds.YMin, 0f, height);
        Assert.InRange(bounds.YMax, 0f, height);
        Assert.Equal(width * 0.5f, bounds.Center.X, 1);
        Assert.Equal(height * 0.5f, bounds.Center.Y, 1);
        // Never shrunk below a readable size: at least half the width the layout was made for, in screen pixels.
        Assert.True(bounds.Width >= 0.5f * 880f * MathF.Min(1f, height / 720f), $"panel only {bounds.Width} px wide");
    }

    /// <summary>
    /// No screen size is set here, so the test relies on 1280 × 720 being in force, the size the
    /// base class restores after each case.
    /// </summary>
    [Fact]
    public void At_the_reference_size_the_panel_is_not_shrunk()
    {
        Window.Init(0, 0);
        Window.Show(onEnd: false, completed: false);

        Run(0.6f);

        var panel = Window.Transform.Find("Panel")!;
        // The comparison is exact, since an unshrunk panel has a scale of 1 itself and not one
        // close to it.
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Theory]
    [InlineData(1280, 720, 880f)]
    [InlineData(2560, 720, 880f)]
    [InlineData(4000, 600, 880f)]
    public void The_shrink_keeps_the_margin_on_the_tighter_side(int roomWidth, int roomHeight, float panelWidth)
    {
        var panel = new Vector2(panelWidth, 580f);
        var room = new Vector2(roomWidth, roomHeight);

        // The margin of 24 counts on both sides, so 48 comes off each dimension. In 4000 × 600 the
        // height is the tighter side: 552 / 580 gives about 0.952. The rooms 720 high leave 672,
        // more than 580, and the scale stays 1.
        float scale = ShrinkToFit.ScaleFor(panel, room, 24f);

        var fitted = panel * scale;
        Assert.True(fitted.X <= room.X - 48f + 0.01f && fitted.Y <= room.Y - 48f + 0.01f, $"{fitted} in {room}");
        // Without this check a scale that is far too small would pass; a shrunk panel must fill
        // its room on at least one side.
        Assert.True(scale == 1f || MathF.Abs(fitted.X - (room.X - 48f)) < 0.01f || MathF.Abs(fitted.Y - (room.Y - 48f)) < 0.01f, $"scale {scale} leaves room unused");
    }

    [Fact]
    public void A_met_conditions_line_strikes_its_text_and_not_the_whole_row()
    {
        // The record must hold the star before Show, because the row is marked from the record and
        // not from the completed argument.
        PlayerData.Save(record => record.SetLevelStars(0, 0, 0, true));
        Window.Init(0, 0);
        Window.Show(onEnd: true, completed: true);

        Run(0.6f);

        var row = Window.Star1Desc!;
        var text = row.DescText!;
        var line = row.Line!.GetComponent<UIRect>()!;
        // The applied font size is used, not the nominal one, so the expected length follows any
        // shrink by best fit.
        float drawn = TextMeasure.Current.MeasureWidth(text.PlainText, text.AppliedFontSize, text.Bold);
        Assert.InRange(line.Size.X, drawn, drawn + 2f * StrikeLineFit.OVERHANG + 0.01f);
        // The range above would also pass for a text that fills its row, so the line must be
        // clearly shorter than the row as well.
        Assert.True(line.Size.X < text.UIRect.Size.X * 0.75f, "a short condition is struck across the whole row");
        // The line crosses the text's middle, starting at its left edge.
        var lineBounds = line.ScreenBounds;
        var textBounds = text.UIRect.ScreenBounds;
        Assert.InRange(lineBounds.Center.Y, textBounds.Center.Y - 1f, textBounds.Center.Y + 1f);
        // The line begins one overhang before the text, which is why its length may exceed the
        // drawn width by two overhangs.
        Assert.InRange(lineBounds.XMin, textBounds.XMin - StrikeLineFit.OVERHANG - 1f, textBounds.XMin - StrikeLineFit.OVERHANG + 1f);
    }

    /// <summary>
    /// Texts of the window (hidden buttons too) that run past their rectangle, break onto a second line or
    /// had to shrink below <see cref="LeastShrink"/> of their size to fit.
    /// </summary>
    private IEnumerable<string> Misfits()
    {
        foreach (var text in Window.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var room = text.UIRect.Size;
            float size = text.AppliedFontSize;
            // Max throws on an empty sequence of floats, so a text without lines is given a width
            // of 0.
            float widest = text.Lines.Select(line => TextMeasure.Current.MeasureWidth(line, size, text.Bold)).DefaultIfEmpty(0f).Max();
            if (widest > room.X + 0.5f || text.PreferredHeight > room.Y + 0.5f || text.LineCount > 1 || size < LeastShrink * text.FontSize)
                yield return $"\"{text.PlainText}\" ({text.Name}) takes {text.LineCount} lines {widest:0}×{text.PreferredHeight:0} at size {size:0} of {text.FontSize:0}, has {room.X:0}×{room.Y:0}";
        }
    }
}
