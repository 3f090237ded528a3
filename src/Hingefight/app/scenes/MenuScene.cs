using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds scene 1: a calm backdrop (sky, distant hills, two fighters squaring up on the left under the game's
/// logo) that stays behind every screen, the menu screens of <see cref="MenuScreens"/> on one canvas under the
/// screen manager, sliding over the backdrop, the daily-reward window above them, the full-screen black image
/// the scene fades in from, the music and the menu driver. The dialogs draw over everything.
/// </summary>
internal static class MenuScene
{
    private const float CAMERA_SIZE = 5f;
    private const float BACKDROP_WIDTH = 52f;
    private const int SKY_ORDER = -100;
    private const int HILL_ORDER = -90;
    private const int GROUND_ORDER = -80;
    private const int FIGHTER_ORDER = -60;
    private const int TITLE_ORDER = 20;

    /// <summary>The screens' canvas, and the reward window's above it (both under the fade and the dialogs).</summary>
    private const int SCREENS_CANVAS_ORDER = 10;
    private const int REWARD_CANVAS_ORDER = 500;

    /// <summary>Above every menu screen, so the fade covers them too.</summary>
    private const int FADE_CANVAS_ORDER = 1000;

    /// <summary>The logo's and the fighters' place at 16:9, world units: the left half, clear of the screens' column on the right.</summary>
    private const float STAGE_X = -4.3f;
    private const float LOGO_Y = 2.5f;
    private const float LOGO_CHARACTER_SIZE = 0.13f;

    /// <summary>The logo's width at its size, world units (its letters at <see cref="LOGO_CHARACTER_SIZE"/>).</summary>
    private const float LOGO_WIDTH = 6.5f;

    private const float GROUND_TOP = -3.1f;
    private const float FIGHTER_SCALE = 1.25f;
    private const float FIGHTER_GAP = 1.9f;

    public static void Build()
    {
        // The screens read the progress record as they are built (the main screen's daily login).
        App.Init();
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CAMERA_SIZE;
            c.BackgroundColor = TitlePalette.MenuSkyBottom;
        });

        BuildBackdrop();
        var logo = BuildLogo();
        BuildScreens(logo, BuildRewardWindow());
        var black = BuildBlackImage();

        BuildMusic();
        new GameObject("Menu").AddComponent<Menu>(m => m.BlackImage = black);
        // After the driver has run the start-up, so the dialogs' labels are in the chosen language.
        DialogsFactory.Create();
        ConsoleFactory.Ensure();
    }

    /// <summary>The menu's music: the first of the game's tracks on a loop; the menu mutes it when the music option is off.</summary>
    private static void BuildMusic()
    {
        var music = new GameObject(App.MENU_MUSIC_OBJECT);
        music.AddComponent<AudioSource>(a =>
        {
            // An empty track list gives a null clip instead of an index error.
            a.Clip = MusicTracks.All.Count > 0 ? MusicTracks.All[0] : null;
            a.Loop = true;
            a.PlayOnAwake = true;
        });
    }

    private static void BuildBackdrop()
    {
        AddMesh("Sky", Vector2.Zero, Vector2.One, Gradient.Vertical(BACKDROP_WIDTH, 2f * CAMERA_SIZE + 1f, TitlePalette.MenuSkyTop, TitlePalette.MenuSkyBottom), SKY_ORDER);

        var hill = MeshFactory.Disc(64, TitlePalette.MenuHills);
        foreach (var (x, y, diameter) in new[] { (-8f, -5.6f, 9f), (-1.5f, -8.2f, 11f), (6.5f, -6.2f, 9.5f), (13f, -5.9f, 8f), (-14f, -6.4f, 9f) })
            AddMesh("Hill", new Vector2(x, y), new Vector2(diameter), hill, HILL_ORDER);

        float groundHeight = CAMERA_SIZE + GROUND_TOP + 0.5f;
        AddMesh("Ground", new Vector2(0f, GROUND_TOP - groundHeight * 0.5f), new Vector2(BACKDROP_WIDTH, groundHeight), MeshFactory.Quad(TitlePalette.MenuGround), GROUND_ORDER);

        var stage = new GameObject("Fighters");
        stage.Transform.Position = new Vector3(STAGE_X, 0f, 0f);
        stage.AddComponent<KeepBesideLogo>();
        var left = StickmanMark.Build(stage.Transform, "Player", TitlePalette.Fighter, TitlePalette.FighterOutline, FIGHTER_ORDER);
        var right = StickmanMark.Build(stage.Transform, "Rival", TitlePalette.Rival, TitlePalette.RivalOutline, FIGHTER_ORDER, facingLeft: true);
        float hipHeight = GROUND_TOP + 0.85f * FIGHTER_SCALE;
        left.Transform.LocalPosition = new Vector3(-FIGHTER_GAP, hipHeight, 0f);
        right.Transform.LocalPosition = new Vector3(FIGHTER_GAP, hipHeight, 0f);
        left.Transform.LocalScale = right.Transform.LocalScale = new Vector3(FIGHTER_SCALE, FIGHTER_SCALE, 1f);
    }

    /// <summary>The game's logo over the backdrop; the main screen shows it and keeps it in place.</summary>
    private static GameObject BuildLogo()
    {
        var logo = new GameObject("Logo");
        logo.Transform.Position = new Vector3(STAGE_X, LOGO_Y, 0f);
        GameTitle.AddText(logo, LOGO_CHARACTER_SIZE, TITLE_ORDER);
        return logo;
    }

    private static RewardWindow BuildRewardWindow()
    {
        var canvas = UIKit.Canvas("Reward", REWARD_CANVAS_ORDER);
        return RewardWindowFactory.Create(canvas.Transform);
    }

    /// <summary>Every screen of the table on one canvas, then the manager over them (it takes the screens it finds below it).</summary>
    private static void BuildScreens(GameObject logo, RewardWindow rewardWindow)
    {
        var canvas = UIKit.Canvas("Screens", SCREENS_CANVAS_ORDER);
        // The screens slide by their local position, which rests at zero only under a parent centred on its own origin.
        var holder = UIFactory.Element(canvas.Transform, "ScreenHolder");
        holder.Stretch();
        var parts = new MenuParts(holder.Transform, logo, rewardWindow, LOGO_WIDTH);
        var directory = canvas.GameObject.AddComponent<MenuScreenDirectory>();
        foreach (var (name, build) in MenuScreens.All)
        {
            var screen = build(parts);
            parts.Add(screen);
            directory.Add(name, screen);
        }

        canvas.GameObject.AddComponent<ScreenManager>();
        QRCodeWindowFactory.Create();
    }

    private static GameObject BuildBlackImage()
    {
        var canvas = UIKit.Canvas("Fade", FADE_CANVAS_ORDER);
        var black = UIFactory.Element(canvas.Transform, "BlackImage");
        black.Stretch();
        black.GameObject.AddComponent<Image>(i => i.Color = Color.Black);
        black.GameObject.SetActive(false);
        return black.GameObject;
    }

    private static void AddMesh(string name, Vector2 position, Vector2 scale, Mesh mesh, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.LocalScale = new Vector3(scale, 1f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SortingOrder = order;
        });
    }
}
