/// <summary>The count of fights towards the next intermission, for the desktop's command line.</summary>
public static class IntermissionCount
{
    /// <summary>Counts <paramref name="fights"/> fights as already played, as that many starts of a fight would.</summary>
    public static void AsIfPlayed(int fights)
    {
        for (int i = 0; i < fights; i++)
            Game.CountMatchForAdvertisement();
    }
}
