/*
 * Exercises the console through its static calls, simulated keys and the text and colour helpers
 * of ConsoleText. The constructor gives each test a fresh runtime and one console that has already
 * run a frame. Log messages reach the console when a frame runs, so tests log first, step the
 * runtime, then read the log list, label or UI objects. Console state is static, so it is reset
 * before and after each test.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Tests.Persistence;
using Nollo.Utilites;
using Console = Nollo.Utilites.Console;

namespace Hingefight.Tests.ConsolePanel;

public sealed class ConsoleTests : ScratchStorage
{
    private const float STEP = 1f / 60f;
    private readonly Runtime _runtime = new();

    public ConsoleTests()
    {
        Console.ResetForTests();
        ConsoleFactory.Create();
        _runtime.Frame(STEP);
    }

    public override void Dispose()
    {
        _runtime.Dispose();
        Console.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void A_warning_from_a_worker_thread_is_at_the_top_on_the_next_frame_and_counted()
    {
        Log.Info("first");
        _runtime.Frame(STEP);

        // Join makes sure the warning has been logged before the count is read, so the zero shows
        // that it waits for the next frame.
        var worker = new Thread(() => Log.Warning("from a worker"));
        worker.Start();
        worker.Join();
        Assert.Equal(0, Console.CountOf(ConsoleLogType.Warning));
        _runtime.Frame(STEP);

        // The newest entry is last in Logs but first among its siblings, so the two orders run
        // opposite ways.
        var newest = Console.Logs[^1];
        Assert.Equal("from a worker", newest.Message);
        Assert.Equal(0, newest.Text.Transform.GetSiblingIndex());
        Assert.Equal("<color=yellow>from a worker</color>", newest.Text.Content);
        Assert.Equal(1, Console.CountOf(ConsoleLogType.Warning));
        Assert.Contains("<color=yellow>W:1</color>", Console.LabelText);
    }

    /// <summary>
    /// Exceptions share the E count and the switch with errors: one of each gives E:2, and
    /// switching errors off hides both lines.
    /// </summary>
    [Fact]
    public void With_errors_off_exceptions_are_hidden_too_and_E_leaves_the_label()
    {
        Log.Error("broken");
        Log.Exception(new InvalidOperationException("boom"));
        Log.Info("fine");
        _runtime.Frame(STEP);
        Assert.Contains("<color=red>E:2</color>", Console.LabelText);

        Console.IsShowErrors = false;

        Assert.All(Console.Logs.Where(l => l.Type is ConsoleLogType.Error or ConsoleLogType.Exception), l => Assert.False(l.Text.GameObject.ActiveSelf));
        Assert.True(Console.Logs.Single(l => l.Message == "fine").Text.GameObject.ActiveSelf);
        Assert.DoesNotContain("E:", Console.LabelText);
        // The default passed here is 1, so reading 0 proves the switch was written to the
        // preferences.
        Assert.Equal(0, Preferences.GetInt(Console.SHOW_ERRORS_KEY, 1));
        Assert.True(Console.IsShowFps);
    }

    /// <summary>
    /// 40 + 6 gives 46, and 46 + 6 = 52 is cut to 48. There is a lower bound too, so 1 becomes 24.
    /// </summary>
    [Fact]
    public void The_font_size_steps_by_six_and_stops_at_48()
    {
        Console.FontSize = 40;
        var parts = GameObject.FindObjectOfType<Console>()!.Parts;

        parts.IncreaseSizeButton.OnClick.Invoke();
        Assert.Equal(46, Console.FontSize);
        parts.IncreaseSizeButton.OnClick.Invoke();
        Assert.Equal(48, Console.FontSize);
        Assert.Equal(48, Preferences.GetInt(Console.FONT_SIZE_KEY));
        Assert.Equal(48f, parts.LabelText.FontSize);

        Console.FontSize = 1;
        Assert.Equal(24, Console.FontSize);
    }

    [Fact]
    public void Adding_an_action_twice_to_the_default_group_warns_and_keeps_one()
    {
        int runs = 0;
        Console.AddAction("Clear Data", () => runs++);
        // Adds 10 so that the final count tells the cases apart: 1 means only the first action was
        // kept, 10 that it was replaced, 11 that both run.
        Console.AddAction("Clear Data", () => runs += 10);

        Assert.Contains(LoggedAt(LogLevel.Warning), e => e.Message == "Console: action Clear Data is already added!");
        var (name, group) = Assert.Single(Console.Groups);
        Assert.Equal("Base", name);
        var (_, item) = Assert.Single(group.Items);
        item.GameObject.GetComponent<Hingefight.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(1, runs);
        Assert.Equal("BASE", group.Text.Content);
    }

    /// <summary>
    /// Orange (1, 0.6, 0) belongs to 30 and green (0, 1, 0) to 60, so 45 gives red 0.5 and green
    /// 0.8. In hex, 0.5 × 255 = 127.5 becomes 80 and 0.8 × 255 = 204 becomes CC.
    /// </summary>
    [Fact]
    public void The_label_colour_at_45_frames_per_second_is_halfway_between_orange_and_green()
    {
        var colour = ConsoleText.FpsColor(45);

        Assert.Equal(0.5f, colour.R, 4);
        Assert.Equal(0.8f, colour.G, 4);
        Assert.Equal(0f, colour.B, 4);
        Assert.StartsWith("<color=#80CC00>45</color>", ConsoleText.Label(true, 45, new ConsoleOptions(false, false, true, true, true, true, 36), new Dictionary<ConsoleLogType, int>()));
    }

    /// <summary>
    /// From 0 to 30 only the green part rises, from 0 to 0.6: at 15 it is 0.3, and 0.3 × 255 = 76.5
    /// becomes 4C (76). At 200 the colour is still that of 60.
    /// </summary>
    [Theory]
    [InlineData(0, "FF0000")]
    [InlineData(15, "FF4C00")]
    [InlineData(30, "FF9900")]
    [InlineData(60, "00FF00")]
    [InlineData(200, "00FF00")]
    public void The_frame_rate_colour_runs_from_red_through_orange_to_green(int fps, string hex) =>
        Assert.Equal(hex, ConsoleText.Hex(ConsoleText.FpsColor(fps)));

    /// <summary>
    /// The stack trace is set at three quarters of the font size: 36 gives 27, and 30 gives 22.5,
    /// which becomes 22. Line breaks at the end of the trace are dropped, and the time goes inside
    /// the colour tag.
    /// </summary>
    [Theory]
    [InlineData(false, false, 36, "<color=red>boom</color>")]
    [InlineData(true, false, 36, "<color=red>12:34:56 : boom</color>")]
    [InlineData(false, true, 36, "<color=red>boom\n<size=27>at here</size></color>")]
    [InlineData(false, true, 30, "<color=red>boom\n<size=22>at here</size></color>")]
    public void A_line_reads_its_time_message_and_stack_trace_as_asked(bool time, bool stack, int size, string expected)
    {
        var text = new GameObject("t").AddComponent<Hingefight.Engine.UI.Text>();
        var item = new LogItem(text, ConsoleLogType.Exception, "boom", "at here\r\n\n", new DateTime(2025, 1, 1, 12, 34, 56));

        Assert.Equal(expected, ConsoleText.Line(item, new ConsoleOptions(time, stack, true, true, true, true, size)));
    }

    [Theory]
    [InlineData(Key.Tilde)]
    [InlineData(Key.F1)]
    [InlineData(Key.Menu)]
    public void The_console_keys_open_and_close_the_panel(Key key)
    {
        Press(key);
        Assert.True(Console.IsActive);
        Press(key);
        Assert.False(Console.IsActive);
    }

    [Fact]
    public void Escape_clears_the_log_only_while_the_panel_is_open()
    {
        Log.Info("one");
        _runtime.Frame(STEP);
        Press(Key.Escape);
        Assert.NotEmpty(Console.Logs);

        Console.SetVisible(true);
        Press(Key.Escape);

        Assert.Empty(Console.Logs);
        Assert.Equal(0, Console.CountOf(ConsoleLogType.Log));
    }

    [Fact]
    public void Switch_actions_are_on_when_their_switch_is_off_and_missing_ones_warn()
    {
        var states = new List<bool>();
        Console.AddAction("Tools", "God mode", on => states.Add(on));

        Assert.False(Console.IsActionOn("Tools", "God mode"));
        Console.SetActionOn("Tools", "God mode", true);
        Assert.True(Console.IsActionOn("Tools", "God mode"));
        // A single entry shows that the callback runs on SetActionOn, but not when the action is
        // added or its state is read.
        Assert.Equal([true], states);

        Assert.False(Console.IsActionOn("Nowhere", "x"));
        Assert.False(Console.IsActionOn("Tools", "x"));
        Assert.Contains(LoggedAt(LogLevel.Warning), e => e.Message == "Console: group Nowhere is not added!");
        Assert.Contains(LoggedAt(LogLevel.Warning), e => e.Message == "Console: action x is not added!");
    }

    [Fact]
    public void Headers_show_only_for_groups_with_actions_and_items_take_positions_in_order()
    {
        // Tools is added first, yet Base still leads. Headers and items are numbered in one run:
        // Base header 0, its item b 1, Tools header 2.
        Console.AddAction("Tools", "a", () => { });
        Console.AddAction("b", () => { });
        var groups = Console.Groups;
        var base0 = groups[0].Value;
        var tools = groups[1].Value;

        Assert.Equal(["Base", "Tools"], groups.Select(g => g.Key));
        Assert.True(base0.Text.GameObject.ActiveSelf);
        Assert.Equal(0, base0.Text.Transform.GetSiblingIndex());
        Assert.Equal(1, base0.Items[0].Value.GameObject.Transform.GetSiblingIndex());
        Assert.Equal(2, tools.Text.Transform.GetSiblingIndex());

        Console.RemoveAllActions();
        Assert.False(base0.Text.GameObject.ActiveSelf);
        Assert.Equal(ConsoleText.GroupColor("Tools"), tools.Color);
        Assert.Equal(2f, tools.Color.A);
    }

    [Fact]
    public void Without_a_console_the_calls_warn_that_it_is_not_existing()
    {
        // Dispose runs again after the test, so the runtime has to accept being disposed twice.
        // The log is cleared so that the two warnings counted below are one for each call.
        _runtime.Dispose();
        Console.ResetForTests();
        ClearLog();

        Console.ClearLogs();
        Console.AddAction("x", () => { });

        Assert.Equal(2, LoggedAt(LogLevel.Warning).Count(e => e.Message == "Console: is not existing!"));
        Assert.False(Console.IsShowFps);
    }

    [Fact]
    public void The_corner_label_stays_under_the_dialogs_and_the_card_while_the_open_panel_is_over_them()
    {
        var parts = GameObject.FindObjectOfType<Console>()!.Parts;
        int label = parts.LabelCanvas.GetComponent<Hingefight.Engine.UI.Canvas>()!.SortOrder;
        int panel = parts.Panel.GetComponentInParent<Hingefight.Engine.UI.Canvas>()!.SortOrder;

        Assert.True(label < IntermissionCardFactory.CANVAS_ORDER && label < DialogsFactory.MESSAGE_BOX_ORDER && label < DialogsFactory.POPUP_BOX_ORDER);
        Assert.True(panel > DialogsFactory.MESSAGE_BOX_ORDER);
    }

    /// <summary>
    /// The frame lets the second console remove itself along with its label canvas; IsExisting
    /// stays true because the first one is kept.
    /// </summary>
    [Fact]
    public void A_second_console_destroys_itself()
    {
        var second = ConsoleFactory.Create();
        _runtime.Frame(STEP);

        Assert.True(second.IsDestroyed);
        Assert.True(second.Parts.LabelCanvas.IsDestroyed);
        Assert.True(Console.IsExisting);
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the press is seen before the release and the
    /// same key can be pressed again straight away.
    /// </summary>
    private void Press(Key key)
    {
        _runtime.Input.KeyDown(key);
        _runtime.Frame(STEP);
        _runtime.Input.KeyUp(key);
        _runtime.Frame(STEP);
    }
}
