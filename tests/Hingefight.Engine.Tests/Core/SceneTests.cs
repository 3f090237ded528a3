/*
 * Checks scene loading and object lookup. The constructor registers two scenes as builder
 * callbacks, Splash at index 0 and Menu at index 1, and loads Splash at once, so each test starts
 * with a "logo" object. The loading tests make a request through SceneManager, run one Frame to
 * let it take effect, then look at the active scene and at what GameObject.Find returns.
 */
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _journal = [];

    public SceneTests()
    {
        _runtime.Scenes.Register("Splash", () => new GameObject("logo"));
        _runtime.Scenes.Register("Menu", () =>
        {
            new GameObject("menu-root").AddComponent<Recorder>(r =>
            {
                r.Journal = _journal;
                r.Label = "menu";
            });
        });
        _runtime.Scenes.LoadNow(0);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame()
    {
        var loader = new GameObject("loader").AddComponent<LoadOnUpdate>();
        loader.Target = 1;
        _runtime.Frame(0.016f);

        Assert.Equal("Menu", _runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, _runtime.Scenes.ActiveScene.BuildIndex);
        Assert.True(loader.SawOldSceneAfterRequest);
        Assert.Null(GameObject.Find("logo"));
        Assert.NotNull(GameObject.Find("menu-root"));
        // The switch comes after the frame's updates, so the new scene is awake but has had no
        // Start or Update yet.
        Assert.Equal(["menu.Awake", "menu.OnEnable"], _journal);
    }

    [Fact]
    public void Loading_by_name_unloads_the_old_scene_but_keeps_objects_marked_to_survive()
    {
        var keeper = new GameObject("music");
        EngineObject.DontDestroyOnLoad(keeper);
        // Fetched before the load, since Find could not return the object once it is destroyed.
        var old = GameObject.Find("logo");

        SceneManager.LoadScene("Menu");
        _runtime.Frame(0.016f);

        Assert.True(old!.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, GameObject.Find("music"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_scene_index_is_logged_and_nothing_changes(int index)
    {
        using var log = new LogCapture();
        SceneManager.LoadScene(index);
        SceneManager.LoadScene("Nowhere");
        _runtime.Frame(0.016f);

        Assert.Equal("Splash", _runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("logo"));
        // Only indexes 0 and 1 exist. The bad index and the bad name log one error each, which
        // makes 2.
        Assert.Equal(2, log.At(Hingefight.Engine.Services.LogLevel.Error).Count());
    }

    [Fact]
    public void Find_sees_active_objects_by_name_or_path_only()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);

        Assert.Same(b, GameObject.Find("b"));
        Assert.Same(b, GameObject.Find("a/b"));
        Assert.Null(GameObject.Find("hidden"));
        // A path reads from parent to child, so the reversed one matches nothing.
        Assert.Null(GameObject.Find("b/a"));
    }

    [Fact]
    public void Find_object_of_type_skips_disabled_components_unless_asked()
    {
        var r = new GameObject("x").AddComponent<Recorder>(r => r.Enabled = false);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.Same(r, GameObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    private sealed class LoadOnUpdate : Component
    {
        public int Target { get; set; }

        public bool SawOldSceneAfterRequest { get; private set; }

        protected override void Update()
        {
            SceneManager.LoadScene(Target);
            // The load has only been requested at this point, so the old scene's object must still
            // be found.
            SawOldSceneAfterRequest = GameObject.Find("logo") is not null;
        }
    }
}
