namespace Nollo.Utilites;

/// <summary>Letter-case treatment applied to a localized text when it is fetched.</summary>
public enum SLTextCase
{
    /// <summary>The text as stored.</summary>
    Original = 0,

    UpperCase = 1,

    LowerCase = 2,

    /// <summary>First character upper case, all the rest lower case.</summary>
    FirstUpCase = 3,
}
