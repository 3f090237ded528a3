using System.Collections;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// Keeps the menu scene's screens and changes between them one at a time. Screens are the <see cref="IScreen"/>
/// components below the manager's object and are addressed by their concrete type. A change hides the current
/// screen, waits its hide time, shows the new one and waits its show time — both on real time, so menus work
/// while the game is frozen — and refuses every other request until it is done.
/// <para>Lifecycle: Awake makes this the live manager, registers every screen below it (inactive ones too, in
/// hierarchy order) and deactivates their objects. A change is a routine on this component; disabling the
/// component stops it and lets the next request through. OnDestroy forgets the live manager and
/// <see cref="Last"/>, so nothing points at the screens of an unloaded scene.</para>
/// <para>Touches: the screens' objects (deactivated at registration), the log (refused requests), the two
/// static events.</para>
/// </summary>
public sealed class ScreenManager : Component
{
    private const string NO_INSTANCE = "ScreenManager: there is no instance";
    private const string STILL_SHOWING = "ScreenManager: is still showing screen";
    private const string NOT_CONTAINED = "ScreenManager: does not contain screen ";

    private static ScreenManager? _instance;

    private readonly Dictionary<Type, IScreen> _menus = [];
    private IScreen? _current;
    private bool _isShowing;

    /// <summary>Raised with the screen being left, just before it is told to hide.</summary>
    public static event Action<IScreen?>? ScreenHide;

    /// <summary>Raised just before the new screen is told to show, with the screen being left (none on the first change).</summary>
    public static event Action<IScreen?>? ScreenShow;

    /// <summary>The screen that was current before the latest change; none until the second change.</summary>
    public static IScreen? Last { get; private set; }

    /// <summary>Requests a change to the registered screen of type <typeparamref name="T"/>.</summary>
    public static void Show<T>(object? data = null)
        where T : class, IScreen
    {
        if (!TryGetInstance(out var manager) || !manager.AcceptsRequest())
            return;
        if (!manager._menus.TryGetValue(typeof(T), out var screen))
        {
            Log.Warning(NOT_CONTAINED + typeof(T).Name);
            return;
        }

        manager.StartChange(screen, data);
    }

    /// <summary>Requests a change to <paramref name="screen"/>, which must be one of the registered screens.</summary>
    public static void Show(IScreen? screen, object? data = null)
    {
        if (!TryGetInstance(out var manager) || !manager.AcceptsRequest())
            return;
        if (screen is null || !manager.Contains(screen))
        {
            // A back button whose target was never set names no screen at all; say so instead of failing.
            Log.Warning(NOT_CONTAINED + (screen is null ? "null" : screen.GetType().Name));
            return;
        }

        manager.StartChange(screen, data);
    }

    /// <summary>True when there is a manager, a screen is current and its concrete type is <typeparamref name="T"/>.</summary>
    public static bool IsCurrent<T>()
        where T : class, IScreen =>
        IsAlive(_instance) && _instance!._current is { } current && current.GetType() == typeof(T);

    /// <summary>The registered screen of type <typeparamref name="T"/>, or none (logged).</summary>
    public static T? Get<T>()
        where T : class, IScreen
    {
        if (!TryGetInstance(out var manager))
            return null;
        if (manager._menus.TryGetValue(typeof(T), out var screen))
            return (T)screen;
        Log.Warning(NOT_CONTAINED + typeof(T).Name);
        return null;
    }

    protected override void Awake()
    {
        _instance = this;
        // A new menu scene starts without a previous screen, whatever the last one left behind.
        Last = null;
        foreach (var screen in GameObject.GetComponentsInChildren<IScreen>(includeInactive: true))
        {
            if (!_menus.TryAdd(screen.GetType(), screen))
            {
                Log.Warning($"ScreenManager: a second screen of type {screen.GetType().Name} is ignored");
                continue;
            }

            if (screen is Component component)
                component.GameObject.SetActive(false);
        }
    }

    /// <summary>A change cut short by disabling the manager must not refuse every later request.</summary>
    protected override void OnDisable() => _isShowing = false;

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        _instance = null;
        Last = null;
    }

    private static bool TryGetInstance(out ScreenManager manager)
    {
        manager = _instance!;
        if (IsAlive(_instance))
            return true;
        Log.Warning(NO_INSTANCE);
        return false;
    }

    private bool AcceptsRequest()
    {
        if (!_isShowing)
            return true;
        Log.Warning(STILL_SHOWING);
        return false;
    }

    private bool Contains(IScreen screen) =>
        _menus.TryGetValue(screen.GetType(), out var registered) && ReferenceEquals(registered, screen);

    private void StartChange(IScreen screen, object? data) => StartRoutine(Change(screen, data));

    private IEnumerator Change(IScreen? screen, object? data)
    {
        if (screen is null || ReferenceEquals(screen, _current))
            yield break;

        _isShowing = true;
        Last = _current;
        _current = screen;

        var left = Last;
        if (left is not null)
        {
            Guard(() => ScreenHide?.Invoke(left), "ScreenHide");
            Guard(left.Hide, "Hide of " + left.GetType().Name);
            float hideTime = left.HideTime;
            if (hideTime > 0f)
                yield return Wait.RealSeconds(hideTime);
        }

        Guard(() => ScreenShow?.Invoke(left), "ScreenShow");
        Guard(() => screen.Show(data), "Show of " + screen.GetType().Name);
        float showTime = screen.ShowTime;
        if (showTime > 0f)
            yield return Wait.RealSeconds(showTime);

        _isShowing = false;
    }

    /// <summary>A screen or listener that throws is logged; the change still finishes, so the menu never locks.</summary>
    private static void Guard(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ScreenManager: " + what);
        }
    }
}
