using Hingefight.Engine;

/// <summary>
/// The splash of scene 0. When it starts it initialises the registry, shows the logo over its background,
/// fades the logo in while it grows a little, holds it, fades it out and loads the menu scene.
/// </summary>
public sealed class First : Component
{
    public const float FADE_DELAY = 0.5f;
    public const float FADE_IN_SECONDS = 1f;
    public const float HOLD_SECONDS = 2f;
    public const float FADE_OUT_SECONDS = 1f;
    public const float GROW_SECONDS = 3f;
    public const float GROWN_SCALE = 1.05f;

    /// <summary>The logo; its alpha fades and its transform grows.</summary>
    public VeilFade? Nollo { get; set; }

    /// <summary>The logo's background.</summary>
    public GameObject? NolloBack { get; set; }

    protected override void Start()
    {
        App.Init();
        NolloBack?.SetActive(true);
        Time.TimeScale = 1f;
        if (Nollo is not { IsDestroyed: false } logo)
        {
            // Nothing to show: go straight on rather than stay on a blank splash.
            SceneManager.LoadScene(GameScenes.MENU_SCENE);
            return;
        }

        logo.GameObject.SetActive(true);
        logo.Alpha = 0f;
        logo.TweenAlpha(1f, FADE_IN_SECONDS).SetDelay(FADE_DELAY).SetEase(Ease.Linear).OnComplete(() => FadeOut(logo));
        logo.Transform.TweenScale(GROWN_SCALE, GROW_SECONDS).SetDelay(FADE_DELAY).SetEase(Ease.Linear);
    }

    private static void FadeOut(VeilFade logo) =>
        logo.TweenAlpha(0f, FADE_OUT_SECONDS).SetDelay(HOLD_SECONDS).SetEase(Ease.OutExpo).OnComplete(() => SceneManager.LoadScene(GameScenes.MENU_SCENE));
}
