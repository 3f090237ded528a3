using Hingefight.Engine;

/// <summary>
/// How the menu screens start a fight: the match state they wrote stays in <see cref="App"/> and the fight
/// scene is loaded.
/// </summary>
public static class MenuFights
{
    /// <summary>Loads the fight scene with the match state as the screens left it.</summary>
    public static void Load() => SceneManager.LoadScene(GameScenes.GAME_SCENE);
}
