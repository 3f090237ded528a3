namespace Hingefight.Engine.Services;

/// <summary>
/// The engine's log. Every message goes to the <see cref="MessageLogged"/> handlers (the in-game console
/// listens there) and, unless <see cref="WriteToConsole"/> is off, as one line to stderr.
/// Safe to call from any thread. A handler that throws is reported on stderr and skipped; the other
/// handlers and later messages are unaffected. Handlers run on the thread that logged.
/// </summary>
public static class Log
{
    private static readonly object _handlersGate = new();
    private static Action<LogEntry>? _handlers;
    private static volatile bool _writeToConsole = true;

    /// <summary>Raised for every message, on the logging thread.</summary>
    public static event Action<LogEntry>? MessageLogged
    {
        add
        {
            lock (_handlersGate)
            {
                _handlers += value;
            }
        }
        remove
        {
            lock (_handlersGate)
            {
                _handlers -= value;
            }
        }
    }

    /// <summary>Whether each message is also written to stderr as one line. On by default.</summary>
    public static bool WriteToConsole
    {
        get => _writeToConsole;
        set => _writeToConsole = value;
    }

    /// <summary>Logs ordinary information.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>Logs something that went wrong but was handled.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    /// <summary>Logs a failed operation.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>
    /// Logs a caught exception: the message reads "context: Type: exception message" and the entry
    /// carries the stack trace.
    /// </summary>
    public static void Exception(Exception exception, string? context = null)
    {
        if (exception is null)
        {
            Write(LogLevel.Exception, context ?? "unknown exception", null);
            return;
        }

        string description = $"{exception.GetType().Name}: {exception.Message}";
        string message = string.IsNullOrEmpty(context) ? description : $"{context}: {description}";
        Write(LogLevel.Exception, message, exception.StackTrace);
    }

    /// <summary>The stderr line for an entry: a level tag and the message, e.g. "[warn] disk full".</summary>
    internal static string FormatLine(LogEntry entry)
    {
        string tag = entry.Level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            LogLevel.Exception => "exception",
            _ => "log",
        };
        return $"[{tag}] {entry.Message}";
    }

    private static void Write(LogLevel level, string? message, string? stackTrace)
    {
        var entry = new LogEntry(level, message ?? string.Empty, stackTrace, DateTime.UtcNow);

        if (_writeToConsole)
        {
            WriteConsoleLine(FormatLine(entry));
        }

        Action<LogEntry>? snapshot;
        lock (_handlersGate)
        {
            snapshot = _handlers;
        }

        if (snapshot is null)
        {
            return;
        }

        // Invoke one by one so a throwing handler cannot stop the ones after it.
        foreach (Delegate handler in snapshot.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)handler)(entry);
            }
            catch (Exception handlerFailure)
            {
                // Not logged through the event again: a handler that always throws would recurse forever.
                WriteConsoleLine($"[error] log handler {handler.Method.Name} threw {handlerFailure.GetType().Name}: {handlerFailure.Message}");
            }
        }
    }

    private static void WriteConsoleLine(string line)
    {
        try
        {
            // Console.Error is synchronised, so lines from different threads never interleave.
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed stderr must not take logging down with it.
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
