/*
 * Drives a Runtime one Frame at a time and checks which lifecycle calls components get, and in
 * what order. Recorder components append "label.Call" entries to the shared _journal, and the
 * tests compare that list after each frame or state change. Objects are created without naming a
 * runtime, yet _runtime.Frame drives them, so the runtime has to exist before the first
 * GameObject. xUnit builds a new instance of the class for each test, so the runtime and journal
 * start fresh and Dispose ends the runtime afterwards.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _journal = [];

    public LifecycleTests()
    {
        // Most tests here are about frames, not physics steps: keep fixed steps out of the journal.
        _runtime.Time.FixedDeltaTime = 100f;
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_component_goes_through_its_lifecycle_in_order()
    {
        var go = new GameObject("hero");
        // The setup callback runs before Awake. That is why "r.Awake" reaches _journal at all: a
        // Recorder starts with a list of its own, and an assignment after AddComponent would come
        // too late.
        go.AddComponent<Recorder>(r => r.Journal = _journal);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);

        // Step and frame are both 0.02, so exactly one fixed step fits. It falls between Start and
        // Update.
        _runtime.Time.FixedDeltaTime = 0.02f;
        _runtime.Frame(0.02f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], _journal);

        _journal.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(_journal); // destruction waits for the end of the frame
        // At 0.001 the frame is too short for another 0.02 step, so no FixedUpdate shows up. The
        // doomed object still gets its Update and LateUpdate before OnDisable and OnDestroy.
        _runtime.Frame(0.001f);
        Assert.Equal(["r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], _journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Start_runs_once_and_only_after_the_component_is_enabled()
    {
        var go = new GameObject("hero");
        var r = go.AddComponent<Recorder>(r =>
        {
            r.Journal = _journal;
            // A component disabled during setup still wakes, but OnEnable and Start are held back
            // until it is enabled.
            r.Enabled = false;
        });
        _runtime.Frame(0.016f);
        Assert.Equal(["r.Awake"], _journal);

        r.Enabled = true;
        _runtime.Frame(0.016f);
        // Switching off and on between frames gives a second OnEnable, but Start has already run
        // and must not repeat.
        r.Enabled = false;
        r.Enabled = true;
        _runtime.Frame(0.016f);
        Assert.Single(_journal, e => e == "r.Start");
        Assert.Equal(2, _journal.Count(e => e == "r.OnEnable"));
    }

    [Fact]
    public void A_component_started_again_on_a_shown_object_starts_where_a_new_one_does()
    {
        // With the step equal to the frame time, each frame below holds one FixedUpdate.
        _runtime.Time.FixedDeltaTime = 0.02f;
        var used = new GameObject("used");
        var again = used.AddComponent<Restarter>(r =>
        {
            r.Journal = _journal;
            r.Label = "a";
        });
        _runtime.Frame(0.02f);
        used.SetActive(false);
        _journal.Clear();

        // Hidden, started again and shown, then a new object beside it: both start before the next step, in that order.
        again.Again();
        // Showing the object calls OnEnable at once, while Start waits for the frame. This puts
        // "a.OnEnable" ahead of the new object's Awake although both start later.
        used.SetActive(true);
        new GameObject("new").AddComponent<Recorder>(r =>
        {
            r.Journal = _journal;
            r.Label = "n";
        });
        _runtime.Frame(0.02f);
        _runtime.Frame(0.02f);

        // The first row is the frame with both starts, the second a plain frame that proves
        // neither start is repeated.
        Assert.Equal(
            ["a.OnEnable", "n.Awake", "n.OnEnable", "a.Start", "n.Start", "a.FixedUpdate", "n.FixedUpdate", "a.Update", "n.Update", "a.LateUpdate", "n.LateUpdate",
                "a.FixedUpdate", "n.FixedUpdate", "a.Update", "n.Update", "a.LateUpdate", "n.LateUpdate"],
            _journal);
    }

    [Fact]
    public void A_component_started_again_while_shown_starts_once_more_before_its_next_update()
    {
        var go = new GameObject("shown");
        var again = go.AddComponent<Restarter>(r => r.Journal = _journal);
        _runtime.Frame(0.016f);
        _journal.Clear();

        again.Again();
        // A second request before the frame must not queue a second Start. There is no OnEnable
        // either, because the component was never disabled.
        again.Again();
        _runtime.Frame(0.016f);
        _runtime.Frame(0.016f);

        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate"], _journal);
    }

    [Fact]
    public void Hiding_and_showing_an_object_over_and_over_costs_no_bytes()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Silent>();
        parent.AddComponent<Silent>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Silent>();
        // One cycle before measuring keeps anything allocated only on the first hide and show out
        // of the count.
        parent.SetActive(false);
        parent.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            parent.SetActive(false);
            parent.SetActive(true);
        }

        // Read before the assertions, which may allocate themselves. The counter covers this
        // thread only, so work on other threads does not disturb it.
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.True(child.ActiveInHierarchy);
        Assert.All(child.GetComponents<Silent>(), c => Assert.True(c.IsActiveAndEnabled));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>(r =>
        {
            r.Journal = _journal;
            r.Label = "c";
        });
        // Uses up the child's Start, so that only the effects of hiding and showing the parent
        // remain to be seen.
        _runtime.Frame(0.016f);
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by its parent; only the state combined over the
        // hierarchy turns false.
        Assert.True(child.ActiveSelf);
        _runtime.Frame(0.016f);
        Assert.Equal(["c.OnDisable"], _journal);

        parent.SetActive(true);
        _runtime.Frame(0.016f);
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate"], _journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_does_not_wake_until_the_object_is_activated()
    {
        var go = new GameObject("sleeper");
        // An inactive object holds back even Awake, unlike a disabled component on an active
        // object. Activation then runs Awake and OnEnable immediately, without a frame.
        go.SetActive(false);
        go.AddComponent<Recorder>(r => r.Journal = _journal);
        _runtime.Frame(0.016f);
        Assert.Empty(_journal);

        go.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);
    }

    [Fact]
    public void A_template_wakes_only_after_its_whole_tree_exists_and_is_placed()
    {
        var template = new Template("Tree", () =>
        {
            var root = new GameObject("root");
            // The finder is added before the leaf exists. If it woke here, it would count 0
            // children and find nothing; waking after the whole delegate has run gives 1 and this
            // copy's own leaf.
            root.AddComponent<Finder>(f => f.Target = "leaf");
            var leaf = new GameObject("leaf");
            leaf.Transform.SetParent(root.Transform);
            return root;
        });

        var copy = template.Instantiate(new System.Numerics.Vector3(3, 4, 0));
        var finder = copy.GetComponent<Finder>()!;
        Assert.Equal(1, finder.ChildCountAtAwake);
        Assert.Same(copy.Transform.Find("leaf")!.GameObject, finder.FoundAtAwake);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), copy.Transform.Position);

        var second = template.Instantiate();
        Assert.NotSame(copy, second);
        Assert.NotEqual(copy.InstanceId, second.InstanceId);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_others_still_run()
    {
        using var log = new LogCapture();
        // The thrower is created first, so an exception that broke off the Update pass would keep
        // the recorder's Update out of the journal.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>(r => r.Journal = _journal);
        _runtime.Frame(0.016f);

        Assert.Contains("r.Update", _journal);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Components_added_during_update_start_in_the_next_frame_before_their_first_update()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Journal = _journal;
        _runtime.Frame(0.016f);
        // Awake and OnEnable run inside AddComponent, in the middle of the spawner's Update. The
        // newcomer gets no Update or LateUpdate in that same frame, since its Start has not run
        // yet.
        Assert.Equal(["n.Awake", "n.OnEnable"], _journal);
        _runtime.Frame(0.016f);
        Assert.Equal(["n.Awake", "n.OnEnable", "n.Start", "n.Update", "n.LateUpdate"], _journal);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var go = new GameObject("temp");
        EngineObject.Destroy(go, 0.5f);
        // 20 frames of 0.02 make 0.4 seconds, short of the 0.5 asked for. The 6 frames further
        // down bring it to 0.52.
        for (int i = 0; i < 20; i++)
            _runtime.Frame(0.02f);
        Assert.False(go.IsDestroyed);
        Assert.True(go.IsDestroyScheduled);
        for (int i = 0; i < 6; i++)
            _runtime.Frame(0.02f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        var go = new GameObject("host");
        var r = go.AddComponent<Recorder>(r => r.Journal = _journal);
        EngineObject.Destroy(r);
        _runtime.Frame(0.016f);
        Assert.True(r.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Instance_ids_are_unique_per_object()
    {
        // ToList is needed: ids is enumerated twice below, and a lazy query would create another
        // 100 objects on each pass.
        var ids = Enumerable.Range(0, 100).Select(i => new GameObject($"o{i}")).Select(o => o.InstanceId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    private sealed class Restarter : Recorder
    {
        /// <summary>
        /// Gives the tests a public way to call StartAgain from outside the component.
        /// </summary>
        public void Again() => StartAgain();
    }

    /// <summary>
    /// Overrides nothing, so the allocation test measures the engine's own work and no journal
    /// strings.
    /// </summary>
    private sealed class Silent : Component
    {
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Limits the spawner to one object; without it the second frame would add another
        /// "n.Awake" to the journal.
        /// </summary>
        private bool _done;

        public List<string> Journal { get; set; } = [];

        protected override void Update()
        {
            if (_done)
                return;
            _done = true;
            new GameObject("new").AddComponent<Recorder>(r =>
            {
                r.Journal = Journal;
                r.Label = "n";
            });
        }
    }
}
