using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds the controls tutorial under a canvas: a rounded card with a soft shadow near the bottom of the
/// screen, between the joysticks and under the countdown, so the fight stays in view (it does not dim the
/// screen, since the game goes on). On the card a dark picture tile with the joystick as it looks in the
/// fight (thumb pushed up and right) beside the four arrow keys, the "Tutor" text, and a row of two buttons:
/// don't show again and continue. Sizes are reference pixels of the 1280 × 720 canvas; the card shrinks to
/// fit windows of unusual shape. Returned inactive.
/// </summary>
public static class TutorWindowFactory
{
    public const string WINDOW_NAME = "TutorWindow";
    public const string TEXT_KEY = "Tutor";
    public const string OK_KEY = "CONTINUE";
    public const string DONT_SHOW_KEY = "DON'T SHOW AGAIN";

    // Card, anchored to the top middle of the screen.
    private static readonly Vector2 _cardSize = new(800f, 322f);
    /// <summary>Reference pixels from the top edge: under the mode badge, between the head-up lines and the pause button.</summary>
    private const float CARD_TOP = 96f;
    private const float CARD_MARGIN = 16f;

    /// <summary>The fight goes on under the card, so it is drawn small enough to stay above the fighters' heads.</summary>
    private const float CARD_SCALE = 0.55f;
    private const float INSET = 24f;

    // Picture tile with the joystick and the keys.
    private static readonly Vector2 _pictureSize = new(350f, 180f);
    private const float PICTURE_RADIUS = 22f;
    private const float JOYSTICK_SIZE = 150f;
    private const float JOYSTICK_LEFT = 14f;

    /// <summary>How far the pictured thumb is pushed, in shares of the full deflection.</summary>
    private const float THUMB_PUSH = 0.62f;

    private const float KEY_SIZE = 50f;
    private const float KEY_GAP = 6f;
    private const float KEY_RIGHT = 18f;
    private const float KEY_RADIUS = 10f;
    private const float ARROW_SIZE = 24f;
    private static readonly Color _keyFace = Color.FromBytes(0xEE, 0xF1, 0xF6);
    private static readonly Color _keyLip = Color.FromBytes(0x9A, 0xA3, 0xB3);

    // Text beside the picture.
    private const float TEXT_SIZE = 32f;
    private const float TEXT_GAP = 22f;

    // Buttons along the card's bottom edge.
    private static readonly Vector2 _buttonSize = new(280f, 80f);
    private const float BUTTONS_BOTTOM = 22f;
    private const float BUTTON_GAP = 18f;

    private const int ARROW_TEXELS = 64;
    private static readonly Dictionary<Vector2, Sprite> _arrows = [];

