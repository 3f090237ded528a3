/// <summary>
/// Stands in for the video advertisement wrapper until it exists. Each call is noted once in the log and
/// does nothing; the completion action of <see cref="Init"/> is not called, since nothing initialises.
/// </summary>
internal static class AdvertisingSeam
{
    public static void Init(string gameId, bool testMode, Action? onComplete) => SeamNotice.Once("video advertisements");

    public static void Load(string placementId) => SeamNotice.Once($"advertisement placement \"{placementId}\"");

    public static void Show(string placementId) => SeamNotice.Once($"showing advertisement placement \"{placementId}\"");
}
