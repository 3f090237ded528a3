using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>
/// One property of a target that a timeline drives: how to read it, set it absolutely, add to it (the
/// relative setter) and start the engine's ready-made tween of it. Made per play, before the tween starts.
/// </summary>
internal sealed class TLProperty<T>(Func<T> get, Action<T> set, Func<T, T, T> add, Func<T, float, Tween> start)
    where T : struct
{
    public T Get() => get();

    public void Set(T value) => set(value);

    /// <summary>Adds <paramref name="offset"/> to the current value, component by component.</summary>
    public void Add(T offset) => set(add(get(), offset));

    /// <summary>Starts the tween from the property's value at its start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Start(T end, float duration) => start(end, duration);
}
