/*
 * Checks how the event system turns mouse and touch input into enter, exit, press, drag and click
 * events, and which object receives them. A recording component is attached to test elements and
 * writes down each event with a snapshot of the pointer, so tests can compare whole sequences.
 * Input goes in through the UI scene, either by helpers that also process it or as raw touches
 * followed by explicit frames. The remaining tests cover disabling the event system and the memory
 * cost of drawing and raycasting.
 */
using System.Numerics;
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI;

/// <summary>Writes down every pointer event it gets, with the pointer's state at that moment.</summary>
internal sealed class EventLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];

    /// <summary>The pointer as it was at each event (the event system reuses one instance per pointer).</summary>
    public List<Seen> Data { get; } = [];

    public void OnPointerEnter(PointerEventData e) => Add("enter", e);

    public void OnPointerExit(PointerEventData e) => Add("exit", e);

    public void OnPointerDown(PointerEventData e) => Add("down", e);

    public void OnPointerUp(PointerEventData e) => Add("up", e);

    public void OnPointerClick(PointerEventData e) => Add("click", e);

    public void OnInitializePotentialDrag(PointerEventData e) => Add("potential", e);

    /// <summary>
    /// Records how far the pointer is from the press point, which shows where the drag threshold
    /// was passed.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) => Add($"begin {e.Position.X - e.PressPosition.X}", e);

    /// <summary>
    /// Records the movement since the last pointer position, not since the press.
    /// </summary>
    public void OnDrag(PointerEventData e) => Add($"drag {e.Delta.X}", e);

    public void OnEndDrag(PointerEventData e) => Add("end", e);

    /// <summary>
    /// Appends to both lists together, so an index found in Events also fits Data. The pointer's
    /// values are copied into a Seen because the event object changes later.
    /// </summary>
    private void Add(string what, PointerEventData e)
    {
        Events.Add(what);
        Data.Add(new Seen(e.PointerId, e.PressPosition, e.PointerPress, e.RawPointerPress, e.Dragging));
    }

    /// <summary>
    /// The snapshot's numbers and flags stay as they were at the event, while Press and RawPress
    /// still refer to the live objects.
    /// </summary>
    public readonly record struct Seen(int PointerId, Vector2 PressPosition, GameObject? Press, GameObject? RawPress, bool Dragging);
}

public sealed class EventSystemTests : IDisposable
{
    private static readonly Vector2 _centre = new(640f, 360f);
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_drag_sends_down_then_begin_past_the_threshold_then_drags_and_ends_without_a_click()
    {
        var target = UIScene.Box(_scene.Root, "Target", Vector2.Zero, new Vector2(400f, 200f));
        target.GameObject.AddComponent<Image>();
        var log = target.GameObject.AddComponent<EventLog>();
        // Hovering first puts "enter" ahead of the press in the log.
        _scene.MoveTo(_centre);

        _scene.Press(_centre);
        // 4 pixels is below the drag threshold, so this move leaves no entry.
        _scene.MoveTo(_centre + new Vector2(4f, 0f));
        _scene.MoveTo(_centre + new Vector2(12f, 0f));
        _scene.MoveTo(_centre + new Vector2(20f, 0f));
        _scene.Release(_centre + new Vector2(20f, 0f));

        // The move from 4 to 12 begins the drag 12 pixels from the press, and its first drag step
        // is 12 - 4 = 8; the move to 20 adds another 8. No "click" follows the "up".
        Assert.Equal(["enter", "down", "potential", "begin 12", "drag 8", "drag 8", "up", "end"], log.Events);
        var end = log.Data[^1];
        Assert.Equal((_centre, 0, true), (end.PressPosition, end.PointerId, end.Dragging));
    }

    /// <summary>
    /// The points lie outside the target even at full size. A scale of 0 has no inverse, so a hit
    /// test that mapped the pointer back through it could take any point for a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2f)]
    [InlineData(0f, 640f, 360f)]
    [InlineData(0.5f, 2f, 2f)]
    public void A_target_squashed_to_nothing_catches_no_pointer_anywhere(float scale, float x, float y)
    {
        // A pop-in starts at scale 0; half scale is the control shown smaller, still hit at its own place only.
        var target = UIScene.Box(_scene.Root, "Target", new Vector2(300f, 150f), new Vector2(400f, 200f));
        target.GameObject.AddComponent<Image>();
        var log = target.GameObject.AddComponent<EventLog>();
        target.Transform.LocalScale = new Vector3(scale, scale, 1f);

        _scene.MoveTo(new Vector2(x, y));
        _scene.Click(new Vector2(x, y));

        Assert.Empty(log.Events);
    }

    [Fact]
    public void Events_bubble_from_a_plain_child_to_the_nearest_handler_above_it()
    {
        var outer = UIScene.Box(_scene.Root, "Outer", Vector2.Zero, new Vector2(400f, 200f));
        // Outer has the handlers but no graphic, and Inner has a graphic but no handler, so the
        // hit and the handling must fall on different objects.
        var log = outer.GameObject.AddComponent<EventLog>();
        var inner = UIScene.Box(outer.Transform, "Inner", Vector2.Zero, new Vector2(100f, 100f));
        inner.GameObject.AddComponent<Image>();

        _scene.Click(_centre);

        Assert.Contains("click", log.Events);
        var up = log.Data[log.Events.IndexOf("up")];
        // RawPress keeps the object that was hit, and Press the ancestor that handled the event.
        Assert.Equal((inner.GameObject, outer.GameObject), (up.RawPress, up.Press));
    }

