/*
 * Checks routines, which are iterators run by a component and resumed by the runtime's frames.
 * StartRoutine runs a body at once up to its first yield, and the yielded value decides when Frame
 * resumes it: null for the next frame, a wait object, a nested iterator or another Routine. Small
 * iterator helpers at the end build the bodies, and their callbacks count steps or write to a
 * journal. The tests share one Host component, made afresh for each test after the runtime it
 * depends on.
 */
using System.Collections;
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly Host _host;

    public RoutineTests()
    {
        // Field initializers run before this body, so the runtime already exists when the object
        // is created.
        _host = new GameObject("host").AddComponent<Host>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield()
    {
        int steps = 0;
        _host.StartRoutine(Count(() => steps++, 3));
        // No frame has run yet: the first step happens inside StartRoutine itself.
        Assert.Equal(1, steps);
        _runtime.Frame(0.016f);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void With_time_scale_zero_a_game_time_wait_never_ends_but_a_real_time_wait_does()
    {
        bool gameDone = false, realDone = false;
        _host.StartRoutine(After(new WaitSeconds(0.5f), () => gameDone = true));
        _host.StartRoutine(After(new WaitRealSeconds(0.5f), () => realDone = true));
        _runtime.Time.TimeScale = 0f;

        // 100 frames of 0.02 are 2 seconds of real time, well past the 0.5 wait, while game time
        // stands still at scale 0.
        for (int i = 0; i < 100; i++)
            _runtime.Frame(0.02f);

        Assert.True(realDone);
        Assert.False(gameDone);

        _runtime.Time.TimeScale = 1f;
        // None of the earlier frames counted towards the game-time wait, so it still needs its
        // full half second. 26 frames give 0.52, slightly more than enough.
        for (int i = 0; i < 26; i++)
            _runtime.Frame(0.02f);
        Assert.True(gameDone);
    }

    /// <summary>
    /// The expected count is seconds / scale * 32: 0.5 seconds take 16 frames at scale 1, 64 at
    /// 0.25 and 8 at 2. The wait ends in the frame where the sum reaches its length exactly, not
    /// one frame later.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 16)]
    [InlineData(0.25f, 0.5f, 64)]
    [InlineData(2f, 0.5f, 8)]
    public void A_game_time_wait_lasts_its_seconds_divided_by_the_time_scale(float scale, float seconds, int frames)
    {
        // Frames of 1/32 s keep the sums exact in binary floating point.
        const float frameTime = 1f / 32f;
        int? doneAt = null;
        // Declared outside the loop because the callback captures it and reads the number of the
        // frame being run when the wait ends.
        int frame = 0;
        _runtime.Time.TimeScale = scale;
        _host.StartRoutine(After(new WaitSeconds(seconds), () => doneAt = frame));
        // The limit of 200 ends the loop if the wait never finishes; doneAt then stays null and
        // the assertion fails.
        for (frame = 1; frame <= 200 && doneAt is null; frame++)
            _runtime.Frame(frameTime);
        Assert.Equal(frames, doneAt);
    }

    [Fact]
    public void Waits_for_end_of_frame_fixed_step_and_conditions_resume_in_their_stages()
    {
        var journal = new List<string>();
        _host.Journal = journal;
        bool flag = false;
        // The routines are started in a different order from the one they resume in, so the
        // journal shows the stages of the frame and not the order of starting.
        _host.StartRoutine(Mark(journal, Wait.EndOfFrame, "end-of-frame"));
        _host.StartRoutine(Mark(journal, Wait.FixedStep, "fixed"));
        _host.StartRoutine(Mark(journal, Wait.Until(() => flag), "until"));
        _runtime.Frame(0.02f);
        Assert.Equal(["FixedUpdate", "fixed", "Update", "LateUpdate", "end-of-frame"], journal);

        journal.Clear();
        flag = true;
        _runtime.Frame(0.02f);
        // The first two routines are finished and stay silent. The condition is checked after
        // Update and before LateUpdate, so a flag set between frames takes effect within the next
        // one.
        Assert.Equal(["FixedUpdate", "Update", "until", "LateUpdate"], journal);
    }

    [Fact]
    public void Nested_iterators_finish_before_the_outer_one_continues_and_routines_can_wait_for_each_other()
    {
        var journal = new List<string>();
        IEnumerator Inner()
        {
            journal.Add("inner-1");
            yield return null;
            journal.Add("inner-2");
        }

        IEnumerator Outer()
        {
            // Yielding an iterator runs it inside the same routine, and the line below is reached
            // only when it has ended. Its first part runs at once, so "inner-1" is logged during
            // StartRoutine.
            yield return Inner();
            journal.Add("outer");
        }

        var first = _host.StartRoutine(Outer());
        // Yielding a Routine only waits for it. That routine keeps running on its own and is not
        // restarted or taken over.
        _host.StartRoutine(WaitFor(first, () => journal.Add("waiter")));
        for (int i = 0; i < 4; i++)
            _runtime.Frame(0.016f);
        Assert.Equal(["inner-1", "inner-2", "outer", "waiter"], journal);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void Iterators_nested_two_deep_unwind_innermost_first_and_a_stop_inside_ends_them_all()
    {
        var journal = new List<string>();
        IEnumerator Inner(string name, bool stop)
        {
            journal.Add(name);
            yield return null;
            // The stop comes from within the routine being stopped. It cannot cut off the step in
            // progress, so "b done" is still logged, but the iterators around this one are not
            // resumed.
            if (stop)
                _host.StopAllRoutines();
            journal.Add(name + " done");
        }

        IEnumerator Middle(bool stop)
        {
            yield return Inner("a", false);
            journal.Add("middle");
            yield return Inner("b", stop);
            journal.Add("middle done");
        }

        IEnumerator Outer(bool stop)
        {
            yield return Middle(stop);
            journal.Add("outer");
        }

        var whole = _host.StartRoutine(Outer(stop: false));
        for (int i = 0; i < 4; i++)
            _runtime.Frame(0.016f);
        Assert.Equal(["a", "a done", "middle", "b", "b done", "middle done", "outer"], journal);
        Assert.False(whole.IsRunning);

        journal.Clear();
        var stopped = _host.StartRoutine(Outer(stop: true));
        for (int i = 0; i < 4; i++)
            _runtime.Frame(0.016f);
        // Same run as before up to "b done"; "middle done" and "outer" are missing because the
        // stop ended the whole nest.
        Assert.Equal(["a", "a done", "middle", "b", "b done"], journal);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_running()
    {
        int a = 0, b = 0;
        var ra = _host.StartRoutine(Count(() => a++, 100));
        _host.StartRoutine(Count(() => b++, 100));
        _host.StopRoutine(ra);
        _runtime.Frame(0.016f);
        // The stopped routine keeps the one step it made on starting, while the other makes its
        // second in the frame.
        Assert.Equal(1, a);
        Assert.Equal(2, b);
        Assert.False(ra.IsRunning);
    }

    [Theory]
    [InlineData("stop-all")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_when_the_host_stops_them_all_or_is_disabled_or_destroyed(string how)
    {
        int count = 0;
        var r = _host.StartRoutine(Count(() => count++, 100));
        switch (how)
        {
            case "stop-all":
                _host.StopAllRoutines();
                break;
            case "disable":
                _host.Enabled = false;
                break;
            case "deactivate":
                _host.GameObject.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(_host.GameObject);
                // Destroy waits for the end of a frame, so this case needs one before the routine
                // can be gone.
                _runtime.Frame(0.016f);
                break;
        }

        // Taken after the switch, because the frame in the "destroy" case may still have advanced
        // the routine once.
        int before = count;
        for (int i = 0; i < 5; i++)
            _runtime.Frame(0.016f);
        Assert.Equal(before, count);
        Assert.False(r.IsRunning);

        if (how == "disable")
        {
            // Re-enabling does not bring a stopped routine back.
            _host.Enabled = true;
            _runtime.Frame(0.016f);
            Assert.Equal(before, count);
        }
    }

    [Fact]
    public void A_routine_may_start_in_awake_and_runs_from_then_on()
    {
        var starter = new GameObject("starter").AddComponent<StartsInAwake>();
        // Awake runs inside AddComponent and the routine's first step inside StartRoutine, so one
        // step is already counted here.
        Assert.Equal(1, starter.Steps);
        _runtime.Frame(0.016f);
        Assert.Equal(2, starter.Steps);
    }

    [Fact]
    public void Destroying_an_already_woken_sibling_while_a_template_wakes_still_wakes_the_rest()
    {
        var template = new Template("trio", () =>
        {
            var root = new GameObject("root");
            // The order matters: the host wakes first, is then destroyed by the second component,
            // and the counter is still to come. Removing a component during the wake-up pass must
            // not make the pass skip the one after it.
            root.AddComponent<Host>();
            root.AddComponent<DestroysHostOnAwake>();
            root.AddComponent<Counter>();
            return root;
        });
        var copy = template.Instantiate();
        Assert.Null(copy.GetComponent<Host>());
        Assert.True(copy.GetComponent<Counter>()!.Woke);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        _host.GameObject.SetActive(false);
        int count = 0;
        // A routine comes back even though the host is inactive, but it is not running and its
        // body has not made even the first step.
        var r = _host.StartRoutine(Count(() => count++, 3));
        Assert.False(r.IsRunning);
        Assert.Equal(0, count);
    }

    [Fact]
    public void A_throwing_routine_is_stopped_and_logged()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        using var log = new LogCapture();
        var r = _host.StartRoutine(Bad());
        // The exception must not leave Frame, or the test would end here. It goes to the log and
        // only the routine stops.
        _runtime.Frame(0.016f);
        Assert.False(r.IsRunning);
        Assert.True(log.Contains("broken routine"));
    }

    /// <summary>
    /// The state of the earlier routine at the moment a restart is asked for.
    /// </summary>
    public enum Before
    {
        Finished,
        StoppedWhileWaiting,
        StillRunning,
        HostedElsewhere,
    }

    // Only a routine that ended and left the scheduler's lists is taken again: one still listed would be resumed
    // twice per frame, once for each place it holds.
    [Theory]
    [InlineData(Before.Finished, true)]
    [InlineData(Before.StoppedWhileWaiting, false)]
    [InlineData(Before.StillRunning, false)]
    [InlineData(Before.HostedElsewhere, false)]
    public void A_restart_reuses_a_routine_only_once_it_has_ended_and_left_the_scheduler(Before state, bool reused)
    {
        int old = 0;
        var other = new GameObject("other").AddComponent<Host>();
        // With one repetition the body steps and yields inside StartRoutine, then runs out in the
        // next frame. The other cases get 100, so they cannot end on their own during the test.
        var first = (state == Before.HostedElsewhere ? other : _host).StartRoutine(Count(() => old++, state == Before.Finished ? 1 : 100));
        // No frame follows the stop, so the routine has ended but has not yet left the scheduler.
        if (state == Before.StoppedWhileWaiting)
            first.Stop();
        if (state == Before.Finished)
            _runtime.Frame(0.016f);

        int steps = 0;
        var second = _host.RestartRoutine(first, Count(() => steps++, 100));
        int oldBefore = old;
        for (int i = 0; i < 3; i++)
            _runtime.Frame(0.016f);

        Assert.Equal(reused, ReferenceEquals(first, second));
        Assert.True(second.IsRunning);
        Assert.Same(_host, second.Host);
        // One step on starting and one in each of 3 frames. A routine listed twice would reach 7.
        Assert.Equal(4, steps);
        // A routine that was not reused and not stopped carries on beside the new one, one step
        // per frame. The finished and stopped ones make no more steps.
        int expectedOld = state is Before.StillRunning or Before.HostedElsewhere ? oldBefore + 3 : oldBefore;
        Assert.Equal(expectedOld, old);
    }

    [Fact]
    public void A_reused_routine_starts_its_new_body_clean_and_stops_with_its_host()
    {
        // Two frames of 0.016 are ample for a 0.01 wait, so the routine has ended and can be
        // reused.
        var first = _host.StartRoutine(After(new WaitSeconds(0.01f), () => { }));
        _runtime.Frame(0.016f);
        _runtime.Frame(0.016f);
        Assert.False(first.IsRunning);

        // The old body's wait for time must not carry over into the new one, which waits for the next frame.
        int steps = 0;
        var again = _host.RestartRoutine(first, Count(() => steps++, 100));
        Assert.Same(first, again);
        Assert.Equal(1, steps);
        _runtime.Frame(0.016f);
        Assert.Equal(2, steps);

        // A reused routine has to belong to its host again, or this call would miss it and the
        // count would go on.
        _host.StopAllRoutines();
        _runtime.Frame(0.016f);
        Assert.False(again.IsRunning);
        Assert.Equal(2, steps);
    }

    /// <summary>
    /// Steps first and yields afterwards, so the last step is still followed by a yield. The
    /// routine ends only on the resume after it: with times = 1, one step on starting and the end
    /// one frame later.
    /// </summary>
    private static IEnumerator Count(Action step, int times)
    {
        for (int i = 0; i < times; i++)
        {
            step();
            yield return null;
        }
    }

    /// <summary>
    /// The wait is typed as object because a routine may yield quite different things; done runs in
    /// the step that follows the wait.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    private static IEnumerator WaitFor(Routine other, Action done)
    {
        yield return other;
        done();
    }

    private static IEnumerator Mark(List<string> journal, object wait, string label)
    {
        yield return wait;
        journal.Add(label);
    }

    private sealed class StartsInAwake : Component
    {
        public int Steps { get; private set; }

        protected override void Awake() => StartRoutine(Count(() => Steps++, 10));
    }

    private sealed class DestroysHostOnAwake : Component
    {
        /// <summary>
        /// DestroyImmediate takes effect inside this call instead of at the end of a frame, so the
        /// object loses a component while its others are still being woken.
        /// </summary>
        protected override void Awake() => DestroyImmediate(GameObject.GetComponent<Host>());
    }

    private sealed class Counter : Component
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }

    private sealed class Host : Component
    {
        /// <summary>
        /// Null unless a test sets it, so the frame calls below record nothing in the other tests.
        /// </summary>
        public List<string>? Journal { get; set; }

        protected override void FixedUpdate() => Journal?.Add("FixedUpdate");

        protected override void Update() => Journal?.Add("Update");

        protected override void LateUpdate() => Journal?.Add("LateUpdate");
    }
}
