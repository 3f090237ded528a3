using Nollo.Utilites;

/// <summary>
/// Registers the game's content (made by code, not loaded from files) in the engine's resources, before any
/// scene asks for it, and starts synthesizing the sounds and music in the background so the first menu and
/// fight do not wait for them. Safe to call more than once: each registration replaces the previous one, and
/// the sounds are made only once per process.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        TLResourceContent.Register();
        FighterContent.Register();
        WeaponTemplates.Register();
        CampaignPictures.Register();
        WarmUpSounds();
    }

    /// <summary>Both caches are thread-safe and made once; whoever asks first waits for the rest of the build.</summary>
    private static void WarmUpSounds() => _ = Task.Run(static () =>
    {
        _ = MusicTracks.All;
        _ = MatchSounds.HitClips;
    });
}
