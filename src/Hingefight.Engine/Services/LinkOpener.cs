using System.ComponentModel;
using System.Diagnostics;

namespace Hingefight.Engine.Services;

/// <summary>
/// Opens a web link in the user's browser. Only absolute http and https links are accepted; anything else
/// (file:, javascript:, relative paths, text that a launcher could take for an option) is refused with a
/// warning. The browser is started through the desktop's launcher (xdg-open, open, explorer) directly,
/// never through a shell, with the link as its single argument.
/// </summary>
public static class LinkOpener
{
    /// <summary>Longest part of a refused link quoted in the warning, so a huge string cannot flood the log.</summary>
    private const int MaxQuotedLength = 200;

    /// <summary>Opens <paramref name="url"/> in the system browser. Returns whether a launcher was started.</summary>
    public static bool Open(string url) => Open(url, HostEnvironment.DetectPlatform(), StartProcess);

    /// <summary>Validates <paramref name="url"/> and hands the launch to <paramref name="launcher"/>.</summary>
    internal static bool Open(string? url, HostPlatform platform, Func<ProcessStartInfo, bool> launcher)
    {
        if (!TryParseWebLink(url, out Uri? link))
        {
            Log.Warning($"Refused to open \"{Quote(url)}\": only absolute http and https links are opened.");
            return false;
        }

        ProcessStartInfo startInfo = CreateStartInfo(link, platform);
        try
        {
            return launcher(startInfo);
        }
        catch (Exception failure)
        {
            Log.Warning($"Could not open {link.AbsoluteUri} with {startInfo.FileName}: {failure.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https link with a host.</summary>
    internal static bool TryParseWebLink(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? link)
    {
        link = null;
        if (string.IsNullOrWhiteSpace(url) || url.TrimStart().StartsWith('-'))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
        {
            return false;
        }

        bool isWeb = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (!isWeb || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        link = parsed;
        return true;
    }

    /// <summary>The launcher command for <paramref name="link"/>: no shell, the link as the only argument.</summary>
    internal static ProcessStartInfo CreateStartInfo(Uri link, HostPlatform platform)
    {
        string launcher = platform switch
        {
            HostPlatform.Windows => "explorer",
            HostPlatform.MacOS => "open",
            _ => "xdg-open",
        };

        var startInfo = new ProcessStartInfo(launcher) { UseShellExecute = false };
        startInfo.ArgumentList.Add(link.AbsoluteUri);
        return startInfo;
    }

    private static bool StartProcess(ProcessStartInfo startInfo)
    {
        try
        {
            // The launcher hands the link to the browser and exits; nothing to wait for.
            using Process? process = Process.Start(startInfo);
            if (process is null)
            {
                Log.Warning($"The link launcher {startInfo.FileName} did not start.");
                return false;
            }

            return true;
        }
        catch (Win32Exception failure)
        {
            Log.Warning($"No link launcher could be started ({startInfo.FileName}: {failure.Message}); the link was not opened.");
            return false;
        }
    }

    private static string Quote(string? url)
    {
        if (url is null)
        {
            return "null";
        }

        return url.Length <= MaxQuotedLength ? url : url[..MaxQuotedLength] + "…";
    }
}
