using Hingefight.Engine.UI;

namespace Hingefight.Desktop.Tests.Window;

/// <summary>
/// Fights started from the command line reach the screen: a versus fight shows both chosen fighters in the arena,
/// a campaign level opens frozen behind its level window with the head-up time drawn, and a level fought to its
/// end shows the result window. Runs the real
/// executable (see <see cref="DesktopProcess"/>).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FightSmokeTests : IDisposable
{
    /// <summary>Pixels a torso covers at least at 1280 × 720.</summary>
    private const int TorsoPixels = 40;

    private readonly ScratchFolder _scratch = new("fight");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void A_versus_fight_shows_both_chosen_fighters_in_the_arena()
    {
        string shot = _scratch.PathTo("versus.png");

        var run = DesktopProcess.Run(["--fight", "versus", "--p1", "Player1Ninja", "--p2", "Player2Viking", "--p1-weapons", "None,Sword", "--p2-weapons", "Axe,None", "--arena", "Origin", "--seed", "1", "--frames", "300", "--screenshot", shot]);

        AssertClean(run);
        var image = Picture.Load(shot);
        foreach (var kind in new[] { StickmanType.Player1Ninja, StickmanType.Player2Viking })
        {
            int count = image.Count(FighterKinds.Of(kind)!.Look.Torso);
            Assert.True(count >= TorsoPixels, $"{kind}'s torso colour covers only {count} pixels");
        }

        Assert.True(image.Count(ArenaLayouts.Of(ArenaType.Origin)!.Palette.Structure) > 1000, "the arena's floor and walls are not drawn");
    }

    [Fact]
    public void A_seeded_fight_on_fixed_steps_draws_the_same_picture_every_run()
    {
        // The autopilot fights, so blows, blood and the camera all have to repeat, not just a standing start.
        string[] fight = ["--fixed-step", "--fight", "versus", "--seed", "7", "--autopilot", "--frames", "420"];
        string first = _scratch.PathTo("first.png"), second = _scratch.PathTo("second.png");

        var one = DesktopProcess.Run([.. fight, "--screenshot", first]);
        var two = DesktopProcess.Run([.. fight, "--screenshot", second]);

        AssertClean(one);
        AssertClean(two);
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
    }

    [Fact]
    public void A_campaign_level_waits_frozen_behind_its_level_window_with_the_time_shown()
    {
        string withText = _scratch.PathTo("level.png");
        string withoutText = _scratch.PathTo("level-no-text.png");
        string[] level = ["--fight", "campaign", "--campaign", "0", "--level", "2", "--frames", "120"];

        var run = DesktopProcess.Run([.. level, "--screenshot", withText]);
        var bare = DesktopProcess.Run([.. level, "--no-text", "--screenshot", withoutText]);

        AssertClean(run);
        AssertClean(bare);
        var image = Picture.Load(withText);
        Assert.True(image.Count(UIStyle.Panel) > 30_000, "the level window's panel is not on screen");
        var text = Picture.Load(withText);
        var noText = Picture.Load(withoutText);
        // The world stands still behind the window, so only the head-up text tells the two pictures apart up there.
        int edges = text.SharpEdges(0, 0.12, 0, 0.4, 60), bareEdges = noText.SharpEdges(0, 0.12, 0, 0.4, 60);
        Assert.True(edges > bareEdges + 50, $"no head-up time in the top left corner ({edges} edges with text, {bareEdges} without)");
    }

    [Fact]
    public void A_campaign_level_fought_by_the_autopilot_ends_in_the_result_window()
    {
        string shot = _scratch.PathTo("result.png");

        // A generous frame cap: the game itself quits two seconds after the result.
        var run = DesktopProcess.Run(["--fight", "campaign", "--campaign", "0", "--level", "1", "--skip-intro", "--autopilot", "--seed", "1", "--quit-after-result", "--frames", "20000", "--screenshot", shot]);

        AssertClean(run);
        var image = Picture.Load(shot);
        Assert.True(image.Count(UIStyle.Panel) > 30_000, "the result window's panel is not on screen");
    }

    [Fact]
    public void A_finished_fight_plays_back_under_the_old_television_frame()
    {
        string shot = _scratch.PathTo("replay.png");

        // The replay button presses itself after the result; the game quits two seconds into the replay.
        var run = DesktopProcess.Run(["--fight", "versus", "--autopilot", "--seed", "2", "--replay-after-result", "--quit-after-result", "--frames", "20000", "--screenshot", shot]);

        AssertClean(run);
        var image = Picture.Load(shot);
        // The rounded dark frame darkens every corner; in a live fight the top corners show the sky.
        foreach (var (x, y) in new[] { (0, 0), (image.Width - 1, 0), (0, image.Height - 1), (image.Width - 1, image.Height - 1) })
            Assert.True(image.Brightness(x, y) < 40, $"corner ({x}, {y}) is not under the frame: brightness {image.Brightness(x, y)}");
        Assert.True(image.Count(UIStyle.Accent) > 200, "the speed slider's accent fill is not on screen");
    }

    private static void AssertClean(ProcessRun run)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[exception]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[warn]", StringComparison.Ordinal));
    }
}
