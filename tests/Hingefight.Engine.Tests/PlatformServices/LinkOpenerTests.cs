/*
 * Checks which links are handed to the desktop's launcher and how the launch is set up. Each test
 * passes LinkOpener.Open a platform and a delegate that stands in for starting the process, so no
 * browser opens. The delegate records the ProcessStartInfo or simulates failure, and its bool
 * feeds into Open's own result.
 */
using System.Diagnostics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// The expected column is the normalised link: scheme and host become lower case, the path
    /// keeps its case, and a bare host gains a slash. Spaces turn into %20 and backticks into %60,
    /// while characters such as $ and ; pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/path?q=1&r=2#top", "http://example.com/path?q=1&r=2#top")]
    [InlineData("HTTPS://Example.COM/Store", "https://example.com/Store")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("https://example.com/$(reboot)`id`", "https://example.com/$(reboot)%60id%60")]
    [InlineData("https://user@example.com:8443/x", "https://user@example.com:8443/x")]
    public void Web_links_are_passed_to_the_launcher_as_one_argument(string url, string expectedArgument)
    {
        var launches = new List<ProcessStartInfo>();

        bool opened = LinkOpener.Open(url, HostPlatform.Linux, startInfo =>
        {
            launches.Add(startInfo);
            return true;
        });

        Assert.True(opened);
        ProcessStartInfo launch = Assert.Single(launches);
        Assert.Equal("xdg-open", launch.FileName);
        Assert.False(launch.UseShellExecute);
        // One ArgumentList entry means the launcher receives the link whole, even when the input
        // held spaces; Arguments must stay empty because ProcessStartInfo does not accept both.
        Assert.Equal([expectedArgument], launch.ArgumentList);
        Assert.Equal("", launch.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("example.com")]
    [InlineData("www.example.com/page")]
    [InlineData("--help")]
    [InlineData("-https://example.com")]
    [InlineData("  -x https://example.com")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("http://")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    public void Anything_but_an_absolute_web_link_is_refused_with_a_warning(string? url)
    {
        using var capture = new LogCapture();
        bool launched = false;

        // The delegate's assignment also yields true, so a link that slipped through would make
        // both flags true.
        bool opened = LinkOpener.Open(url, HostPlatform.Linux, _ => launched = true);

        Assert.False(opened);
        Assert.False(launched);
        Assert.Single(capture.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    [InlineData("Windows", "explorer")]
    public void Each_platform_uses_its_own_launcher_without_a_shell(string platform, string expectedLauncher)
    {
        // Stays null if the delegate is not called, which the NotNull check below reports before
        // the other properties are read.
        ProcessStartInfo? launch = null;

        LinkOpener.Open("https://example.com/store", Enum.Parse<HostPlatform>(platform), startInfo =>
        {
            launch = startInfo;
            return true;
        });

        Assert.NotNull(launch);
        Assert.Equal(expectedLauncher, launch.FileName);
        Assert.False(launch.UseShellExecute);
        Assert.Equal(["https://example.com/store"], launch.ArgumentList);
    }

    [Fact]
    public void A_launcher_that_fails_or_throws_gives_false_and_the_caller_carries_on()
    {
        using var capture = new LogCapture();

        bool refused = LinkOpener.Open("https://example.com", HostPlatform.Linux, _ => false);
        // Win32Exception is what Process.Start throws when the executable cannot be started; Open
        // must turn it into false rather than let it escape.
        bool threw = LinkOpener.Open("https://example.com", HostPlatform.Linux, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

        Assert.False(refused);
        Assert.False(threw);
        // Two opens failed, yet exactly one warning is expected, and it must name the launcher.
        LogEntry warning = Assert.Single(capture.At(LogLevel.Warning));
        Assert.Contains("xdg-open", warning.Message);
    }
}
