using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

namespace Hingefight.Tests.Screens;

/// <summary>
/// A fresh runtime on a virtual clock of 1/32 s frames (sums of frame times are exact) with the game frozen
/// (time scale 0), a menu of three fixture screens under one manager — C inactive and one level deeper — and
/// the journal of screen calls and manager events, plus the warnings logged on the test's thread.
/// </summary>
public abstract class ScreenManagerTestBase : IDisposable
{
    public const float FrameTime = 1f / 32f;

    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<string> _warnings = [];

    protected ScreenManagerTestBase()
    {
        Runtime = new Runtime();
        Time.TimeScale = 0f;
        Log.MessageLogged += OnMessage;
        ScreenManager.ScreenHide += OnHide;
        ScreenManager.ScreenShow += OnShow;
    }

    protected Runtime Runtime { get; }

    protected List<string> Journal { get; } = [];

    protected IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_warnings)
                return [.. _warnings];
        }
    }

    protected ScreenA A { get; private set; } = null!;

    protected ScreenB B { get; private set; } = null!;

    protected ScreenC C { get; private set; } = null!;

    protected ScreenManager Manager { get; private set; } = null!;

    public void Dispose()
    {
        ScreenManager.ScreenHide -= OnHide;
        ScreenManager.ScreenShow -= OnShow;
        Log.MessageLogged -= OnMessage;
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds the menu: the screens first, then the manager on their common root, as a scene would wake.</summary>
    protected void BuildMenu(float showTime = 0f, float hideTime = 0f)
    {
        var root = new GameObject("Screens");
        A = AddScreen<ScreenA>(root.Transform, showTime, hideTime);
        B = AddScreen<ScreenB>(root.Transform, showTime, hideTime);
        var group = new GameObject("Group");
        group.Transform.SetParent(root.Transform, false);
        C = AddScreen<ScreenC>(group.Transform, showTime, hideTime);
        C.GameObject.SetActive(false);
        Manager = root.AddComponent<ScreenManager>();
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FrameTime);
    }

    private T AddScreen<T>(Transform parent, float showTime, float hideTime)
        where T : FixtureScreen, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>(screen =>
        {
            screen.Journal = Journal;
            screen.ShowTime = showTime;
            screen.HideTime = hideTime;
        });
    }

    private void OnHide(IScreen? screen) => Journal.Add("ScreenHide " + Name(screen));

    private void OnShow(IScreen? screen) => Journal.Add("ScreenShow " + Name(screen));

    private static string Name(IScreen? screen) => screen is FixtureScreen fixture ? fixture.Letter : "none";

    private void OnMessage(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != _threadId || entry.Level != LogLevel.Warning)
            return;
        lock (_warnings)
            _warnings.Add(entry.Message);
    }
}
