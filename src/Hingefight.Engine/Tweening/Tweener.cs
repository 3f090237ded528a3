using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// A <see cref="Tween"/> of one value of type <typeparamref name="T"/> (float, Vector2, Vector3 or
/// <see cref="Color"/>), read and written through a getter/setter pair. The getter is called once, when
/// the tween starts (after its delay); the setter once per tween stage while it plays.
/// Create one through <see cref="Tweens"/> or the ready-made extension methods; an effect that fires over and
/// over (a slow motion after every blow) can keep one and <see cref="Replay"/> it instead of making another.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValueOps<T> _ops;
    private T _givenEnd;
    private readonly Func<T, T, T>? _endResolver;
    private T _start;
    private T _end;
    private T _change;

    /// <param name="endResolver">
    /// Turns the (start, end) pair read at the start into the end actually tweened to; the ready-made
    /// rotations use it to pick the short way round and to hold the axes they leave alone.
    /// </param>
    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops, Func<T, T, T>? endResolver = null)
        : base(duration)
    {
        _endResolver = endResolver;
        _getter = getter;
        _setter = setter;
        _ops = ops;
        _givenEnd = endValue;
        _end = endValue;
    }

    /// <summary>The value read when the tween started (default before then).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween goes to; before the start, the end value as given (an offset when relative).</summary>
    public T EndValue => _end;

    /// <summary>
    /// Plays this tween again towards <paramref name="endValue"/> over <paramref name="duration"/> seconds exactly as a
    /// tween just made would play, whether it is running, paused, complete or killed: the delay is waited out again
    /// and the start value read again when it is over. Its getter, setter, settings and callbacks stay. A tween its
    /// runner has already let go of joins the current runtime's runner again, at the end of its list.
    /// </summary>
    public Tweener<T> Replay(T endValue, float duration)
    {
        var runner = Runner ?? TweenRunner.Current;
        if (runner is null)
        {
            Log.Error("Tween not replayed: no engine runtime is running.");
            KillNow();
            return this;
        }

        _givenEnd = endValue;
        _end = endValue;
        _start = default;
        _change = default;
        Rearm(Tweens.CheckedDuration(duration));
        if (Runner is null)
            runner.Add(this);
        return this;
    }

    private protected override void CaptureStartValues()
    {
        _start = _getter();
        _end = IsRelative ? _ops.Add(_start, _givenEnd) : _givenEnd;
        if (_endResolver is { } resolve)
            _end = resolve(_start, _end);
        _change = _ops.Subtract(_end, _start);
    }

    private protected override void ApplyProgress(float progress, int increments)
    {
        var from = ValueAfterChanges(increments);
        var to = ValueAfterChanges(increments + 1);
        _setter(_ops.Lerp(from, to, progress));
    }

    /// <summary>The start value plus <paramref name="count"/> whole changes, exact for 0 and 1.</summary>
    private T ValueAfterChanges(int count) => count switch
    {
        0 => _start,
        1 => _end,
        _ => _ops.Add(_start, _ops.Scale(_change, count)),
    };
}
