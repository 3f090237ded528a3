using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds the pause window under a canvas: a full-screen root (it fades and pops, and dims the frozen
/// fight behind it), a rounded panel with a soft shadow centred on it with the "PAUSE" title, the booster
/// section (a caption over three tiles: health, strength, kill), the lock overlay that covers that section
/// with a padlock and a message, and a centred row of buttons at the bottom: leave and restart in the calm
/// tone, continue in the accent colour. Sizes are reference pixels of the 1280 × 720 canvas; the panel
/// shrinks to fit windows of unusual shape. The window is returned inactive, ready for
/// <see cref="GameWindow.Init"/>.
/// </summary>
public static class GameWindowFactory
{
    public const string WINDOW_NAME = "GameWindow";
    public const string TITLE_KEY = "PAUSE";
    public const string BOOSTERS_KEY = "BOOSTERS";
    public const string RESTART_KEY = "RESTART";
    public const string CONTINUE_KEY = "RESUME";

    // Panel.
    private static readonly Vector2 _panelSize = new(860f, 470f);

    // Title, measured down from the panel's top edge.
    private const float TITLE_TOP = 24f;
    private const float TITLE_HEIGHT = 64f;

    // Booster section, measured down from the panel's top edge.
    private const float CAPTION_TOP = 98f;
    private const float CAPTION_HEIGHT = 34f;
    private const float TILES_TOP = 138f;
    private const float TILE_GAP = 40f;

    // The overlay over the booster section.
    private const float LOCK_TOP = 92f;
    private static readonly Vector2 _lockSize = new(700f, 214f);
    private const float LOCK_RADIUS = 24f;
    private static readonly Color _lockColor = new(0.12f, 0.14f, 0.19f, 0.92f);
    private const float PADLOCK_SIZE = 72f;
    private const float PADLOCK_LEFT = 36f;
    private const float LOCK_TEXT_LEFT = 132f;
    private const float LOCK_TEXT_RIGHT = 28f;
    private const float LOCK_TEXT_SIZE = 32f;
    private static readonly Color _padlockColor = new(1f, 1f, 1f, 0.85f);

    // Buttons, along the panel's bottom edge.
    private const float BUTTONS_BOTTOM = 34f;
    private static readonly Vector2 _buttonSize = new(250f, 88f);
    private const float BUTTON_GAP = 18f;

    private const int PADLOCK_TEXELS = 128;
    private static Sprite? _padlock;

    /// <summary>
    /// Makes the window under <paramref name="canvas"/> (a canvas's transform or an element under one) and
    /// returns its component, inactive. Without a canvas it is logged and built as a root object, which
    /// draws nothing until it is given a parent.
    /// </summary>
    public static GameWindow Create(Transform? canvas)
    {
        // Inactive from the start: its parts wake together on the first opening.
        var (root, panel) = WindowShell.Build(canvas, WINDOW_NAME, _panelSize, "pause window", startInactive: true);
        var panelTransform = panel.Transform;

        Title(panelTransform, "Title", TITLE_KEY, TITLE_TOP, TITLE_HEIGHT, UIStyle.HEADING_SIZE, UIStyle.PanelText);
        Title(panelTransform, "BoostersCaption", BOOSTERS_KEY, CAPTION_TOP, CAPTION_HEIGHT, UIStyle.SMALL_SIZE, UIStyle.MutedText);

        var tiles = UIFactory.Element(panelTransform, "Boosters");
        tiles.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TILES_TOP), new Vector2(_panelSize.X - 2f * UIStyle.MARGIN, BoosterButtonFactory.TileSize.Y));
        tiles.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = TILE_GAP;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var health = BoosterButtonFactory.Create(tiles.Transform, BoosterType.Health, "HealthBooster");
        var strength = BoosterButtonFactory.Create(tiles.Transform, BoosterType.Strength, "StrengthBooster");
        var kill = BoosterButtonFactory.Create(tiles.Transform, BoosterType.Kill, "KillBooster");

        var (lockObject, lockText) = LockOverlay(panelTransform);

        var buttons = UIFactory.Element(panelTransform, "Buttons");
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, BUTTONS_BOTTOM), new Vector2(_panelSize.X - 2f * UIStyle.MARGIN, _buttonSize.Y));
        buttons.GameObject.AddComponent<StackLayout>(l =>
        {
            l.Axis = RectAxis.Horizontal;
            l.Spacing = BUTTON_GAP;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var mainMenu = WindowButton(buttons.Transform, "MainMenuButton", GameWindow.MAIN_MENU_KEY, primary: false);
        var restart = WindowButton(buttons.Transform, "RestartButton", RESTART_KEY, primary: false);
        var resume = WindowButton(buttons.Transform, "ContinueButton", CONTINUE_KEY, primary: true);

        // Keys and the gamepad move between the boosters and buttons while the window is up; Escape stays the pause key's.
        root.AddComponent<NavigationScope>(scope => scope.FirstSelected = resume);
        return root.AddComponent<GameWindow>(w =>
        {
            w.HealthBooster = health;
            w.StrengthBooster = strength;
            w.KillBooster = kill;
            w.MainMenuButton = mainMenu;
            w.RestartButton = restart;
            w.ContinueButton = resume;
            w.Lock = lockObject;
            w.LockText = lockText;
        });
    }

    private static void Title(Transform panel, string name, string key, float top, float height, float size, Color color)
    {
        var text = UIKit.Label(panel, Sl.GetValue(key), size, color, TextAnchor.MiddleCenter, bold: true, name: name);
        text.Wrap = false;
        text.UIRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(_panelSize.X - 2f * UIStyle.MARGIN, height));
        text.GameObject.AddComponent<SlText>(t => t.Key = key);
    }

    /// <summary>The dark overlay over the booster section: a padlock and the message. It takes the pointers, so covered tiles cannot be pressed.</summary>
    private static (GameObject Lock, Text Text) LockOverlay(Transform panel)
    {
        var overlay = UIFactory.Element(panel, "Lock");
        overlay.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -LOCK_TOP), _lockSize);
        overlay.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _lockColor;
            i.CornerRadius = LOCK_RADIUS;
        });

        var padlock = UIFactory.Element(overlay.Transform, "Padlock");
        padlock.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(PADLOCK_LEFT, 0f), new Vector2(PADLOCK_SIZE));
        padlock.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Padlock();
            i.Color = _padlockColor;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        var text = UIKit.Label(overlay.Transform, "", LOCK_TEXT_SIZE, UIStyle.SecondaryText, TextAnchor.MiddleLeft, bold: true, name: "LockText");
        text.UIRect.Stretch(LOCK_TEXT_LEFT, 12f, LOCK_TEXT_RIGHT, 12f);
        return (overlay.GameObject, text);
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

    /// <summary>A white padlock: a shackle arc over a rounded body with a keyhole cut in it, painted once per process.</summary>
    private static Sprite Padlock()
    {
        if (_padlock is not null)
            return _padlock;
        var p = new JoystickPainter(PADLOCK_TEXELS, 1f);
        p.Ring(new Vector2(0f, 0.22f), 0.42f, 0.18f, Color.White, 0.02f);
        p.Polygon([new Vector2(-0.72f, -0.9f), new Vector2(0.72f, -0.9f), new Vector2(0.72f, 0.18f), new Vector2(-0.72f, 0.18f)], Color.White, 0.02f);
        var texture = p.ToTexture("Padlock");
        // The keyhole is cut out of the body, so the overlay shows through it.
        CutDisc(texture, new Vector2(0f, -0.28f), 0.16f);
        return _padlock = SpriteFactory.FromTexture(texture)!;
    }

    /// <summary>Clears a disc (units around the centre, y up, the texture spanning ±1) of a square texture.</summary>
    private static void CutDisc(Texture2D texture, Vector2 centre, float radius)
    {
        int size = texture.Width;
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var point = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float keep = Math.Clamp((Vector2.Distance(point, centre) - radius) / pixel + 0.5f, 0f, 1f);
                ref uint texel = ref texture.Pixels[y * size + x];
                uint alpha = (uint)MathF.Round((texel >> 24) * keep);
                texel = (texel & 0x00FFFFFFu) | (alpha << 24);
            }
        }

        texture.MarkChanged();
    }
}
