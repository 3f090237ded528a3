using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// One star condition of a level as the result window shows it: a description, a star icon and a
/// strike-through line. A completed condition's text is greyed out and struck through, and its star shows
/// earned (filled gold); an open one keeps its text bright and shows the star missed (an empty outline). The
/// star keeps full colour either way, so the two faces read at a glance. The references are set when the
/// window is built; a missing one is skipped.
/// </summary>
public sealed class StarDesc : Component
{
    /// <summary>Tint of the text of a completed condition.</summary>
    public static readonly Color CompletedColor = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>Tint of the text of a condition still to meet.</summary>
    public static readonly Color OpenColor = new(1f, 1f, 1f, 1f);

    private bool _isCompleted;

    /// <summary>The description text element.</summary>
    public Text? DescText { get; set; }

    /// <summary>The star icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>The star's face while the condition is completed.</summary>
    public Sprite? EarnedSprite { get; set; }

    /// <summary>The star's face while the condition is still to meet.</summary>
    public Sprite? MissedSprite { get; set; }

    /// <summary>The strike-through mark, shown exactly while the condition is completed.</summary>
    public GameObject? Line { get; set; }

    /// <summary>The description's text.</summary>
    public string Desc
    {
        get => DescText?.Content ?? "";
        set
        {
            if (DescText is not null)
                DescText.Content = value;
        }
    }

    /// <summary>Whether the condition is met: text greyed and struck through, star earned.</summary>
    public bool IsCompleted
    {
        get => _isCompleted;
        set
        {
            _isCompleted = value;
            var color = value ? CompletedColor : OpenColor;
            if (DescText is not null)
                DescText.Color = color;
            if (Icon is not null)
            {
                Icon.Sprite = value ? EarnedSprite : MissedSprite;
                Icon.Color = Color.White;
            }
            Line?.SetActive(value);
        }
    }
}
