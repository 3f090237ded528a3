/*
 * Checks DisplayCheck, which returns null when a window can be opened and otherwise a message
 * describing the problem. The cases cover the environment variables on Linux, and the video
 * drivers that run without showing anything.
 */
using Hingefight.Desktop.Host;

namespace Hingefight.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":0", "wayland-0", true)]
    public void On_linux_a_window_needs_an_x_or_wayland_display(string? display, string? wayland, bool canOpen)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The variables are read through a delegate, so the test never touches the real
        // environment. A missing name and a null value both come back as null.
        string? problem = DisplayCheck.Problem(isLinux: true, name => environment.GetValueOrDefault(name));

        Assert.Equal(canOpen, problem is null);
        if (problem is not null)
        {
            Assert.Contains("DISPLAY", problem);
            Assert.DoesNotContain('\n', problem);
        }
    }

    [Fact]
    public void Other_systems_always_try_to_open_the_window()
    {
        Assert.Null(DisplayCheck.Problem(isLinux: false, _ => null));
    }

    [Theory]
    [InlineData("offscreen", true)]
    [InlineData("dummy", true)]
    [InlineData("OFFSCREEN", true)]
    [InlineData("x11", false)]
    [InlineData("wayland", false)]
    [InlineData("windows", false)]
    [InlineData(null, false)]
    public void A_window_on_a_driver_that_shows_nothing_is_a_problem(string? driver, bool problem)
    {
        string? message = DisplayCheck.InvisibleDriverProblem(driver, ":55");

        Assert.Equal(problem, message is not null);
        if (message is not null)
        {
            // The comparison is case-sensitive, so the message has to repeat "OFFSCREEN" in the
            // spelling it was given, though the driver is recognised in either case.
            Assert.Contains(driver!, message);
            Assert.Contains("DISPLAY=:55", message);
        }
    }
}
