namespace Hingefight.Engine.Services;

/// <summary>
/// One message delivered through <see cref="Log.MessageLogged"/>. A plain value: handlers may keep it.
/// </summary>
/// <param name="Level">How serious the message is.</param>
/// <param name="Message">The text as logged (for exceptions: context, exception type and message).</param>
/// <param name="StackTrace">The exception's stack trace for <see cref="LogLevel.Exception"/>; otherwise null.</param>
/// <param name="Time">When the message was logged, in UTC.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, DateTime Time);
