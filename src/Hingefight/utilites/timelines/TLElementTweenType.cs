namespace Nollo.Utilites;

/// <summary>How a play treats the element's two values.</summary>
public enum TLElementTweenType
{
    /// <summary>Jump to the "from" value, then tween back to where the property was.</summary>
    From = 0,

    /// <summary>Tween from where the property is to the "to" value.</summary>
    To = 1,

    /// <summary>Jump to the "from" value, then tween to the "to" value.</summary>
    FromTo = 2,
}
