using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>Builds the intermission card with the interface kit: a window with a heading, the tip, the seconds left and a continue button.</summary>
public static class IntermissionCardFactory
{
    public const string CARD_NAME = "Intermission";
    public const string TITLE_KEY = "IntermissionTitle";
    public const string HINT_KEY = "IntermissionHint";

    /// <summary>Above the fight's windows, below the dialogs.</summary>
    public const int CANVAS_ORDER = 1050;

    private static readonly Vector2 _panelSize = new(900f, 560f);
    private static readonly Vector2 _buttonSize = new(340f, 96f);
    private const float TITLE_HEIGHT = 90f;
    private const float TIP_HEIGHT = 220f;

    /// <summary>The card in the active scene, popping in on real time; <paramref name="closed"/> as <see cref="IntermissionCard.Closed"/>.</summary>
    public static IntermissionCard Create(IntermissionTip tip, Action<bool, bool> closed)
    {
        var canvas = UIKit.Canvas(CARD_NAME, CANVAS_ORDER);
        var window = UIKit.Window(canvas.Transform, _panelSize, "Card");
        var panel = window.Panel.Transform;
        float top = _panelSize.Y / 2f - UIStyle.MARGIN;

        var title = UIKit.Label(panel, Sl.GetValue(TITLE_KEY), UIStyle.HEADING_SIZE, UIStyle.Accent, bold: true, name: "Title");
        Place(title.GameObject, top - TITLE_HEIGHT / 2f, TITLE_HEIGHT);
        var text = UIKit.Label(panel, tip.Text, UIStyle.BODY_SIZE, name: "Tip");
        text.Wrap = true;
        Place(text.GameObject, top - TITLE_HEIGHT - TIP_HEIGHT / 2f, TIP_HEIGHT);
        var hint = UIKit.Label(panel, Sl.GetValue(HINT_KEY), UIStyle.SMALL_SIZE, UIStyle.MutedText, name: "Hint");
        Place(hint.GameObject, top - TITLE_HEIGHT - TIP_HEIGHT - 30f, 48f);

        var button = UIKit.Button(panel, Sl.GetValue("CONTINUE"), primary: true, _buttonSize, "Continue");
        UIRect.Of(button.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-40f, UIStyle.MARGIN), _buttonSize);
        var countdown = UIKit.Label(panel, ((int)IntermissionCard.SHOW_SECONDS).ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.HEADING_SIZE, UIStyle.MutedText, bold: true, name: "Countdown");
        UIRect.Of(countdown.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(_buttonSize.X / 2f + 40f, UIStyle.MARGIN), new Vector2(96f, _buttonSize.Y));

        var card = canvas.GameObject.AddComponent<IntermissionCard>(c =>
        {
            c.Closed = closed;
            c.Countdown = countdown;
            c.Panel = panel;
            c.Group = window.Group;
        });
        // The card's own key handling closes it; the scope only keeps the keys from reaching screens behind.
        canvas.GameObject.AddComponent<NavigationScope>(s => s.FirstSelected = button);
        button.OnClick.AddListener(() => card.Close(clicked: false));
        UIMotion.PopIn(panel, window.Group);
        return card;
    }

    private static void Place(GameObject element, float y, float height) =>
        UIRect.Of(element).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(_panelSize.X - 2f * UIStyle.MARGIN, height));
}
