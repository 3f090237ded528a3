namespace Nollo.Utilites;

/// <summary>
/// Holds one record's collections to <see cref="GameDataLimits"/>: each collection's length, and all
/// their elements together. The writer uses it too, so nothing is ever written that the reader would
/// refuse. One instance per serialization or read.
/// </summary>
internal sealed class ElementBudget
{
    private int _left = GameDataLimits.MAX_TOTAL_ELEMENTS;

    /// <summary>Counts a collection of <paramref name="length"/> elements; throws when it breaks a limit.</summary>
    public void Spend(string name, int length, int limit)
    {
        if (length < 0 || length > limit)
            throw new GameDataFormatException($"Member \"{name}\" has {length} elements, more than the {limit} allowed.");
        _left -= length;
        if (_left < 0)
            throw new GameDataFormatException($"Member \"{name}\" takes the record past the {GameDataLimits.MAX_TOTAL_ELEMENTS} collection elements allowed.");
    }
}
