using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The menu's front door: the one-player, two-player and role-playing modes, the options and the booster shop,
/// the maker's three links and the exit, each behind its button; the game's logo; and the daily reward.
/// <para>Lifecycle: Awake (once per menu load, before the screen is first shown) wires the buttons, then runs the
/// daily-login bookkeeping and opens the reward window while today's reward is still to collect.
/// <see cref="Show"/> clears the cooperative flag. While the screen is active the logo shows, follows the
/// screen's slide and keeps its place on windows narrower or wider than 16:9; OnDestroy unwires the buttons.</para>
/// <para>Touches: <see cref="App.IsCooperative"/>, the progress record (login day, reward flag and streak,
/// coins; one change-and-save each), the logo's position and active state, the reward window.</para>
/// </summary>
public sealed class MainScreen : MyScreen
{
    /// <summary>16:9 as the single-precision value the logo's rule uses.</summary>
    public const float WIDE_ASPECT = 1.7777778f;

    /// <summary>The share of the aspect difference the logo follows.</summary>
    public const float LOGO_SHIFT_SHARE = 0.75f;

    private readonly ButtonWiring _wiring = new();
    private Vector3 _logoRest;
    private Vector3 _logoScale = Vector3.One;

    public RewardWindow? RewardWindow { get; set; }

    /// <summary>The logo, a world object over the backdrop; its position as built is its place at 16:9.</summary>
    public GameObject? Logo { get; set; }

    /// <summary>The logo's width in world units at its own scale; an upright window too narrow for it draws it smaller.</summary>
    public float LogoWidth { get; set; }

    public Button? RpgButton { get; set; }
    public Button? SinglePlayerButton { get; set; }
    public Button? MultiPlayerButton { get; set; }
    public Button? OptionsButton { get; set; }
    public Button? ShopButton { get; set; }
    public Button? GpButton { get; set; }
    public Button? VkButton { get; set; }
    public Button? FbButton { get; set; }
    public Button? ExitButton { get; set; }

    /// <summary>World units the logo moves right of its 16:9 place on a window of <paramref name="aspect"/> (width over height).</summary>
    public static float LogoShift(float orthographicSize, float aspect) => orthographicSize * (WIDE_ASPECT - aspect) * LOGO_SHIFT_SHARE;

    public override void Show(object? data = null)
    {
        App.IsCooperative = false;
        base.Show(data);
    }

    protected override void Awake()
    {
        base.Awake();
        _wiring.Wire(SinglePlayerButton, OpenSinglePlayer, nameof(MainScreen));
        _wiring.Wire(MultiPlayerButton, OpenMultiPlayer, nameof(MainScreen));
        _wiring.Wire(RpgButton, OpenRolePlaying, nameof(MainScreen));
        _wiring.Wire(OptionsButton, OpenOptions, nameof(MainScreen));
        _wiring.Wire(ShopButton, OpenShop, nameof(MainScreen));
        _wiring.Wire(GpButton, MenuLinks.AskStore, nameof(MainScreen));
        _wiring.Wire(VkButton, MenuLinks.AskVk, nameof(MainScreen));
        _wiring.Wire(FbButton, MenuLinks.AskFacebook, nameof(MainScreen));
        _wiring.Wire(ExitButton, MenuLinks.AskExit, nameof(MainScreen));
        // The options and the shop are their own developers' screens; until they plug in below, their buttons wait.

        if (DailyLogin.CheckLogin(DailyLogin.Today))
            OpenRewardWindow();

        if (Logo is { IsDestroyed: false } logo)
        {
            _logoRest = logo.Transform.Position;
            _logoScale = logo.Transform.LocalScale;
        }
    }

    protected override void OnEnable()
    {
        if (Logo is { IsDestroyed: false } logo)
            logo.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Logo is { IsDestroyed: false } logo)
            logo.SetActive(false);
    }

    protected override void LateUpdate() => PlaceLogo();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _wiring.UnwireAll();
    }

    /// <summary>Space kept free beside the logo on a window too narrow for it, as a share of the view's width.</summary>
    private const float LOGO_FIT_SHARE = 0.9f;

    /// <summary>Shows the daily reward; collecting it grants the day's coins.</summary>
    public void OpenRewardWindow()
    {
        if (RewardWindow is not { IsDestroyed: false } window)
            return;
        window.GameObject.SetActive(true);
        window.Show(DailyLogin.Collect);
    }

    private static void OpenSinglePlayer() => ScreenManager.Show<SinglePlayerScreen>();

    private static void OpenMultiPlayer() => ScreenManager.Show<MultiPlayerScreen>();

    private static void OpenRolePlaying() => ScreenManager.Show<RPGMainScreen>();

    private static void OpenOptions() => ScreenManager.Show<OptionsScreen>();

    private static void OpenShop() => ScreenManager.Show<ShopScreen>();

    /// <summary>Puts the logo at its place for the window's shape, moved along with the screen while it slides.</summary>
    private void PlaceLogo()
    {
        if (Logo is not { IsDestroyed: false } logo || Camera.Main is not { } camera || Screen.Height <= 0)
            return;
        float size = camera.OrthographicSize;
        float aspect = (float)Screen.Width / Screen.Height;
        float shift = LogoShift(size, aspect);
        var view = camera.WorldRect;
        float room = view.Width * LOGO_FIT_SHARE;
        float fit = LogoWidth > room && LogoWidth > 0f ? room / LogoWidth : 1f;
        var scale = new Vector3(_logoScale.X * fit, _logoScale.Y * fit, _logoScale.Z);
        if (logo.Transform.LocalScale != scale)
            logo.Transform.LocalScale = scale;
        // The screen slides in reference pixels; the logo follows in world units.
        float worldPerPixel = GetComponentInParent<Canvas>() is { Size.Y: > 0f } canvas ? 2f * size / canvas.Size.Y : 0f;
        var slide = Transform.LocalPosition * worldPerPixel;
        var place = _logoRest + new Vector3(shift + slide.X, slide.Y, 0f);
        // A camera that keeps its width on an upright window shows less than the rule expects: stay within the view.
        float half = LogoWidth * fit * 0.5f;
        if (slide.X == 0f && half > 0f && view.Width > 2f * half)
            place.X = Math.Clamp(place.X, view.XMin + half, view.XMax - half);
        if (logo.Transform.Position != place)
            logo.Transform.Position = place;
    }
}
