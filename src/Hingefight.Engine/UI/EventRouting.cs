using Hingefight.Engine.Services;

namespace Hingefight.Engine.UI;

/// <summary>
/// Finds event handlers and calls them: on an object itself or — bubbling — on the nearest ancestor that
/// has one. On the object found every enabled handler component is called, in component order. A handler
/// that throws is logged. Allocates nothing.
/// </summary>
internal static class EventRouting
{
    /// <summary>The object, from <paramref name="start"/> upward, that has an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Handles<T>(t.GameObject))
                return t.GameObject;
        }

        return null;
    }

    /// <summary>Calls the handlers of type T on the nearest object from <paramref name="start"/> upward; returns that object.</summary>
    public static GameObject? Bubble<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        if (target is not null)
            Execute(target, data, call);
        return target;
    }

    /// <summary>Calls the handlers of type T on exactly this object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return false;
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} of {components[i]}");
            }
        }

        return any;
    }

    public static bool Handles<T>(GameObject target)
        where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }
}
