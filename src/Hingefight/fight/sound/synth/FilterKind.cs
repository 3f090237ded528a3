/// <summary>What a filter lets through.</summary>
public enum FilterKind
{
    /// <summary>No filtering.</summary>
    None,
    LowPass,
    HighPass,
    BandPass,
}
