using Hingefight.Engine;

/// <summary>How the role-playing screens start a fight: the mode, the rung, and the fight scene.</summary>
public static class RpgLaunch
{
    /// <summary>Starts role-playing level <paramref name="level"/> (counted from 0).</summary>
    public static void StartLevel(int level)
    {
        // Already set by the mode's door; set again so a fight started from here is always a role-playing one.
        App.GameType = GameType.RPGMode;
        App.CurrentLevel = level;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }
}
