using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Builds scene 0: a camera, the logo's background and the logo — a stickman mark over the game's name —
/// both inactive until the splash component shows them.
/// </summary>
internal static class SplashScene
{
    /// <summary>Half the visible height, world units.</summary>
    private const float CAMERA_SIZE = 5f;

    /// <summary>Wide enough to fill the view of any window up to 5:1.</summary>
    private const float BACKGROUND_WIDTH = 52f;

    private const int BACKGROUND_ORDER = -100;
    private const int LOGO_ORDER = 0;
    private const int TITLE_ORDER = 20;
    private const int VEIL_ORDER = 100;
    private const float MARK_SCALE = 1.45f;
    private static readonly Vector2 _markPosition = new(0f, 1.25f);
    private static readonly Vector2 _titlePosition = new(0f, -1.9f);

    public static void Build()
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CAMERA_SIZE;
            c.BackgroundColor = TitlePalette.SplashSkyTop;
        });

        // The background and, in front of the logo, a veil painted the same: the logo fades behind it.
        var back = new GameObject("NolloBack");
        var sky = Gradient.Vertical(BACKGROUND_WIDTH, 2f * CAMERA_SIZE + 1f, TitlePalette.SplashSkyTop, TitlePalette.SplashSkyBottom);
        AddChildMesh(back.Transform, "Sky", sky, BACKGROUND_ORDER);
        var veil = AddChildMesh(back.Transform, "Veil", sky, VEIL_ORDER);
        back.SetActive(false);

        var logo = BuildLogo();
        logo.Veil = veil;
        logo.GameObject.SetActive(false);

        new GameObject("First").AddComponent<First>(f =>
        {
            f.Nollo = logo;
            f.NolloBack = back;
        });
    }

    /// <summary>The logo: the stickman mark standing on a soft shadow, the bold title under it.</summary>
    private static VeilFade BuildLogo()
    {
        var root = new GameObject("Nollo");

        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(_markPosition + new Vector2(0f, -0.9f * MARK_SCALE), 0f);
        shadow.Transform.LocalScale = new Vector3(2.1f, 0.28f, 1f);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Disc(color: TitlePalette.Shadow);
            r.SortingOrder = LOGO_ORDER - 1;
        });

        var mark = StickmanMark.Build(root.Transform, "Mark", TitlePalette.Fighter, TitlePalette.FighterOutline, LOGO_ORDER);
        mark.Transform.LocalPosition = new Vector3(_markPosition, 0f);
        mark.Transform.LocalScale = new Vector3(MARK_SCALE, MARK_SCALE, 1f);

        var title = new GameObject("Title");
        title.Transform.SetParent(root.Transform, false);
        title.Transform.LocalPosition = new Vector3(_titlePosition, 0f);
        GameTitle.AddText(title, characterSize: 0.17f, TITLE_ORDER);

        return root.AddComponent<VeilFade>();
    }

    private static MeshRenderer AddChildMesh(Transform parent, string name, Mesh mesh, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SortingOrder = order;
        });
    }
}
