using Hingefight.Engine;

/// <summary>Finds the match driver a fighter or hazard talks to.</summary>
public static class MatchEffects
{
    /// <summary>The scene's active match driver, or the quiet stand-in when the scene has none (menus, previews, tests).</summary>
    public static IMatchEffects Find() =>
        Runtime.HasCurrent && GameObject.FindObjectOfType<IMatchEffects>() is { } found ? found : QuietMatchEffects.Instance;
}
