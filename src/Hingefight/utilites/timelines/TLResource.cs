using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>
/// The timeline library asset: an ordered list of named <see cref="TLElement"/>s. <see cref="TL"/> loads it
/// once from <see cref="TL.RESOURCE_PATH"/> and keeps it for the process. The editing operations keep the
/// order meaningful: a lookup by name finds the first element with that name.
/// </summary>
[Serializable]
public sealed class TLResource
{
    private TLElement[] _elements = [];

    /// <summary>The tweening library's global time scale (all tweens, game-time and real-time alike).</summary>
    public float TweensTimeScale
    {
        get => Tweens.TimeScale;
        set => Tweens.TimeScale = value;
    }

    /// <summary>Appends <paramref name="element"/>; a null one is ignored.</summary>
    public void AddElement(TLElement element)
    {
        if (element is null)
            return;
        _elements = [.. _elements, element];
    }

    /// <summary>Removes the first element named <paramref name="elementName"/>, if any.</summary>
    public void RemoveElement(string elementName)
    {
        int index = IndexOf(elementName);
        if (index < 0)
            return;
        _elements = [.. _elements[..index], .. _elements[(index + 1)..]];
    }

    /// <summary>Swaps <paramref name="element"/> with the one before it; nothing for the first or an absent element.</summary>
    public void MoveElementUp(TLElement element)
    {
        int index = Array.IndexOf(_elements, element);
        if (index > 0)
            (_elements[index - 1], _elements[index]) = (_elements[index], _elements[index - 1]);
    }

    /// <summary>Swaps <paramref name="element"/> with the one after it; nothing for the last or an absent element.</summary>
    public void MoveElementDown(TLElement element)
    {
        int index = Array.IndexOf(_elements, element);
        if (index >= 0 && index < _elements.Length - 1)
            (_elements[index + 1], _elements[index]) = (_elements[index], _elements[index + 1]);
    }

    /// <summary>The first element named <paramref name="elementName"/>, or null.</summary>
    public TLElement? GetElement(string elementName)
    {
        int index = IndexOf(elementName);
        return index < 0 ? null : _elements[index];
    }

    /// <summary>The elements in order (the asset's own array).</summary>
    public TLElement[] GetElements() => _elements;

    private int IndexOf(string elementName)
    {
        for (int i = 0; i < _elements.Length; i++)
        {
            if (string.Equals(_elements[i].Name, elementName, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }
}
