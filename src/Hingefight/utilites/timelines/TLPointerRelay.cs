using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// Makes <see cref="TLComponent"/>s see-through for interface pointer events. The event system stops at
/// the nearest object with a handler, and a timeline component is a handler, so one on a button's icon
/// would swallow the button's press. When the object under the pointer handles an event only through
/// timeline components, the event goes on upward: timeline components on the way hear it too, and the
/// first object with another handler (the button) gets it as if it had been hit itself.
/// </summary>
internal static class TLPointerRelay
{
    private static bool _relaying;

    public static void PassOn<T>(TLComponent from, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (_relaying || !from.IsActiveAndEnabled)
            return;
        var owner = from.GameObject;
        if (FirstTimeline(owner) != from || HasOtherHandler<T>(owner))
            return;
        _relaying = true;
        try
        {
            for (var t = owner.Transform.Parent; t is not null; t = t.Parent)
            {
                var ancestor = t.GameObject;
                if (!ancestor.ActiveInHierarchy)
                    return;
                bool stops = HasOtherHandler<T>(ancestor);
                CallHandlers(ancestor, data, call);
                if (stops)
                    return;
            }
        }
        finally
        {
            _relaying = false;
        }
    }

    /// <summary>The first enabled timeline component of the object: only it passes an event on, so it goes on once.</summary>
    private static TLComponent? FirstTimeline(GameObject owner)
    {
        foreach (var component in owner.Components)
        {
            if (component is TLComponent { IsActiveAndEnabled: true } timeline)
                return timeline;
        }

        return null;
    }

    private static bool HasOtherHandler<T>(GameObject gameObject)
        where T : class
    {
        foreach (var component in gameObject.Components)
        {
            if (component is T && component is not TLComponent && component.IsActiveAndEnabled)
                return true;
        }

        return false;
    }

    private static void CallHandlers<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        // A snapshot: a handler may add or remove components.
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{typeof(T).Name} of {component}");
            }
        }
    }
}
