using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// The front of the timeline library: plays named tween descriptions (<see cref="TLElement"/>) of the asset
/// at <see cref="RESOURCE_PATH"/> on scene objects. The asset is loaded on the first call that needs it and
/// kept for the process. Every failure is a logged error and a null tween, so callers must accept a missing
/// tween. Main thread only.
/// </summary>
public static partial class TL
{
    public const string RESOURCE_PATH = "TL/TLResource";

    private static TLResource? _resource;

    /// <summary>The tweening library's global time scale; 1 when the asset is missing (and writing does nothing then).</summary>
    public static float TweensTimeScale
    {
        get => Check() ? _resource!.TweensTimeScale : 1f;
        set
        {
            if (Check())
                _resource!.TweensTimeScale = value;
        }
    }

    /// <summary>The first element named <paramref name="name"/>; null (logged) when there is none.</summary>
    public static TLElement? Get(string name)
    {
        var element = Check() ? _resource!.GetElement(name) : null;
        if (element is null)
            Log.Error("TweensLibrary: element " + name + " is not found");
        return element;
    }

    /// <summary>The asset's elements in order; null when the asset is missing.</summary>
    public static TLElement[]? GetAll() => Check() ? _resource!.GetElements() : null;

    /// <summary>Plays the element named <paramref name="name"/> as it is authored; null when it is missing.</summary>
    public static Tween? Play(string name, GameObject target) => Get(name) is { } element ? Play(element, target) : null;

    /// <summary>Plays <paramref name="element"/> as it is authored (its own tween type, values and flags).</summary>
    public static Tween? Play(TLElement element, GameObject target)
    {
        if (!Check())
            return null;
        if (element is null)
        {
            Log.Error("TweensLibrary: no element given to play on " + NameOf(target));
            return null;
        }

        return PlayTween(element, target, element.TweenType, element.From, element.To, element.IsRelative, element.ResetOnComplete);
    }

    /// <summary>Tweens to <paramref name="to"/>; the element gives the action, duration and ease, the flags come from the arguments.</summary>
    public static Tween? PlayTo(string name, GameObject target, TLValue to, bool isRelative = false, bool resetOnComplete = false) =>
        Get(name) is { } element ? PlayTween(element, target, TLElementTweenType.To, element.From, to, isRelative, resetOnComplete) : null;

    /// <summary>Jumps to <paramref name="from"/> and tweens back to where the property was.</summary>
    public static Tween? PlayFrom(string name, GameObject target, TLValue from, bool isRelative = false, bool resetOnComplete = false) =>
        Get(name) is { } element ? PlayTween(element, target, TLElementTweenType.From, from, element.To, isRelative, resetOnComplete) : null;

    /// <summary>Jumps to <paramref name="from"/> and tweens to <paramref name="to"/>.</summary>
    public static Tween? PlayFromTo(string name, GameObject target, TLValue from, TLValue to, bool isRelative = false, bool resetOnComplete = false) =>
        Get(name) is { } element ? PlayTween(element, target, TLElementTweenType.FromTo, from, to, isRelative, resetOnComplete) : null;

    /// <summary>
    /// Fires the named trigger on the <see cref="TLComponent"/>s of <paramref name="target"/> (and, with
    /// <paramref name="includeChildren"/>, of its active descendants) and returns the tweens that started.
    /// <paramref name="onCompleteAction"/> runs when the longest of them completes, or at once when none started.
    /// </summary>
    public static List<Tween> Trigger(GameObject target, string triggerName, bool includeChildren = false, Action? onCompleteAction = null)
    {
        var started = new List<Tween>();
        if (target is null || target.IsDestroyed)
        {
            Log.Error("TweensLibrary: trigger " + triggerName + " has no target");
        }
        else
        {
            var components = includeChildren ? target.GetComponentsInChildren<TLComponent>() : target.GetComponents<TLComponent>();
            foreach (var component in components)
            {
                if (component.TriggerAndReturnTween(triggerName) is { } tween)
                    started.Add(tween);
            }
        }

        if (onCompleteAction is not null)
        {
            if (GetLongest(started) is { } longest)
                OnComplete(longest, onCompleteAction);
            else
                onCompleteAction();
        }

        return started;
    }

    /// <summary>
    /// The tween that ends last: the largest delay plus duration with all loops (endless loops last of all);
    /// among equal ends the later one in the list. Null for no tweens.
    /// </summary>
    public static Tween? GetLongest(IEnumerable<Tween?> tweens)
    {
        if (tweens is null)
            return null;
        Tween? longest = null;
        float latestEnd = float.NegativeInfinity;
        foreach (var tween in tweens)
        {
            if (tween is null)
                continue;
            float end = tween.Delay + tween.Duration(includeLoops: true);
            if (longest is null || end >= latestEnd)
            {
                longest = tween;
                latestEnd = end;
            }
        }

        return longest;
    }

    /// <summary>
    /// Adds <paramref name="action"/> to the completion actions of <paramref name="tween"/>; with
    /// <paramref name="removeOtherActions"/> it replaces the ones added through the library before it.
    /// Nothing happens for a missing or finished tween. Returns the tween.
    /// </summary>
    public static Tween? OnComplete(Tween? tween, Action action, bool removeOtherActions = false)
    {
        if (tween is null || !tween.IsActive || action is null)
            return tween;
        TLCompletions.Add(tween, action, removeOtherActions);
        return tween;
    }

    /// <summary>The kind of value an action drives: its number divided by 100.</summary>
    public static TLElementValueType GetValueType(TLElementActionType actionType) => (TLElementValueType)((int)actionType / 100);

    internal static Vector3 SetX(Vector3 vector, float value) => vector with { X = value };

    internal static Vector3 SetY(Vector3 vector, float value) => vector with { Y = value };

    internal static Vector3 SetZ(Vector3 vector, float value) => vector with { Z = value };

    internal static Color SetAlpha(Color color, float alpha) => color with { A = alpha };

    /// <summary>Drops the loaded asset so the next call loads it again (tests that register their own).</summary>
    internal static void Forget() => _resource = null;

    /// <summary>Loads the asset if it is not loaded yet; false (logged) when it cannot be found.</summary>
    private static bool Check()
    {
        _resource ??= Resources.Exists(RESOURCE_PATH) ? Resources.Load<TLResource>(RESOURCE_PATH) : null;
        if (_resource is not null)
            return true;
        Log.Error("TweensLibrary: resource file is not found!");
        return false;
    }

    private static string NameOf(GameObject? target) => target is null ? "(no target)" : target.Name;
}
