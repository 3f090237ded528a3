using System.Collections;
using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// Small conveniences on engine objects, strings and timing. Delays and value tweens run as routines on
/// the host component: when the host's object is deactivated or destroyed first, they stop silently and
/// the action or final value is never applied. <see cref="Delay"/> counts game time (it never fires while
/// the game is frozen); <see cref="DelayRealtime"/> counts real time. Main thread only.
/// </summary>
public static class Extensions
{
    /// <summary>Activates or deactivates the object that carries <paramref name="component"/>.</summary>
    public static void SetActive(this Component component, bool isActive)
    {
        if (component is null || component.IsDestroyed)
        {
            Log.Warning("SetActive: the component is missing.");
            return;
        }

        component.GameObject.SetActive(isActive);
    }

    /// <summary>Whether the component's object is active itself, or with <paramref name="inHierarchy"/> active in the scene.</summary>
    public static bool IsActive(this Component component, bool inHierarchy = false)
    {
        if (component is null || component.IsDestroyed)
            return false;
        return inHierarchy ? component.GameObject.ActiveInHierarchy : component.GameObject.ActiveSelf;
    }

    /// <summary>Replaces the alpha of the graphic's colour, keeping red, green and blue.</summary>
    public static void SetColorA(this Graphic graphic, float alpha)
    {
        if (graphic is not null)
            graphic.Color = graphic.Color with { A = alpha };
    }

    /// <summary>Replaces the alpha of the sprite renderer's colour, keeping red, green and blue.</summary>
    public static void SetColorA(this SpriteRenderer renderer, float alpha)
    {
        if (renderer is not null)
            renderer.Color = renderer.Color with { A = alpha };
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time; null when nothing started.</summary>
    public static Routine? Delay(this Component host, float delay, Action action)
    {
        if (action is null || !CanHost(host, "Delay"))
            return null;
        return host.StartRoutine(RunAfter(Wait.Seconds(delay), action));
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of real time, whatever the time scale.</summary>
    public static Routine? DelayRealtime(this Component host, float delay, Action action)
    {
        if (action is null || !CanHost(host, "DelayRealtime"))
            return null;
        return host.StartRoutine(RunAfter(Wait.RealSeconds(delay), action));
    }

    /// <summary>Moves a number linearly to <paramref name="to"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static Routine? Tween(this Component host, Func<float> getter, Action<float> setter, float to, float duration) =>
        StartTween(host, getter, setter, to, duration, static (a, b, t) => a + (b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>Moves a colour linearly (channel by channel) to <paramref name="to"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static Routine? Tween(this Component host, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        StartTween(host, getter, setter, to, duration, Color.Lerp);

    public static Routine? Tween(this Component host, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        StartTween(host, getter, setter, to, duration, static (a, b, t) => Vector2.Lerp(a, b, Math.Clamp(t, 0f, 1f)));

    public static Routine? Tween(this Component host, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        StartTween(host, getter, setter, to, duration, static (a, b, t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f)));

    public static Routine? Tween(this Component host, Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration) =>
        StartTween(host, getter, setter, to, duration, static (a, b, t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f)));

    /// <summary>
    /// Composite formatting: "{0}", "{1}" … replaced by the arguments in order, in the current culture.
    /// A malformed format is logged and returned as it is.
    /// </summary>
    public static string ToFormat(this string format, params object?[] args)
    {
        if (format is null)
            return "";
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args ?? []);
        }
        catch (FormatException ex)
        {
            Log.Warning($"ToFormat: \"{format}\" could not be formatted ({ex.Message}).");
            return format;
        }
    }

    private static Routine? StartTween<T>(Component host, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        if (getter is null || setter is null)
        {
            Log.Warning("Tween: the getter or setter is missing.");
            return null;
        }

        if (!CanHost(host, "Tween"))
            return null;
        return host.StartRoutine(RunTween(getter, setter, to, duration, lerp));
    }

    private static IEnumerator RunAfter(YieldInstruction wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>
    /// Sets the value at the fraction of time passed, then adds the frame's game-time delta, once per frame
    /// at its end; the exact target comes last. The start value is read once, when the routine starts.
    /// </summary>
    private static IEnumerator RunTween<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        float t = 0f;
        var from = getter();
        while (t < duration)
        {
            setter(lerp(from, to, t / duration));
            t += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }

        setter(to);
    }

    private static bool CanHost(Component host, string what)
    {
        if (host is not null && !host.IsDestroyed)
            return true;
        Log.Warning($"{what}: the host component is missing.");
        return false;
    }
}
