using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds the level window's interface under a canvas: a full-screen root (it fades and pops, and dims
/// the fight behind it), a rounded panel with a soft shadow centred on it, the campaign and level titles
/// at the top, three star rows (a star earned in gold or missed as an outline, the condition and a
/// strike-through line on a dark strip, so the rows' white and greyed states both read) and a centred row of buttons at the bottom: main menu,
/// start or restart in the accent colour, next level. Sizes are reference pixels of the 1280 × 720
/// canvas; the panel shrinks to fit windows of unusual shape. The window is returned inactive, ready for
/// <see cref="LevelWindow.Init"/> and <see cref="LevelWindow.Show"/>.
/// </summary>
public static class LevelWindowFactory
{
    public const string WINDOW_NAME = "LevelWindow";

    // Panel.
    private static readonly Vector2 _panelSize = new(880f, 580f);

    // Titles, measured down from the panel's top edge.
    private const float TITLE_TOP = 30f;
    private const float TITLE_HEIGHT = 64f;
    private const float LEVEL_NAME_HEIGHT = 40f;
    private const float LEVEL_NAME_SIZE = 30f;
    private const float TITLE_SIDE_INSET = 48f;

    // Star rows.
    private const float FIRST_ROW_TOP = 158f;
    private const float ROW_HEIGHT = 72f;
    private const float ROW_GAP = 14f;
    private const float ROW_WIDTH = 760f;
    private const float ROW_RADIUS = 18f;
    private const float ROW_TEXT_SIZE = 30f;
    private const float STAR_SIZE = 46f;
    private const float STAR_INSET = 16f;
    private const float ROW_TEXT_LEFT = 80f;
    private const float ROW_TEXT_RIGHT = 20f;
    private const float ROW_TEXT_VERTICAL_INSET = 6f;
    private const float LINE_THICKNESS = 3f;
    private static readonly Color _strikeColor = new(0.86f, 0.89f, 0.94f, 0.8f);

    // Buttons, along the panel's bottom edge.
    private const float BUTTONS_BOTTOM = 36f;
    private static readonly Vector2 _buttonSize = new(260f, 88f);
    private const float BUTTON_GAP = 18f;

    public const string START_KEY = "START";
    public const string MAIN_MENU_KEY = "MAIN MENU";
    public const string RESTART_KEY = "RESTART";
    public const string NEXT_KEY = "NEXT LEVEL";

    /// <summary>
    /// Makes the window under <paramref name="canvas"/> (a canvas's transform or an element under one) and
    /// returns its component, inactive. Without a canvas it is logged and built as a root object, which
    /// draws nothing until it is given a parent.
    /// </summary>
    public static LevelWindow Create(Transform? canvas)
    {
        var (root, panel) = WindowShell.Build(canvas, WINDOW_NAME, _panelSize, "level window", startInactive: false);
        var panelTransform = panel.Transform;

        var campaignName = Title(panelTransform, "CampaignName", TITLE_TOP, TITLE_HEIGHT, UIStyle.HEADING_SIZE, UIStyle.PanelText, bold: true);
        var levelName = Title(panelTransform, "LevelName", TITLE_TOP + TITLE_HEIGHT, LEVEL_NAME_HEIGHT, LEVEL_NAME_SIZE, UIStyle.MutedText, bold: false);

        var star1 = StarRow(panelTransform, "Star1", 0);
        var star2 = StarRow(panelTransform, "Star2", 1);
        var star3 = StarRow(panelTransform, "Star3", 2);

        var buttons = UIFactory.Element(panelTransform, "Buttons");
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BUTTONS_BOTTOM), new Vector2(_panelSize.X - 2f * UIStyle.MARGIN, _buttonSize.Y));
        buttons.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = BUTTON_GAP;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var mainMenu = WindowButton(buttons.Transform, "MainMenuButton", MAIN_MENU_KEY, primary: false);
        var start = WindowButton(buttons.Transform, "StartButton", START_KEY, primary: true);
        var restart = WindowButton(buttons.Transform, "RestartButton", RESTART_KEY, primary: true);
        var next = WindowButton(buttons.Transform, "NextButton", NEXT_KEY, primary: false);

        // Keys and the gamepad move between the buttons while the window is up; Escape is the pause key's, not the window's.
        root.AddComponent<NavigationScope>();
        var window = root.AddComponent<LevelWindow>(w =>
        {
            w.CampaignName = campaignName;
            w.LevelName = levelName;
            w.Star1Desc = star1;
            w.Star2Desc = star2;
            w.Star3Desc = star3;
            w.StartButton = start;
            w.MainMenuButton = mainMenu;
            w.RestartButton = restart;
            w.NextButton = next;
        });
        root.SetActive(false);
        return window;
    }

    private static Text Title(Transform panel, string name, float top, float height, float size, Color color, bool bold)
    {
        var text = UIKit.Label(panel, "", size, color, TextAnchor.MiddleCenter, bold, name: name);
        text.Wrap = false;
        text.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(_panelSize.X - 2f * TITLE_SIDE_INSET, height));
        return text;
    }

    /// <summary>One star row; <paramref name="index"/> 0 is the top one.</summary>
    private static StarDesc StarRow(Transform panel, string name, int index)
    {
        float top = FIRST_ROW_TOP + index * (ROW_HEIGHT + ROW_GAP);
        var strip = UIFactory.Element(panel, name);
        strip.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -top - ROW_HEIGHT * 0.5f), new Vector2(ROW_WIDTH, ROW_HEIGHT));
        strip.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Secondary;
            i.CornerRadius = ROW_RADIUS;
            i.RaycastTarget = false;
        });

        var icon = UIFactory.Element(strip.Transform, "Star");
        icon.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(STAR_INSET, 0f), new Vector2(STAR_SIZE));
        var iconImage = icon.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = LevelStarIcons.Missed;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        var text = UIKit.Label(strip.Transform, "", ROW_TEXT_SIZE, StarDesc.OpenColor, TextAnchor.MiddleLeft, name: "Desc");
        text.UIRect.Stretch(ROW_TEXT_LEFT, ROW_TEXT_VERTICAL_INSET, ROW_TEXT_RIGHT, ROW_TEXT_VERTICAL_INSET);

        var line = UIFactory.Element(text.Transform, "Line");
        line.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-StrikeLineFit.OVERHANG, 0f), new Vector2(0f, LINE_THICKNESS));
        line.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _strikeColor;
            i.CornerRadius = LINE_THICKNESS * 0.5f;
            i.RaycastTarget = false;
        });
        line.GameObject.AddComponent<StrikeLineFit>(f => f.Target = text);
        line.GameObject.SetActive(false);

        return strip.GameObject.AddComponent<StarDesc>(s =>
        {
            s.DescText = text;
            s.Icon = iconImage;
            s.EarnedSprite = LevelStarIcons.Earned;
            s.MissedSprite = LevelStarIcons.Missed;
            s.Line = line.GameObject;
        });
    }

    private static Button WindowButton(Transform row, string name, string key, bool primary)
    {
        var button = UIKit.Button(row, Sl.GetValue(key), primary, _buttonSize, name);
        // The label follows a language switch like every other interface text.
        if (button.Transform.Find("Label") is { } label)
            label.GameObject.AddComponent<SlText>(t => t.Key = key);
        return button;
    }
}
