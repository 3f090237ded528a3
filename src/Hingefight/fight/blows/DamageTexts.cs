using System.Globalization;

/// <summary>
/// The texts of a blow's damage, a prefix and the amount ("-12", "CRIT. -24"), each made the first time it is
/// shown and kept: blows deal the same few amounts over and over. Amounts from 0 to <see cref="MAX_KEPT_AMOUNT"/>
/// are kept, for a handful of prefixes (the plain minus and the critical prefixes of the languages and weapons);
/// anything else is made each time. Main thread only.
/// </summary>
public static class DamageTexts
{
    /// <summary>Highest amount whose text is kept.</summary>
    public const int MAX_KEPT_AMOUNT = 999;

    /// <summary>Most prefixes kept at once; one more starts the keeping over.</summary>
    private const int MAX_PREFIXES = 8;

    private static readonly Dictionary<string, string?[]> _byPrefix = new(StringComparer.Ordinal);

    /// <summary><paramref name="prefix"/> followed by <paramref name="amount"/> in invariant digits.</summary>
    public static string Of(string prefix, int amount)
    {
        if ((uint)amount > MAX_KEPT_AMOUNT)
            return prefix + amount.ToString(CultureInfo.InvariantCulture);
        if (!_byPrefix.TryGetValue(prefix, out var texts))
        {
            if (_byPrefix.Count >= MAX_PREFIXES)
                _byPrefix.Clear();
            texts = new string?[MAX_KEPT_AMOUNT + 1];
            _byPrefix[prefix] = texts;
        }

        return texts[amount] ??= prefix + amount.ToString(CultureInfo.InvariantCulture);
    }
}