    [Fact]
    public void Two_fingers_are_tracked_on_their_own_and_each_clicks_its_button()
    {
        var (_, left) = UIScene.CountingButton(_scene.Root, "Left", new Vector2(-300f, 0f), new Vector2(200f, 100f));
        var (_, right) = UIScene.CountingButton(_scene.Root, "Right", new Vector2(300f, 0f), new Vector2(200f, 100f));
        var leftAt = _centre + new Vector2(-300f, 0f);
        var rightAt = _centre + new Vector2(300f, 0f);

        // Raw touches only take effect when a frame runs, so each finger gets its own frame to
        // land.
        _scene.Input.TouchDown(11, leftAt);
        _scene.Frames();
        _scene.Input.TouchDown(22, rightAt);
        _scene.Frames();
        // The first finger slides off its button before lifting: no click for it.
        _scene.Input.TouchMove(11, leftAt + new Vector2(0f, 200f));
        _scene.Frames();
        // The fingers lift in the opposite order to their landing, so a mix-up between their ids
        // would credit the wrong button.
        _scene.Input.TouchUp(22, rightAt);
        _scene.Input.TouchUp(11, leftAt + new Vector2(0f, 200f));
        _scene.Frames(2);

        Assert.Equal((0, 1), (left(), right()));
        // A lifted finger must not leave its pointer behind.
        Assert.Empty(EventSystem.Current!.Pointers);
    }

    [Fact]
    public void The_mouse_enters_and_exits_every_object_it_crosses_innermost_last_in_and_first_out()
    {
        var outer = UIScene.Box(_scene.Root, "Outer", Vector2.Zero, new Vector2(400f, 200f));
        outer.GameObject.AddComponent<Image>();
        var outerLog = outer.GameObject.AddComponent<EventLog>();
        var inner = UIScene.Box(outer.Transform, "Inner", Vector2.Zero, new Vector2(100f, 100f));
        inner.GameObject.AddComponent<Image>();
        var innerLog = inner.GameObject.AddComponent<EventLog>();

        // Outer covers x 440 to 840 and Inner 590 to 690, so x = 790 is on Outer alone and 640 is
        // on both.
        _scene.MoveTo(_centre + new Vector2(150f, 0f));
        _scene.MoveTo(_centre);
        _scene.MoveTo(_centre + new Vector2(150f, 0f));
        _scene.MoveTo(new Vector2(5f, 5f));

        // Going onto the child and back does not count as leaving Outer, so it gets one enter and
        // one exit for the whole trip.
        Assert.Equal(["enter", "exit"], outerLog.Events);
        Assert.Equal(["enter", "exit"], innerLog.Events);
        Assert.False(EventSystem.Current!.IsPointerOverUI(0));
    }

    [Fact]
    public void A_disabled_event_system_stops_clicks_and_no_canvas_replaces_it()
    {
        var (_, clicks) = UIScene.CountingButton(_scene.Root, "Play", Vector2.Zero, new Vector2(200f, 80f));
        // The reference is kept so that the same event system can be switched on again later.
        var events = EventSystem.Current!;

        events.Enabled = false;
        _scene.Click(_centre);
        UIFactory.Canvas("Second");
        _scene.Frames();
        Assert.Equal(0, clicks());
        // Inactive objects are included so that the disabled event system is counted; a second one
        // made by the new canvas would show here.
        Assert.Single(GameObject.FindObjectsOfType<EventSystem>(includeInactive: true));

        events.Enabled = true;
        _scene.Click(_centre);
        // Only the click made after enabling counts; the earlier one is not delivered late.
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Drawing_and_hit_testing_a_still_canvas_allocate_nothing()
    {
        UIScene.RoundedPanel(_scene.Root, new Vector2(500f, 400f));
        UIFactory.Button(_scene.Root, "Play");
        var list = UIFactory.ScrollList(_scene.Root, new Vector2(300f, 300f));
        for (int i = 0; i < 10; i++)
            UIFactory.Label(UIFactory.Element(list.Content!.Transform, $"Row {i}").Transform, $"Row <color=red>{i}</color>");
        // Lets meshes and text be built first, since only a canvas that no longer changes is
        // expected to allocate nothing.
        _scene.Frames(3);
        // The room for 256 commands is reserved ahead, and Clear keeps it, so growth of the list
        // does not enter the measurement.
        var overlay = new List<DrawCommand>(256);
        IOverlayRenderer canvas = _scene.Canvas;
        // One pass before measuring takes care of first-use costs.
        canvas.AppendOverlay(overlay);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            overlay.Clear();
            canvas.AppendOverlay(overlay);
            EventSystem.Raycast(_centre);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass that allocates nothing only because it draws nothing.
        Assert.True(overlay.Count > 5);
    }
}
