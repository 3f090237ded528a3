using System.Collections;

namespace Hingefight.Engine;

/// <summary>
/// A read-only look at a list that a <c>foreach</c> walks without allocating: the list's own struct enumerator
/// is handed out instead of one boxed behind <see cref="IEnumerable{T}"/>. Hot lists read every step (the
/// match's fighters and weapons) are exposed through it; taken as an <see cref="IReadOnlyList{T}"/> it still
/// works everywhere, boxed. It shares the list, so it sees every later change.
/// </summary>
public readonly struct ReadOnlyListView<T>(List<T> list) : IReadOnlyList<T>
{
    private readonly List<T> _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
