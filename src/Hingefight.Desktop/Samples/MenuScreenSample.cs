using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Desktop.Samples;

/// <summary>
/// Opens a chosen menu screen (any name of <see cref="MenuScreens"/>) or the daily-reward window over the menu
/// scene, in a chosen language, so each can be looked at and checked by the window tests at every window shape.
/// Once the screen has settled it checks that no text is drawn outside its button or panel and logs the result:
/// a warning per text outside, then one line "text fit: N texts, M outside". Any reward window the day brings is
/// collected first, unless the reward window is what was asked for.
/// </summary>
internal sealed class MenuScreenSample : Component
{
    /// <summary>The name that opens the daily-reward window instead of a screen.</summary>
    public const string REWARD_WINDOW = "reward";

    /// <summary>Real seconds before the check: the fade-in, the slide and the window's pop-in are over.</summary>
    private const float SettleSeconds = 1f;

    private string _name = "";
    private string? _language;
    private float _shownAt = -1f;
    private bool _checked;

    /// <summary>Every name the sample opens.</summary>
    public static IEnumerable<string> Names => MenuScreens.Names.Append(REWARD_WINDOW);

    /// <summary>Whether <paramref name="name"/> (any letter case) is one of <see cref="Names"/>.</summary>
    public static bool IsKnown(string name) => Names.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>When the menu scene has loaded, adds a sample to it that opens <paramref name="name"/> in <paramref name="language"/> (none: the scene's own).</summary>
    public static void OpenOnMenu(Runtime runtime, string name, string? language)
    {
        void OnLoaded(Scene scene)
        {
            if (scene.BuildIndex != GameScenes.MENU_SCENE)
                return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            new GameObject("MenuScreenSample").AddComponent<MenuScreenSample>(s =>
            {
                s._name = name;
                s._language = language;
            });
        }

        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    protected override void Start()
    {
        if (_language is not null)
            Sl.ChangeLanguage(_language);
        var window = GameObject.FindObjectOfType<RewardWindow>();
        if (string.Equals(_name, REWARD_WINDOW, StringComparison.OrdinalIgnoreCase))
        {
            if (window is not { IsDestroyed: false } || !window.GameObject.ActiveSelf)
                GameObject.FindObjectOfType<MainScreen>(includeInactive: true)?.OpenRewardWindow();
        }
        else
        {
            if (window is { IsDestroyed: false } && window.GameObject.ActiveSelf)
                window.Collect();
            if (MenuScreenDirectory.Current?.Find(_name) is { } screen && !screen.GameObject.ActiveSelf)
                ScreenManager.Show(screen);
        }

        _shownAt = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        if (_checked || _shownAt < 0f || Time.RealtimeSinceStartup - _shownAt < SettleSeconds)
            return;
        _checked = true;
        var (count, outside) = TextFitCheck.Run();
        foreach (var overflow in outside)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"text \"{overflow.Text}\" is drawn at {overflow.Drawn}, outside {overflow.Owner} at {overflow.Box}"));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"text fit: {count} texts, {outside.Count} outside"));
    }
}
