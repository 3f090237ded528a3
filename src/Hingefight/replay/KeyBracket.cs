/// <summary>Where a playback time falls on a timeline.</summary>
public enum KeyPhase
{
    /// <summary>Before the first key (or no keys at all): the object is left as it is.</summary>
    NotBegun,

    /// <summary>Between two keys: blend them.</summary>
    Inside,

    /// <summary>After the last key: the object is hidden.</summary>
    Ended,
}

/// <summary>The two keys around a playback time and how far from the first toward the second it lies (0..1).</summary>
public readonly record struct KeyBracket(KeyPhase Phase, int Start, int End, float Fraction)
{
    public static KeyBracket NotBegun => new(KeyPhase.NotBegun, -1, -1, 0f);

    public static KeyBracket Ended => new(KeyPhase.Ended, -1, -1, 0f);

    /// <summary>
    /// Finds the bracket of time <paramref name="t"/> in <paramref name="keys"/> (recorded order): the first pair
    /// (i, i + 1) whose second key is later than t; at exactly the last key's time the first and last keys with
    /// fraction 1. Two keys at the same time give fraction 1, the end key.
    /// </summary>
    public static KeyBracket Find<T>(IReadOnlyList<T> keys, float t)
        where T : ITimedKey
    {
        int n = keys.Count;
        if (n == 0 || t < keys[0].Time)
            return NotBegun;
        if (t > keys[n - 1].Time)
            return Ended;
        // Keys never go back in time, so the first later key is found by halving instead of walking a long fight's keys every frame.
        int lo = 1, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid].Time > t)
                hi = mid;
            else
                lo = mid + 1;
        }

        if (lo < n)
            return new KeyBracket(KeyPhase.Inside, lo - 1, lo, FractionBetween(keys[lo - 1].Time, keys[lo].Time, t));
        return new KeyBracket(KeyPhase.Inside, 0, n - 1, FractionBetween(keys[0].Time, keys[n - 1].Time, t));
    }

    /// <summary>(t − start) ÷ (end − start); 1 when the two times are equal, so the end key shows instead of a division by zero.</summary>
    public static float FractionBetween(float start, float end, float t) => end == start ? 1f : (t - start) / (end - start);
}
