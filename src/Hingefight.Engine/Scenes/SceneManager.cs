namespace Hingefight.Engine;

/// <summary>Scene loading for game code; see <see cref="SceneDirector"/>.</summary>
public static class SceneManager
{
    private static SceneDirector Director => Runtime.Current.Scenes;

    public static Scene ActiveScene => Director.ActiveScene;

    public static int SceneCountInBuild => Director.SceneCountInBuild;

    /// <summary>Loads the scene with this build index at the end of the frame.</summary>
    public static void LoadScene(int buildIndex) => Director.Load(buildIndex);

    /// <summary>Loads the scene with this name at the end of the frame.</summary>
    public static void LoadScene(string name) => Director.Load(name);
}
