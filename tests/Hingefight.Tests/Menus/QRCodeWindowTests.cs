/*
 * Builds the promotion window with its factory on a bare runtime and checks how it shows, hides,
 * refuses and survives a scene change. The showing flag, the window instance, the language and the
 * log event are static, so the constructor and Dispose reset or release what the tests touch. Run
 * advances the frames that the pop-in and drop-out need, while the showing flag changes at once.
 * OnMessage gathers the warnings that a test looks for.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus;

/// <summary>The promotion window: one per process, shown only on request, and showing it while open changes nothing.</summary>
public sealed class QRCodeWindowTests : IDisposable
{
    private const float FRAME = 1f / 64f;

    private readonly Runtime _runtime = new();
    private readonly List<string> _warnings = [];
    /// <summary>
    /// The log event is static and may carry messages from tests on other threads; the id lets
    /// OnMessage keep only this test's.
    /// </summary>
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public QRCodeWindowTests()
    {
        // The scenes are empty and are loaded by registration order: "One" is 0 and "Two" is 1,
        // the latter used to leave the first scene.
        _runtime.Scenes.Register("One", () => { });
        _runtime.Scenes.Register("Two", () => { });
        _runtime.Scenes.LoadNow(0);
        TLResourceContent.Register();
        TL.Forget();
        QRCodeWindow.IsShowing = false;
        Log.MessageLogged += OnMessage;
    }

    public void Dispose()
    {
        // Left subscribed, the static event would keep this finished test alive and go on filling
        // its list.
        Log.MessageLogged -= OnMessage;
        _runtime.Dispose();
        TL.Forget();
        QRCodeWindow.IsShowing = false;
        Sl.ChangeLanguage("en");
    }

    [Fact]
    public void Without_a_window_showing_warns_and_does_nothing()
    {
        QRCodeWindow.Show();

        Assert.Contains("QRCodeWindow is not existing!", _warnings);
        Assert.False(QRCodeWindow.IsShowing);
    }

    [Fact]
    public void It_starts_hidden_and_a_show_pops_the_invitation_in()
    {
        var window = QRCodeWindowFactory.Create();
        Run(0.1f);
        Assert.False(window.Root!.ActiveSelf);

        // The language changes after the window is built, so its text must not be fixed at
        // creation.
        Sl.ChangeLanguage("ru");
        QRCodeWindow.Show();

        Assert.True(QRCodeWindow.IsShowing);
        Assert.True(window.Root.ActiveSelf);
        Assert.Equal(Sl.GetValue("QRCode"), window.Text!.Content);
        // A plain request hides the "don't show" button; only a request that checks for the
        // refusal offers it.
        Assert.False(window.DontShowButton!.GameObject.ActiveSelf);
        Assert.True(window.BoxCanvasGroup!.Transform.LocalScale.X < 1f);
        Run(0.6f);
        Assert.Equal(1f, window.BoxCanvasGroup.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void Showing_it_again_while_it_is_open_changes_nothing()
    {
        var window = QRCodeWindowFactory.Create();
        QRCodeWindow.Show(isCheckForDontShow: true);
        Run(0.6f);
        var box = window.BoxCanvasGroup!;
        // Holds values, not references, taken once the pop-in is over. A second show that
        // restarted the animation would alter the scale or alpha a frame later.
        var before = (window.Root!.ActiveSelf, QRCodeWindow.IsShowing, box.Alpha, box.Transform.LocalScale, window.DontShowButton!.GameObject.ActiveSelf, window.Text!.Content);

        QRCodeWindow.Show(isCheckForDontShow: true);
        Run(FRAME);
        var after = (window.Root.ActiveSelf, QRCodeWindow.IsShowing, box.Alpha, box.Transform.LocalScale, window.DontShowButton.GameObject.ActiveSelf, window.Text.Content);

        Assert.Equal(before, after);
    }

    [Fact]
    public void Ok_hides_it_after_the_drop_out_and_it_can_be_shown_again()
    {
        var window = QRCodeWindowFactory.Create();
        QRCodeWindow.Show();
        Run(0.6f);

        window.OkButton!.OnClick.Invoke();
        Assert.False(QRCodeWindow.IsShowing);
        // The flag drops on the click, but the root stays active while the drop-out plays and is
        // switched off only within the next half second.
        Assert.True(window.Root!.ActiveSelf);
        Run(0.5f);
        Assert.False(window.Root.ActiveSelf);

        QRCodeWindow.Show();
        Assert.True(window.Root.ActiveSelf);
    }

    /// <summary>
    /// After a refusal, a request that checks for it is turned down, while one that does not check
    /// still opens the window.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Dont_show_keeps_it_away_from_requests_that_respect_it_for_the_rest_of_the_process(bool isCheckForDontShow, bool showsAgain)
    {
        var window = QRCodeWindowFactory.Create();
        QRCodeWindow.Show(isCheckForDontShow: true);
        Run(0.6f);
        Assert.True(window.DontShowButton!.GameObject.ActiveSelf);

        window.DontShowButton.OnClick.Invoke();
        Run(0.5f);
        QRCodeWindow.Show(isCheckForDontShow);

        Assert.Equal(showsAgain, window.Root!.ActiveSelf);
        Assert.Equal(showsAgain, QRCodeWindow.IsShowing);
    }

    [Fact]
    public void There_is_one_per_process_and_it_outlives_the_scene()
    {
        var first = QRCodeWindowFactory.Create();
        _runtime.Scenes.LoadNow(1);
        var second = QRCodeWindowFactory.Create();
        // The duplicate is checked after one frame has run; the first window must be the one that
        // stays, even though its scene is gone.
        Run(FRAME);

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, QRCodeWindow.Instance);
        QRCodeWindow.Show();
        Assert.True(first.Root!.ActiveSelf);
    }

    [Fact]
    public void Escape_is_ok()
    {
        var window = QRCodeWindowFactory.Create();
        QRCodeWindow.Show();
        Run(0.6f);
        // The OK button holds the focus once the window is open.
        Assert.Same(window.OkButton, EventSystem.Current!.Navigation.Focused);

        _runtime.Input.KeyDown(Key.Escape);
        Run(FRAME);
        _runtime.Input.KeyUp(Key.Escape);

        Assert.False(QRCodeWindow.IsShowing);
    }

    private void Run(float seconds)
    {
        // Rounds to the nearest whole frame and runs at least one: 0.6 s gives 38 frames, 0.1 s
        // gives 6.
        int frames = Math.Max(1, (int)MathF.Round(seconds / FRAME));
        for (int i = 0; i < frames; i++)
            _runtime.Frame(FRAME);
    }

    private void OnMessage(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning && Environment.CurrentManagedThreadId == _threadId)
            _warnings.Add(entry.Message);
    }
}
