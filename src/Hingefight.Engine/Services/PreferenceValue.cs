namespace Hingefight.Engine.Services;

/// <summary>The type an entry of the preference store was written with.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One typed entry of the preference store. Exactly one of the value fields is meaningful.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int IntValue, float FloatValue, string StringValue)
{
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, string.Empty);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, string.Empty);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>
    /// Whether writing <paramref name="other"/> over this entry would change what is stored. Floats are
    /// compared bit for bit so that 0 and -0 count as different and NaN as equal to itself.
    /// </summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => IntValue == other.IntValue,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
    };
}
