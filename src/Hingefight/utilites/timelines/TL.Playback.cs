/*
 * Turns one element's action into a running tween on a target object. PlayTween checks the request
 * and picks the value type from the action, Start reads the given values and looks up the
 * property, and Run moves the property to its starting point where the tween type calls for it and
 * starts the tween. A null result means that no tween was started and the property was not set
 * here.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

public static partial class TL
{
    /// <summary>
    /// Starts <paramref name="element"/>'s action on <paramref name="target"/> with the given tween type,
    /// values and flags. The property is read (and, for From and FromTo, set) at once; the tween starts from
    /// wherever the property is when the tween's own delay is over.
    /// </summary>
    private static Tween? PlayTween(TLElement element, GameObject target, TLElementTweenType tweenType, TLValue? from, TLValue? to, bool isRelative, bool resetOnComplete)
    {
        if (target is null || target.IsDestroyed)
        {
            Log.Error("TweensLibrary: element " + element.Name + " has no target to play on");
            return null;
        }

        if (element.IsGeneric)
        {
            Log.Error("TweensLibrary: can't play generic element " + target.Name);
            return null;
        }

        // Run treats a type other than From and To as FromTo, so an undefined number has to be
        // stopped here.
        if (!Enum.IsDefined(tweenType))
        {
            Log.Error($"TweensLibrary: element {element.Name} has an unknown tween type {(int)tweenType}");
            return null;
        }

        float duration = element.GetTime();
        var play = new PlayRequest(element, target, tweenType, isRelative, resetOnComplete, duration);
        return GetValueType(element.ActionType) switch
        {
            TLElementValueType.Vector => Start(play, from, to, static v => v.Vector, TLProperties.Vector),
            TLElementValueType.Float => Start(play, from, to, static v => v.Float, TLProperties.Number),
            TLElementValueType.Color => Start(play, from, to, static v => v.Color, TLProperties.Colour),
            _ => Unplayable(element),
        };
    }

    private static Tween? Start<T>(PlayRequest play, TLValue? from, TLValue? to, Func<TLValue, T> read, Func<TLElementActionType, GameObject, TLProperty<T>?> find)
        where T : struct
    {
        if (Values(play, from, to, read) is not { } values)
            return null;
        if (find(play.Element.ActionType, play.Target) is not { } property)
            return null;
        return Run(play, property, values.From, values.To);
    }

    /// <summary>The from and to values as the action's kind; null (logged) when a given value is of another kind.</summary>
    private static (T From, T To)? Values<T>(PlayRequest play, TLValue? from, TLValue? to, Func<TLValue, T> read)
        where T : struct
    {
        var kind = GetValueType(play.Element.ActionType);
        // Both values are checked even when the tween type uses only one: a To play with a from
        // value of the wrong kind is refused.
        foreach (var value in (ReadOnlySpan<TLValue?>)[from, to])
        {
            if (value is { } v && v.Type != kind)
            {
                Log.Error($"TweensLibrary: element {play.Element.Name} drives a {kind}, not a {v.Type}");
                return null;
            }
        }

        // A value left out becomes the type's default, so a missing number is 0.
        return (from is { } f ? read(f) : default, to is { } t ? read(t) : default);
    }

    private static Tween Run<T>(PlayRequest play, TLProperty<T> property, T from, T to)
        where T : struct
    {
        // Get runs before any jump, so the description holds the value from before the play.
        var desc = new TLTweenDesc<T>(property.Set, property.Get());
        switch (play.TweenType)
        {
            case TLElementTweenType.From:
                // The jump may be relative; the way back to where the property was is always absolute.
                desc.Value = desc.InitValue;
                // With the property at 2 and from at 5, a relative jump lands on 7 and the tween
                // returns to exactly 2; a relative end value would take it to 9.
                desc.IsRelative = false;
                Jump(property, from, play.IsRelative);
                break;
            case TLElementTweenType.To:
                desc.Value = to;
                desc.IsRelative = play.IsRelative;
                break;
            default:
                desc.Value = to;
                desc.IsRelative = play.IsRelative;
                // The jump comes before the tween is created: at 2, with relative values from 5
                // and to 3, the property jumps to 7 and the tween ends at 10.
                Jump(property, from, play.IsRelative);
                break;
        }

        var tween = property.Start(desc.Value, play.Duration)
            .SetTarget(play.Target)
            .SetEase(play.Element.Ease)
            .SetRelative(desc.IsRelative);
        // Reset goes back to the value from before the jump, not to the from value.
        if (play.ResetOnComplete)
            OnComplete(tween, desc.Reset);
        return tween;
    }

    private static void Jump<T>(TLProperty<T> property, T from, bool relative)
        where T : struct
    {
        if (relative)
            property.Add(from);
        else
            property.Set(from);
    }

    /// <summary>
    /// Reached when the action maps to none of the three value kinds.
    /// </summary>
    private static Tween? Unplayable(TLElement element)
    {
        Log.Error($"TweensLibrary: element {element.Name} has action {(int)element.ActionType}, which drives nothing");
        return null;
    }

    /// <summary>What one play call asked for.</summary>
    private readonly record struct PlayRequest(TLElement Element, GameObject Target, TLElementTweenType TweenType, bool IsRelative, bool ResetOnComplete, float Duration);
}
