using System.Diagnostics;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Mouse drags reach the game the way a player makes them: the pointer is moved across the real window with
/// xdotool while the button is held (as on a virtual display, where the pointer moves without a device), and the
/// screenshot taken on the way out, the button still held, shows the joystick's thumb and the replay slider where the pointer went,
/// not where the button went down. Runs the real executable (see <see cref="DesktopProcess"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MouseDragSmokeTests : IDisposable
{
    /// <summary>Player 1's joystick's rest centre at 1280 × 720 and where the drag takes the pointer (window pixels from the top left).</summary>
    private const int StickX = 140, StickY = 580, DragToX = 240, DragToY = 560;

    /// <summary>
    /// The replay slider's row and its handle at the start (speed 0.6) at 1280 × 720, and where the drag takes it:
    /// slower, so the short replay does not reach its end (and start again) during the drag.
    /// </summary>
    private const int SliderY = 651, HandleX = 493, SliderToX = 410;

    private readonly ScratchFolder _scratch = new("drag");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void Dragging_the_joystick_with_the_button_held_moves_its_thumb_along()
    {
        string shot = _scratch.PathTo("joystick.png");

        // Grey fighters in the teal room without spikes (the push must not kill): the only orange and light blue low
        // on the screen are the two thumbs.
        var run = DesktopProcess.RunDriven(
            ["--fight", "versus", "--p1", "Simple", "--p2", "Simple", "--arena", "Rotating", "--seed", "1", "--frames", "3000", "--screenshot", shot],
            line => line.StartsWith("[info] window ", StringComparison.Ordinal),
            window => Drag(window, (StickX, StickY), (DragToX, DragToY)));

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = Picture.Load(shot);
        var first = image.Matching(IsOrange, 0, 400, 639, 719);
        var second = image.Matching(IsLightBlue, 640, 400, 1279, 719);
        Assert.True(first.Count > 200 && second.Count > 200, $"thumbs not found: {first.Count} orange and {second.Count} blue pixels");
        // The layout is mirrored: player 1's thumb rests where player 2's would be seen from the other side.
        double restX = image.Width - 1 - second.MeanX;
        Assert.True(first.MeanX - restX > 40, $"the thumb stayed where the button went down: at x {first.MeanX:0}, resting at {restX:0}");
        Assert.True(second.MeanY - first.MeanY > 5, $"the thumb did not follow the pointer up: at y {first.MeanY:0}, resting at {second.MeanY:0}");
    }

    [Fact]
    public void Dragging_the_replay_slider_with_the_button_held_moves_its_handle_along()
    {
        string shot = _scratch.PathTo("replay.png");

        var run = DesktopProcess.RunDriven(
            ["--fight", "versus", "--arena", "WideSpikes", "--p1", "Player1Giant", "--autopilot", "--replay-after-result", "--seed", "1", "--frames", "6000", "--screenshot", shot],
            line => line.Contains("the recorded fight plays back", StringComparison.Ordinal),
            window =>
            {
                // Quickly, before the short replay comes round again (which sets the slider afresh).
                Thread.Sleep(300);
                Drag(window, (HandleX, SliderY), (SliderToX, SliderY), pause: 100, step: 20);
            });

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = Picture.Load(shot);
        // The handle is the one neutral light thing on the slider's row, white or greyed while pressed (the track is bluish).
        var handle = image.Matching((r, g, b) => r > 180 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 4, 370, SliderY - 6, 790, SliderY + 6);
        Assert.True(handle.Count > 20, "the slider's handle was not found");
        Assert.True(Math.Abs(handle.MeanX - SliderToX) < 25, $"the handle is at x {handle.MeanX:0}, not under the pointer at {SliderToX} (it was pressed at {HandleX})");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in small steps and keeps holding.</summary>
    private static void Drag(string window, (int X, int Y) from, (int X, int Y) to, int pause = 300, int step = 60)
    {
        Xdotool("mousemove", "--window", window, $"{from.X}", $"{from.Y}");
        Thread.Sleep(pause);
        Xdotool("mousedown", "1");
        Thread.Sleep(pause);
        const int steps = 10;
        for (int i = 1; i <= steps; i++)
        {
            int x = from.X + (to.X - from.X) * i / steps, y = from.Y + (to.Y - from.Y) * i / steps;
            Xdotool("mousemove", "--window", window, $"{x}", $"{y}");
            Thread.Sleep(step);
        }
    }

    private static bool IsOrange(int r, int g, int b) => r > 150 && r - b > 90 && r - g > 30;

    private static bool IsLightBlue(int r, int g, int b) => b > 180 && b - r > 90 && g > 120;

    /// <summary>Runs xdotool on the tests' display and returns what it printed; fails the test when it cannot run.</summary>
    internal static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("xdotool is missing: install the Debian package xdotool (scripts/test.sh does)", ex);
        }

        using (process)
        {
            string output = process.StandardOutput.ReadToEnd();
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {error}");
            return output;
        }
    }
}
