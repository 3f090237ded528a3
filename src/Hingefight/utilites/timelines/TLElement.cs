using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// One named tween description of the timeline library: which property it drives, its from and to
/// values, duration, ease, and whether it is relative or resets at the end. Only the value pair of the
/// action's value kind is used. A plain record with no behaviour of its own: <see cref="TL"/> plays it.
/// An element made with the parameterless constructor is generic (a blank the asset editor fills in) and
/// cannot be played; elements built in code are not.
/// </summary>
[Serializable]
public sealed class TLElement
{
    public const string DEFAULT_NAME = "New element";

    private bool _foldout = true;
    private readonly string _name = DEFAULT_NAME;
    private readonly bool _isGeneric = true;
    private readonly TLElementActionType _actionType;
    private readonly TLElementTweenType _tweenType = TLElementTweenType.To;
    private readonly float _fromFloat;
    private readonly Vector3 _fromVector;
    private readonly Color _fromColor = Color.White;
    private readonly float _toFloat;
    private readonly Vector3 _toVector;
    private readonly Color _toColor = Color.White;
    private readonly float _time = 0.5f;
    private bool _useRandomTime;
    private float _minTime = 0.5f;
    private float _maxTime = 1f;
    private readonly Ease _ease = Ease.Linear;
    private readonly bool _isRelative;
    private readonly bool _resetOnComplete;

    /// <summary>A generic blank with every field at its default.</summary>
    public TLElement()
    {
    }

    /// <summary>
    /// A playable element. <paramref name="from"/> and <paramref name="to"/> go into the pair of the action's
    /// value kind; a missing one (or one of another kind, logged) leaves that field at its default: a zero
    /// vector, 0, or opaque white.
    /// </summary>
    public TLElement(
        TLElementActionType actionType,
        TLElementTweenType tweenType,
        TLValue? from,
        TLValue? to,
        float time,
        Ease ease,
        bool isRelative,
        bool resetOnComplete)
    {
        _isGeneric = false;
        _actionType = actionType;
        _tweenType = tweenType;
        _time = time;
        _ease = ease;
        _isRelative = isRelative;
        _resetOnComplete = resetOnComplete;
        var kind = TL.GetValueType(actionType);
        if (Matching(from, kind, "from") is { } f)
            Store(f, ref _fromFloat, ref _fromVector, ref _fromColor);
        if (Matching(to, kind, "to") is { } t)
            Store(t, ref _toFloat, ref _toVector, ref _toColor);
    }

    /// <summary>A playable element with a name, for the library's own table.</summary>
    public TLElement(
        string name,
        TLElementActionType actionType,
        TLElementTweenType tweenType,
        TLValue? from,
        TLValue? to,
        float time,
        Ease ease,
        bool isRelative = false,
        bool resetOnComplete = false)
        : this(actionType, tweenType, from, to, time, ease, isRelative, resetOnComplete)
    {
        _name = name ?? DEFAULT_NAME;
    }

    /// <summary>Whether the asset editor shows the element unfolded; nothing else reads it.</summary>
    public bool Foldout
    {
        get => _foldout;
        set => _foldout = value;
    }

    /// <summary>The name lookups compare with (exactly, case included).</summary>
    public string Name => _name;

    public bool IsGeneric => _isGeneric;

    public TLElementActionType ActionType => _actionType;

    public TLElementTweenType TweenType => _tweenType;

    public Ease Ease => _ease;

    public bool IsRelative => _isRelative;

    public bool ResetOnComplete => _resetOnComplete;

    /// <summary>Whether each play draws its duration from [<see cref="MinTime"/>, <see cref="MaxTime"/>].</summary>
    public bool UseRandomTime => _useRandomTime;

    public float MinTime => _minTime;

    public float MaxTime => _maxTime;

    /// <summary>The start value of the action's kind; null for an action the library does not know.</summary>
    public TLValue? From => ValueOf(_fromFloat, _fromVector, _fromColor);

    /// <summary>The end value of the action's kind; null for an action the library does not know.</summary>
    public TLValue? To => ValueOf(_toFloat, _toVector, _toColor);

    /// <summary>Turns random duration on, drawn from [<paramref name="minTime"/>, <paramref name="maxTime"/>] seconds on each play.</summary>
    public TLElement WithRandomTime(float minTime, float maxTime)
    {
        _useRandomTime = true;
        _minTime = minTime;
        _maxTime = maxTime;
        return this;
    }

    /// <summary>The duration of one play in seconds: a fresh uniform draw when random time is on.</summary>
    public float GetTime() => _useRandomTime ? GlobalRandom.Range(_minTime, _maxTime) : _time;

    public override string ToString() => $"{_name} ({_actionType} {_tweenType})";

    private TLValue? ValueOf(float number, Vector3 vector, Color color) => TL.GetValueType(_actionType) switch
    {
        TLElementValueType.Vector => TLValue.Of(vector),
        TLElementValueType.Float => TLValue.Of(number),
        TLElementValueType.Color => TLValue.Of(color),
        _ => null,
    };

    private static void Store(TLValue value, ref float number, ref Vector3 vector, ref Color color)
    {
        switch (value.Type)
        {
            case TLElementValueType.Vector:
                vector = value.Vector;
                break;
            case TLElementValueType.Float:
                number = value.Float;
                break;
            case TLElementValueType.Color:
                color = value.Color;
                break;
        }
    }

    private static TLValue? Matching(TLValue? value, TLElementValueType kind, string which)
    {
        if (value is not { } given)
            return null;
        if (given.Type == kind)
            return given;
        Log.Warning($"TweensLibrary: the {which} value of an element is a {given.Type}, but its action needs a {kind}; the default is kept.");
        return null;
    }
}
