namespace Hingefight.Engine.Services;

/// <summary>How serious a logged message is.</summary>
public enum LogLevel
{
    /// <summary>Ordinary progress information.</summary>
    Info,

    /// <summary>Something went wrong but the engine carried on with a neutral result.</summary>
    Warning,

    /// <summary>An operation failed; its caller got a neutral result.</summary>
    Error,

    /// <summary>An exception was caught and reported; the entry carries its stack trace.</summary>
    Exception,
}
