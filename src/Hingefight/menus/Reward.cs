using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// One day of the daily-reward window: its number of days ("3 day"), its coins and its picture. Only today's cell
/// is bright; the others are drawn at half strength.
/// <para>Lifecycle: the window sets <see cref="IsEnabled"/> when it is created; the first frame fills the texts
/// and tints the cell, and a language switch re-texts it. Touches its own texts and picture.</para>
/// </summary>
public sealed class Reward : Component
{
    public const string DAY_KEY = "day";

    /// <summary>How the days that are not today are drawn.</summary>
    public static readonly Color DimTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>The cell's own rounded background: dimmed with the rest, ringed in the accent on today's cell.</summary>
    public Image? Frame { get; set; }

    public Image? Image { get; set; }
    public Text? CoinsText { get; set; }
    public Text? DaysText { get; set; }

    /// <summary>The reward day this cell shows, from 1.</summary>
    public int Day { get; set; } = 1;

    /// <summary>True only for today's cell.</summary>
    public bool IsEnabled { get; set; }

    protected override void Start()
    {
        Sl.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDestroy() => Sl.LanguageChanged -= OnLanguageChanged;

    /// <summary>Fills the texts and tints the cell for whether it is today's.</summary>
    public void Refresh()
    {
        int index = Day - 1;
        CoinsText?.Content = index >= 0 && index < App.DailyRewards.Count ? App.DailyRewards[index].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        DaysText?.Content = Day.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Sl.GetValue(DAY_KEY);
        var tint = IsEnabled ? Color.White : DimTint;
        foreach (Graphic? part in (Graphic?[])[Frame, Image, CoinsText, DaysText])
            part?.Tint = tint;
        if (IsEnabled && Frame is { } frame)
        {
            frame.ShadowColor = UIStyle.FocusRing;
            frame.ShadowBlur = UIStyle.FOCUS_RING_WIDTH * 2f;
            frame.ShadowOffset = System.Numerics.Vector2.Zero;
        }
    }

    private void OnLanguageChanged(SlLanguage language) => Refresh();
}
