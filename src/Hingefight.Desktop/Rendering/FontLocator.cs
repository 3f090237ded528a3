using System.Diagnostics;
using System.Globalization;
using Hingefight.Engine.Services;

namespace Hingefight.Desktop.Rendering;

/// <summary>A font file fontconfig offered, with what it says the file covers.</summary>
internal sealed record FontCandidate(string File, int Weight, IReadOnlySet<string> Languages)
{
    /// <summary>fontconfig's weight for bold faces.</summary>
    public const int BoldWeight = 200;

    /// <summary>The languages every text of the game is written in.</summary>
    public static readonly string[] RequiredLanguages = ["en", "ru", "es"];

    public bool CoversGameLanguages => RequiredLanguages.All(Languages.Contains);

    public bool IsBold => Weight >= BoldWeight;

    /// <summary>Reads fc-match output printed with <see cref="FontLocator.MatchFormat"/>; null when it is not that shape.</summary>
    public static FontCandidate? Parse(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        if (lines.Length < 3 || lines[0].Length == 0)
            return null;
        if (!int.TryParse(lines[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int weight))
            return null;
        var languages = new HashSet<string>(lines[2].Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.OrdinalIgnoreCase);
        return new FontCandidate(lines[0], weight, languages);
    }
}

/// <summary>The regular and (when the system has one) bold font files the text is drawn with.</summary>
internal sealed record FontFiles(string Regular, string? Bold);

/// <summary>
/// Finds a system font with Latin, Cyrillic and Spanish glyphs: through fontconfig where it exists, else
/// among the usual Windows and macOS font files. Runs fc-match once per face at start-up.
/// </summary>
internal static class FontLocator
{
    public const string MatchFormat = "%{file}\n%{weight}\n%{lang}\n";

    public const string MissingFontMessage = "no system font with Latin and Cyrillic glyphs was found; install fonts-dejavu-core";

    /// <summary>How long fc-match may take before we give up on it, milliseconds.</summary>
    private const int FcMatchTimeoutMs = 10_000;

    private static readonly (string Regular, string Bold)[] _knownFiles =
    [
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    ];

    /// <summary>The fonts to use, or null (logged) when the system has none that fits.</summary>
    public static FontFiles? Locate()
    {
        var regular = Match("sans-serif:lang=ru");
        if (regular is not null)
        {
            var bold = Match("sans-serif:lang=ru:weight=bold");
            bool boldFits = bold is not null && bold.IsBold && bold.File != regular.File;
            return new FontFiles(regular.File, boldFits ? bold!.File : null);
        }

        foreach (var (regularFile, boldFile) in _knownFiles)
        {
            if (File.Exists(regularFile))
                return new FontFiles(regularFile, File.Exists(boldFile) ? boldFile : null);
        }

        Log.Error(MissingFontMessage);
        return null;
    }

    private static FontCandidate? Match(string pattern)
    {
        string? output = RunFcMatch(pattern);
        if (output is null)
            return null;
        var candidate = FontCandidate.Parse(output);
        if (candidate is null || !candidate.CoversGameLanguages || !File.Exists(candidate.File))
            return null;
        return candidate;
    }

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=" + MatchFormat);
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeoutMs))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system; the known-file fallback decides.
            return null;
        }
    }
}
