using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds scene 1: the menu driver, a calm backdrop (sky, distant hills, two fighters squaring up) with the
/// game's title, and the full-screen black image the scene fades in from. The menu screens draw over it, and the
/// dialogs over everything.
/// </summary>
internal static class MenuScene
{
    private const float CameraSize = 5f;
    private const float BackdropWidth = 52f;
    private const int SkyOrder = -100;
    private const int HillOrder = -90;
    private const int GroundOrder = -80;
    private const int FighterOrder = -60;
    private const int TitleOrder = 20;

    /// <summary>Above every menu screen, so the fade covers them too.</summary>
    private const int FadeCanvasOrder = 1000;

    private const float GroundTop = -3.1f;
    private const float FighterScale = 1.25f;
    private const float FighterGap = 2.3f;

    public static void Build()
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = TitlePalette.MenuSkyBottom;
        });

        BuildBackdrop();
        BuildTitle();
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
            a.Clip = MusicTracks.All.Count > 0 ? MusicTracks.All[0] : null;
            a.Loop = true;
            a.PlayOnAwake = true;
        });
    }

    private static void BuildBackdrop()
    {
        AddMesh("Sky", Vector2.Zero, Vector2.One, Gradient.Vertical(BackdropWidth, 2f * CameraSize + 1f, TitlePalette.MenuSkyTop, TitlePalette.MenuSkyBottom), SkyOrder);

        var hill = MeshFactory.Disc(64, TitlePalette.MenuHills);
        foreach (var (x, y, diameter) in new[] { (-8f, -5.6f, 9f), (-1.5f, -8.2f, 11f), (6.5f, -6.2f, 9.5f), (13f, -5.9f, 8f), (-14f, -6.4f, 9f) })
            AddMesh("Hill", new Vector2(x, y), new Vector2(diameter), hill, HillOrder);

        float groundHeight = CameraSize + GroundTop + 0.5f;
        AddMesh("Ground", new Vector2(0f, GroundTop - groundHeight * 0.5f), new Vector2(BackdropWidth, groundHeight), MeshFactory.Quad(TitlePalette.MenuGround), GroundOrder);

        var stage = new GameObject("Fighters");
        var left = StickmanMark.Build(stage.Transform, "Player", TitlePalette.Fighter, TitlePalette.FighterOutline, FighterOrder);
        var right = StickmanMark.Build(stage.Transform, "Rival", TitlePalette.Rival, TitlePalette.RivalOutline, FighterOrder, facingLeft: true);
        float hipHeight = GroundTop + 0.85f * FighterScale;
        left.Transform.LocalPosition = new Vector3(-FighterGap, hipHeight, 0f);
        right.Transform.LocalPosition = new Vector3(FighterGap, hipHeight, 0f);
        left.Transform.LocalScale = right.Transform.LocalScale = new Vector3(FighterScale, FighterScale, 1f);
    }

    private static void BuildTitle()
    {
        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0f, 2.6f, 0f);
        GameTitle.AddText(title, characterSize: 0.16f, TitleOrder);
    }

    private static GameObject BuildBlackImage()
    {
        var canvas = UIFactory.Canvas("Fade", FadeCanvasOrder);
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
