using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>The game's three scenes in build order: 0 the splash, 1 the menu (also loaded by name), 2 the fight.</summary>
public static class GameScenes
{
    public const int SPLASH_SCENE = 0;
    public const int MENU_SCENE = 1;
    public const int GAME_SCENE = 2;

    public const string SPLASH_SCENE_NAME = "First";
    public const string MENU_SCENE_NAME = "Menu";
    public const string GAME_SCENE_NAME = "Game";

    /// <summary>
    /// Registers the game's content and its scenes with <paramref name="scenes"/>, which must have none yet: the game
    /// addresses them by build index.
    /// </summary>
    public static bool Register(SceneDirector scenes)
    {
        if (scenes.SceneCountInBuild != 0)
        {
            Log.Error($"The game's scenes were not registered: the build already has {scenes.SceneCountInBuild} scenes, so their indexes would be wrong.");
            return false;
        }

        GameContent.Register();
        scenes.Register(SPLASH_SCENE_NAME, SplashScene.Build);
        scenes.Register(MENU_SCENE_NAME, MenuScene.Build);
        scenes.Register(GAME_SCENE_NAME, FightScene.Build);
        return true;
    }
}
