namespace Hingefight.Desktop.Options;

/// <summary>Which campaign or level screen the command line asked to look at, and in which language.</summary>
internal sealed record CampaignSampleRequest(string Screen, string Language)
{
    public static readonly string[] ScreenNames = ["campaigns", "coop-campaigns", "levels", "coop-levels", "random", "coop-random"];

    private static readonly string[] _languages = ["en", "ru", "es"];

    /// <summary>Reads "SCREEN" or "SCREEN,LANG" (English by default).</summary>
    public static bool TryParse(string text, out CampaignSampleRequest request)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        string screen = parts[0];
        string language = parts.Length > 1 ? parts[1] : "en";
        request = new CampaignSampleRequest(screen, language);
        return parts.Length <= 2 && ScreenNames.Contains(screen) && _languages.Contains(language);
    }

    public bool IsCoop => Screen.StartsWith("coop-", StringComparison.Ordinal);
}
