using Hingefight.Engine;

/// <summary>Finds the match driver a fighter or hazard talks to.</summary>
public static class MatchEffects
{
    /// <summary>The running fight's <see cref="Game"/>, else any other driver in the scene (tests), else the quiet stand-in (menus, previews).</summary>
    public static IMatchEffects Find()
    {
        if (Game.Instance is { IsDestroyed: false } game)
            return game;
        return Runtime.HasCurrent && GameObject.FindObjectOfType<IMatchEffects>() is { } found ? found : QuietMatchEffects.Instance;
    }
}