    /// <summary>
    /// Makes the tutorial under <paramref name="canvas"/> and returns its component, inactive. Without a
    /// canvas it is logged and built as a root object, which draws nothing until it is given a parent.
    /// </summary>
    public static TutorWindow Create(Transform? canvas)
    {
        var root = new GameObject(WINDOW_NAME);
        root.SetActive(false);
        if (canvas is { GameObject.IsDestroyed: false })
            root.Transform.SetParent(canvas, false);
        else
            Log.Error("The tutorial was built without a canvas; it will not be seen until it is put under one.");

        var rootRect = root.AddComponent<UIRect>();
        rootRect.Stretch();
        // The pop scales about the top middle, so the card grows from its own place rather than the screen's centre.
        rootRect.Pivot = new Vector2(0.5f, 1f);
        root.AddComponent<CanvasGroup>();

        var card = UIKit.Panel(root.Transform, _cardSize, name: "Card");
        // At the top: the players' fighters stand and fight on the ground at the bottom, and must stay in sight.
        card.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -CARD_TOP), _cardSize);
        card.GameObject.AddComponent<ShrinkToFit>(s =>
        {
            s.Margin = CARD_MARGIN;
            s.MaxScale = CARD_SCALE;
        });

        BuildPicture(card.Transform);

        float textLeft = INSET + _pictureSize.X + TEXT_GAP;
        var text = UIKit.Label(card.Transform, Sl.GetValue(TEXT_KEY), TEXT_SIZE, UIStyle.PanelText, TextAnchor.MiddleCenter, bold: true, name: "Text");
        text.UIRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(textLeft, -INSET), new Vector2(_cardSize.X - textLeft - INSET, _pictureSize.Y));
        text.GameObject.AddComponent<SlText>(t => t.Key = TEXT_KEY);

        var buttons = UIFactory.Element(card.Transform, "Buttons");
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BUTTONS_BOTTOM), new Vector2(_cardSize.X - 2f * INSET, _buttonSize.Y));
        buttons.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = BUTTON_GAP;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var dontShow = WindowButton(buttons.Transform, "DontShowButton", DONT_SHOW_KEY, primary: false);
        var ok = WindowButton(buttons.Transform, "OkButton", OK_KEY, primary: true);

        var window = root.AddComponent<TutorWindow>(w =>
        {
            w.OkButton = ok;
            w.DontShowButton = dontShow;
            w.Card = card.GameObject;
        });
        return window;
    }

    /// <summary>The dark tile with the joystick on the left and the arrow keys on the right.</summary>
    private static void BuildPicture(Transform card)
    {
        var tile = UIFactory.Element(card, "Picture");
        tile.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(INSET, -INSET), _pictureSize);
        tile.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Secondary;
            i.CornerRadius = PICTURE_RADIUS;
            i.RaycastTarget = false;
        });

        var sprites = JoystickLook.For(JoystickLook.Player1Accent);
        var stick = UIFactory.Element(tile.Transform, "Joystick");
        stick.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(JOYSTICK_LEFT, 0f), new Vector2(JOYSTICK_SIZE));
        Picture(stick.Transform, "Base", sprites.Base, Vector2.Zero, JOYSTICK_SIZE);
        // Thumb and travel in the base picture's own proportions, so it looks as it does in the fight.
        float unit = JOYSTICK_SIZE / (2f * JoystickLook.BASE_REACH);
        var push = Vector2.Normalize(new Vector2(1f, 1f)) * (THUMB_PUSH * JoystickLook.THUMB_AREA_RADIUS * unit);
        Picture(stick.Transform, "Thumb", sprites.Thumb, push, 2f * JoystickLook.THUMB_REACH * unit);

        var keys = UIFactory.Element(tile.Transform, "ArrowKeys");
        var keysSize = new Vector2(3f * KEY_SIZE + 2f * KEY_GAP, 2f * KEY_SIZE + KEY_GAP);
        keys.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-KEY_RIGHT, 0f), keysSize);
        float step = KEY_SIZE + KEY_GAP;
        KeyCap(keys.Transform, "Up", new Vector2(0f, 1f), new Vector2(step, step));
        KeyCap(keys.Transform, "Left", new Vector2(-1f, 0f), new Vector2(0f, 0f));
        KeyCap(keys.Transform, "Down", new Vector2(0f, -1f), new Vector2(step, 0f));
        KeyCap(keys.Transform, "Right", new Vector2(1f, 0f), new Vector2(2f * step, 0f));
    }

    private static void Picture(Transform parent, string name, Sprite sprite, Vector2 offset, float size)
    {
        var rect = UIFactory.Element(parent, name);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), offset, new Vector2(size));
        rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    /// <summary>One key cap with a lip under it and an arrow towards <paramref name="direction"/>; placed from the cluster's lower left corner.</summary>
    private static void KeyCap(Transform keys, string name, Vector2 direction, Vector2 lowerLeft)
    {
        var key = UIFactory.Element(keys, name);
        key.Place(Vector2.Zero, Vector2.Zero, lowerLeft, new Vector2(KEY_SIZE));
        key.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _keyLip;
            i.CornerRadius = KEY_RADIUS;
            i.RaycastTarget = false;
        });
        var face = UIFactory.Element(key.Transform, "Face");
        face.Stretch(0f, 5f, 0f, 0f);
        face.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _keyFace;
            i.CornerRadius = KEY_RADIUS;
            i.RaycastTarget = false;
        });
        var arrow = UIFactory.Element(face.Transform, "Arrow");
        arrow.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ARROW_SIZE));
        arrow.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Arrow(direction);
            i.Color = UIStyle.PanelText;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A white arrow head towards <paramref name="direction"/>, painted once per direction.</summary>
    private static Sprite Arrow(Vector2 direction)
    {
        if (_arrows.TryGetValue(direction, out var sprite))
            return sprite;
        var across = new Vector2(-direction.Y, direction.X);
        var painter = new JoystickPainter(ARROW_TEXELS, 1f);
        // Counter-clockwise: the tip, then the back corner on the left of the way it points, then the right.
        painter.Polygon([direction * 0.8f, -direction * 0.6f + across * 0.85f, -direction * 0.6f - across * 0.85f], Color.White, 0.03f);
        sprite = SpriteFactory.FromTexture(painter.ToTexture("Arrow key"))!;
        _arrows[direction] = sprite;
        return sprite;
    }

    private static Button WindowButton(Transform row, string name, string key, bool primary)
    {
        var button = UIKit.Button(row, Sl.GetValue(key), primary, _buttonSize, name);
        // The label follows a language switch like every other interface text.
        if (button.Transform.Find("Label") is { } label)
        {
            label.GameObject.AddComponent<SlText>(t => t.Key = key);
            // One line that shrinks to fit reads better on a button than a broken one.
            label.GameObject.GetComponent<Text>()?.Wrap = false;
        }
        return button;
    }
}
