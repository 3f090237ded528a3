/*
 * Checks when a TLComponent plays its tween and what that tween does. Jump or JumpMarker sets up a
 * long tween, and PlayCounter counts plays as the rise in active tweens since it was created, so a
 * counter has to exist before the component is added. Trigger tests then drive the object through
 * its life, through presses on interface elements with PointerScene, or through the mouse over a
 * collider. The others call Play or PlayAndReturnTween directly and inspect the target, the tween
 * or the events.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

public sealed class TLComponentTests : TimelineTestBase
{
    public enum Moment
    {
        Added,
        FirstFrame,
        Reactivated,
    }

    /// <summary>
    /// The counts are running totals, not plays per moment. OnActivate reads 1, 1, 2 because it
    /// plays on being added and again on re-activation, while OnCreate stays at 1.
    /// </summary>
    public static TheoryData<TLComponentTriggerType, int, int, int> Moments => new()
    {
        // trigger type                         plays by: added  first frame  re-activation
        { TLComponentTriggerType.None,          0,               0,           0 },
        { TLComponentTriggerType.OnCreate,      1,               1,           1 },
        { TLComponentTriggerType.OnFirstFrame,  0,               1,           1 },
        { TLComponentTriggerType.OnActivate,    1,               1,           2 },
        { TLComponentTriggerType.OnClick,       0,               0,           0 },
        { TLComponentTriggerType.Custom,        0,               0,           0 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_component_plays_at_the_moments_its_trigger_type_names(TLComponentTriggerType type, int added, int firstFrame, int reactivated)
    {
        var target = new GameObject("Target");
        var counter = new PlayCounter();

        // The settings go in through the callback because OnCreate and OnActivate play while the
        // component is being added. Setting the trigger type afterwards would come too late for
        // them.
        target.AddComponent<TLComponent>(c =>
        {
            Jump(c);
            c.TriggerType = type;
        });
        int afterAdding = counter.Plays;
        Frames(1);
        int afterFirstFrame = counter.Plays;
        // No frame runs between these calls and the count, so a play must come from the activation
        // itself.
        target.SetActive(false);
        target.SetActive(true);

        Assert.Equal((added, firstFrame, reactivated), (afterAdding, afterFirstFrame, counter.Plays));
    }

    [Fact]
    public void The_inline_description_plays_on_the_given_target_with_delay_loops_and_real_time()
    {
        var owner = new GameObject("Owner");
        var target = new GameObject("Target");
        var component = owner.AddComponent<TLComponent>(c =>
        {
            c.TweenTarget = target;
            c.ActionType = TLElementActionType.LocalPosition;
            c.TweenType = TLElementTweenType.FromTo;
            c.FromVector = new Vector3(1f, 0f, 0f);
            c.ToVector = new Vector3(3f, 0f, 0f);
            c.Duration = 0.25f;
            c.Delay = 0.125f;
            c.Loops = 2;
            c.LoopType = LoopType.Yoyo;
            c.IsTimeScaleIndependent = true;
        });
        // With scaled time standing still, the movement below can come only from the tween running
        // on real time.
        Time.TimeScale = 0f;

        var tween = component.PlayAndReturnTween()!;
        Assert.Equal((0.125f, 2, LoopType.Yoyo, true), (tween.Delay, tween.Loops, tween.LoopType, tween.IsIndependentOfTimeScale));
        // After the delay and one loop of 0.25 s the yoyo stands at its far end, x = 3. The second
        // loop brings it back to 1. All these times are exact binary fractions, so the frames add
        // up without rounding.
        Seconds(0.125f + 0.25f);
        Assert.Equal(3f, target.Transform.LocalPosition.X);
        Seconds(0.25f);

        Assert.Equal(1f, target.Transform.LocalPosition.X);
        // The component's own object must stay put when another target is given.
        Assert.Equal(Vector3.Zero, owner.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_target_the_component_animates_its_own_object()
    {
        var owner = new GameObject("Owner");
        var component = owner.AddComponent<TLComponent>(Jump);

        component.Play();

        // A FromTo tween sets its start value as soon as it is played, so x is 5 before any frame
        // has run.
        Assert.Equal(5f, owner.Transform.Position.X);
    }

    [Fact]
    public void A_library_component_plays_the_named_element()
    {
        var owner = new GameObject("Owner");
        // A scale of 3 makes it visible that the tween put the element's start value in its place.
        owner.Transform.LocalScale = new Vector3(3f);
        var component = owner.AddComponent<TLComponent>(c =>
        {
            c.FromLibrary = true;
            c.ElementName = TLNames.WINDOW_SHOW_SCALE;
        });

        var tween = component.PlayAndReturnTween();

        Assert.NotNull(tween);
        // The expected scale is read from the library, so retuning that element doesn't break this
        // test.
        Assert.Equal(TL.Get(TLNames.WINDOW_SHOW_SCALE)!.From!.Value.Vector, owner.Transform.LocalScale);
    }

    [Fact]
    public void Events_run_at_start_and_completion_and_the_own_object_is_destroyed_after_the_complete_event()
    {
        var owner = new GameObject("Owner");
        var target = new GameObject("Target");
        var calls = new List<string>();
        var component = owner.AddComponent<TLComponent>(c =>
        {
            c.TweenTarget = target;
            c.ActionType = TLElementActionType.PositionX;
            c.ToFloat = 1f;
            c.Duration = 0.25f;
            c.UseEvents = true;
            c.DestroyOnComplete = true;
        });
        component.OnStartEvent.AddListener(() => calls.Add("start"));
        // The listener looks at the owner at the moment it is called, which is the only way to
        // tell that the event came before the destruction.
        component.OnCompleteEvent.AddListener(() => calls.Add(owner.IsDestroyed || owner.IsDestroyScheduled ? "complete after destroy" : "complete"));

        component.Play();
        // Play by itself raises nothing; the start event comes with the tween's first frame.
        Assert.Empty(calls);
        Frames(1);
        Assert.Equal(["start"], calls);
        Seconds(0.25f);

        Assert.Equal(["start", "complete"], calls);
        Assert.True(owner.IsDestroyed);
        // DestroyOnComplete removes the object that holds the component, not the one being
        // animated.
        Assert.False(target.IsDestroyed);
    }

    [Fact]
    public void A_random_time_component_draws_its_duration_from_its_range()
    {
        var owner = new GameObject("Owner");
        var component = owner.AddComponent<TLComponent>(c =>
        {
            Jump(c);
            c.UseRandomTime = true;
            c.MinTime = 2f;
            c.MaxTime = 3f;
        });

        // Jump sets a duration of 10 s, outside the range, so a component that ignored
        // UseRandomTime would fail here. Ten plays give the draw several chances to stray.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.InRange(component.PlayAndReturnTween()!.Duration(), 2f, 3f));
    }

    public static TheoryData<TLComponentTriggerType, bool, int> Presses => new()
    {
        // trigger type                    interactable  plays per click
        { TLComponentTriggerType.OnDown,   true,         1 },
        { TLComponentTriggerType.OnUp,     true,         1 },
        { TLComponentTriggerType.OnClick,  true,         1 },
        { TLComponentTriggerType.OnDown,   false,        0 },
        { TLComponentTriggerType.OnUp,     false,        0 },
        { TLComponentTriggerType.OnClick,  false,        0 },
        { TLComponentTriggerType.OnCreate, true,         0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Interface_presses_play_only_while_the_objects_control_is_interactable(TLComponentTriggerType type, bool interactable, int plays)
    {
        var ui = new PointerScene(Runtime);
        var (button, clicks) = ui.Button("Button");
        button.Interactable = interactable;
        var counter = new PlayCounter();
        button.GameObject.AddComponent<TLComponent>(c =>
        {
            JumpMarker(c);
            c.TriggerType = type;
        });
        // Read after the component is added, so the play that OnCreate makes at that moment isn't
        // credited to the click.
        int before = counter.Plays;

        ui.Click();

        Assert.Equal(plays, counter.Plays - before);
        // The button's own click must follow Interactable in the same way, whatever the trigger
        // type.
        Assert.Equal(interactable ? 1 : 0, clicks());
    }

    [Fact]
    public void An_object_without_a_control_counts_as_interactable()
    {
        var ui = new PointerScene(Runtime);
        var image = ui.Element("Plain");
        image.AddComponent<Image>();
        var counter = new PlayCounter();
        image.AddComponent<TLComponent>(c =>
        {
            JumpMarker(c);
            c.TriggerType = TLComponentTriggerType.OnDown;
        });

        ui.Click();

        Assert.Equal(1, counter.Plays);
    }

    [Fact]
    public void A_component_on_a_buttons_icon_plays_and_the_button_still_gets_its_click()
    {
        var ui = new PointerScene(Runtime);
        var (button, clicks) = ui.Button("Button");
        // The icon has the button's size and centre, so the press lands on it first. Its component
        // must react without keeping the press from the button beneath.
        var icon = ui.Element("Icon", button.Transform);
        icon.AddComponent<Image>();
        var counter = new PlayCounter();
        icon.AddComponent<TLComponent>(c =>
        {
            JumpMarker(c);
            c.TriggerType = TLComponentTriggerType.OnDown;
        });

        // Press and release are separate here so that the button's state can be read while the
        // mouse is held down.
        ui.Press();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        ui.Release();

        Assert.Equal((1, 1), (counter.Plays, clicks()));
    }

    /// <summary>
    /// The second value says whether the button is released over the object. If the pointer has
    /// left, OnUp still plays because the press began there, but OnClick needs both ends on the
    /// object.
    /// </summary>
    [Theory]
    [InlineData(TLComponentTriggerType.OnDown, true, 1)]
    [InlineData(TLComponentTriggerType.OnUp, true, 1)]
    [InlineData(TLComponentTriggerType.OnClick, true, 1)]
    [InlineData(TLComponentTriggerType.OnClick, false, 0)]
    [InlineData(TLComponentTriggerType.OnUp, false, 1)]
    public void A_finger_on_the_objects_collider_presses_releases_and_clicks_it(TLComponentTriggerType type, bool releaseOver, int plays)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.IsMain = true);
        // The crate sits at the origin, so moving the camera back ten units puts it in front,
        // under the middle of the screen.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var target = new GameObject("Crate");
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
        var counter = new PlayCounter();
        target.AddComponent<TLComponent>(c =>
        {
            JumpMarker(c);
            c.TriggerType = type;
        });
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Frames(1);

        Runtime.Input.MouseButton(0, true, centre);
        Frames(2);
        // The release point away from the object is 300 pixels to the right of the press.
        Runtime.Input.MouseButton(0, false, releaseOver ? centre : centre + new Vector2(300f, 0f));
        Frames(2);

        Assert.Equal(plays, counter.Plays);
    }

    [Fact]
    public void A_press_beside_the_collider_plays_nothing()
    {
        new GameObject("Camera").AddComponent<Camera>(c => c.IsMain = true);
        var target = new GameObject("Crate");
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
        var counter = new PlayCounter();
        target.AddComponent<TLComponent>(c =>
        {
            JumpMarker(c);
            c.TriggerType = TLComponentTriggerType.OnDown;
        });
        Frames(1);

        Runtime.Input.MouseButton(0, true, new Vector2(Screen.Width / 2f + 300f, Screen.Height / 2f));
        Frames(2);

        Assert.Equal(0, counter.Plays);
    }

    /// <summary>An inline description whose every play is seen at once: x jumps to 5, then moves on to 6.</summary>
    private static void Jump(TLComponent c)
    {
        c.ActionType = TLElementActionType.PositionX;
        c.TweenType = TLElementTweenType.FromTo;
        c.FromFloat = 5f;
        c.ToFloat = 6f;
        // Ten seconds is far longer than these tests run the clock after a play, so a started
        // tween stays active and keeps being counted.
        c.Duration = 10f;
    }

    /// <summary>The same on an object of its own, so that a play never moves what the pointer is pressing.</summary>
    private static void JumpMarker(TLComponent c)
    {
        Jump(c);
        // Each call makes its own marker, so two components set up this way never share a target.
        c.TweenTarget = new GameObject("Marker");
    }

    /// <summary>Counts plays of <see cref="Jump"/>: each one starts a ten-second tween, and nothing else in these tests tweens.</summary>
    private sealed class PlayCounter
    {
        /// <summary>
        /// The starting count is subtracted, so tweens already running when the counter is made
        /// don't matter.
        /// </summary>
        private readonly int _before = Tweens.ActiveCount;

        public int Plays => Tweens.ActiveCount - _before;
    }

    /// <summary>A canvas on the test runtime with elements at its centre and a mouse to click there.</summary>
    private sealed class PointerScene
    {
        private readonly Runtime _runtime;
        private readonly Vector2 _centre = new(Screen.Width / 2f, Screen.Height / 2f);

        public PointerScene(Runtime runtime)
        {
            _runtime = runtime;
            Canvas = UIFactory.Canvas();
            _runtime.Frame(FrameTime);
        }

        public Canvas Canvas { get; }

        /// <summary>
        /// Without a parent the element goes straight under the canvas. The size is fixed at 200 by
        /// 100, so an element and its child cover each other.
        /// </summary>
        public GameObject Element(string name, Transform? parent = null) =>
            UIFactory.Element(parent ?? Canvas.Transform, name, new Vector2(200f, 100f)).GameObject;

        /// <summary>
        /// The clicks come back as a function over the captured counter, because a plain number
        /// would be frozen at 0 when the method returns.
        /// </summary>
        public (Button Button, Func<int> Clicks) Button(string name)
        {
            var go = Element(name);
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            int clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            return (button, () => clicks);
        }

        /// <summary>
        /// The mouse change is only queued by the first call; the frame after it lets the interface
        /// act on it before the test goes on.
        /// </summary>
        public void Press()
        {
            _runtime.Input.MouseButton(0, true, _centre);
            _runtime.Frame(FrameTime);
        }

        public void Release()
        {
            _runtime.Input.MouseButton(0, false, _centre);
            _runtime.Frame(FrameTime);
        }

        /// <summary>
        /// Press and release fall in separate frames, as the interface must see the button down
        /// before it sees it up.
        /// </summary>
        public void Click()
        {
            Press();
            Release();
        }
    }
}
