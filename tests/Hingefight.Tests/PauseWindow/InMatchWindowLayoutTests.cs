using Hingefight.Engine;
using Hingefight.Engine.UI;
using Hingefight.Tests.Fight;
using Nollo.Utilites;

namespace Hingefight.Tests.PauseWindow;

/// <summary>The pause window and the tutorial read in every language at the reference size, and stay on screen whatever the window's shape.</summary>
public sealed class InMatchWindowLayoutTests : FightTestBase
{
    /// <summary>Best fit may shrink a text this far and no further before it reads too small beside its neighbours.</summary>
    private const float LeastShrink = 0.75f;

    [Theory]
    [InlineData("en", GameType.Single)]
    [InlineData("ru", GameType.Single)]
    [InlineData("es", GameType.Single)]
    [InlineData("ru", GameType.Versus)]
    [InlineData("es", GameType.Versus)]
    public void Every_text_of_both_windows_fits_its_place(string language, GameType mode)
    {
        Sl.ChangeLanguage(language);
        if (mode == GameType.Single)
        {
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
            App.WasRestart = true;
        }

        Start(mode);
        // A used booster shows the campaign's overlay text too.
        Game.WasBooster = true;
        Game.PauseOnClicked();
        RunReal(0.6f);

        var misfits = Misfits(Game.GameWindow!.GameObject).ToList();
        if (mode == GameType.Single)
        {
            Game.TutorWindow!.Show();
            RunReal(0.6f);
            misfits.AddRange(Misfits(Game.TutorWindow.GameObject));
        }

        Assert.Empty(misfits);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 720)]
    [InlineData(720, 1280)]
    public void Both_windows_stay_whole_on_screen_whatever_its_shape(int width, int height)
    {
        Screen.SetSize(width, height, false);
        try
        {
            PutLevel(LevelWith(Desc(StickmanType.Simple, 20f, 3f)));
            App.WasRestart = true;
            Start(GameType.Single);
            Game.TutorWindow!.Show();
            Game.PauseOnClicked();
            RunReal(0.6f);

            foreach (var part in new[] { Game.GameWindow!.Transform.Find("Panel")!, Game.TutorWindow.Transform.Find("Card")! })
            {
                var bounds = part.GameObject.GetComponent<UIRect>()!.ScreenBounds;
                Assert.True(bounds.XMin >= -0.5f && bounds.XMax <= width + 0.5f && bounds.YMin >= -0.5f && bounds.YMax <= height + 0.5f, $"{part.GameObject.Name} at {bounds} on {width}×{height}");
            }
        }
        finally
        {
            Screen.SetSize(1280, 720, false);
        }
    }

    /// <summary>
    /// Texts (hidden ones too) that run past their rectangle, had to shrink below <see cref="LeastShrink"/> of
    /// their size, or (one-line texts) broke onto more lines than they have.
    /// </summary>
    private static IEnumerable<string> Misfits(GameObject window)
    {
        foreach (var text in window.GetComponentsInChildren<Text>(includeInactive: true))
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
