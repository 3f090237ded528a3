namespace Hingefight.Desktop.Options;

/// <summary>
/// Whether the campaign and level a <c>--fight</c> names exist in the game's catalogues, in the words of a
/// command-line error. A campaign fight needs a fixed campaign and one of its levels, a role-playing fight one
/// of the ladder's rungs; the other modes have no campaign or level. Stateless.
/// </summary>
internal static class FightRange
{
    /// <summary>One line saying what is out of range in <paramref name="fight"/>, or null when it can be played.</summary>
    public static string? Problem(FightLaunch fight)
    {
        switch (fight.Mode)
        {
            case GameType.Single:
                {
                    int campaigns = FightCatalogue.CampaignCount(fight.Cooperative);
                    string kind = fight.Cooperative ? "cooperative campaign" : "campaign";
                    if (fight.IsRandomCampaign)
                        return RandomCampaignProblem(fight);
                    if (fight.Campaign < 0 || fight.Campaign >= campaigns)
                        return $"--campaign expects a {kind} number from 0 to {campaigns - 1}, or {App.RANDOM_CAMPAIGN_KEY} for a random one (got {fight.Campaign})";
                    int levels = FightCatalogue.LevelCount(fight.Cooperative, fight.Campaign);
                    return fight.Level >= levels ? $"--level expects a level from 1 to {levels} in {kind} {fight.Campaign} (got {fight.Level + 1})" : null;
                }

            case GameType.RPGMode:
                {
                    int rungs = FightCatalogue.RolePlayingLevelCount;
                    return fight.Level >= rungs ? $"--level expects a role-playing level from 1 to {rungs} (got {fight.Level + 1})" : null;
                }

            default:
                return null;
        }
    }

    /// <summary>A random campaign is as long as its difficulty makes it.</summary>
    private static string? RandomCampaignProblem(FightLaunch fight)
    {
        if (fight.Difficulty < 0 || fight.Difficulty > FightLaunch.HARDEST_DIFFICULTY)
            return $"--difficulty expects 0 (easy), 1 (medium) or {FightLaunch.HARDEST_DIFFICULTY} (hard) (got {fight.Difficulty})";
        int levels = FightCatalogue.RandomCampaignLevelCount(fight.Difficulty);
        return fight.Level >= levels ? $"--level expects a level from 1 to {levels} in a random campaign of difficulty {fight.Difficulty} (got {fight.Level + 1})" : null;
    }
}
