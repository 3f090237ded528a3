/// <summary>Chooses the mode of a match from the registry's game type and cooperative flag.</summary>
public static class MatchModes
{
    /// <summary>
    /// The mode for <paramref name="type"/>: a campaign level (cooperative when asked) for <see cref="GameType.Single"/>
    /// and for <see cref="GameType.None"/> (a fight scene opened directly), endless for one or two players, versus,
    /// or the role-playing ladder.
    /// </summary>
    public static MatchMode For(Game game, GameType type, bool cooperative) => type switch
    {
        GameType.SingleEndless => new EndlessMode(game, twoPlayers: false),
        GameType.MultiEndless => new EndlessMode(game, twoPlayers: true),
        GameType.Versus => new VersusMode(game),
        GameType.RPGMode => new RolePlayingMode(game),
        _ => new CampaignMode(game, cooperative),
    };
}
