/*
 * Checks the static logger: delivery to subscribers, behaviour under concurrent use, entry
 * contents and console output. Log.MessageLogged and Log.WriteToConsole are shared by the whole
 * process, so tests that change them directly undo it in a finally block. Those tests also mark
 * their messages with a fresh GUID and ignore anything without it. The remaining tests read
 * entries through LogCapture or format a line directly.
 */
using System.Collections.Concurrent;
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

public sealed class LogTests
{
    [Fact]
    public void A_throwing_handler_neither_stops_later_handlers_nor_later_messages()
    {
        string tag = Guid.NewGuid().ToString("N");
        var received = new List<string>();
        Action<LogEntry> thrower = entry =>
        {
            // Throwing just for this test's tag keeps unrelated messages from setting it off.
            if (entry.Message.StartsWith(tag, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("handler broke");
            }
        };
        Action<LogEntry> recorder = entry =>
        {
            if (entry.Message.StartsWith(tag, StringComparison.Ordinal))
            {
                lock (received)
                {
                    received.Add(entry.Message);
                }
            }
        };

        // The thrower goes first on purpose: a plain multicast invoke runs handlers in order and
        // stops at the first exception, so the recorder would then receive nothing.
        Log.MessageLogged += thrower;
        Log.MessageLogged += recorder;
        try
        {
            Log.Info(tag + " first");
            Log.Error(tag + " second");
        }
        finally
        {
            // The event is static, so a handler left attached would keep running during later
            // tests.
            Log.MessageLogged -= thrower;
            Log.MessageLogged -= recorder;
        }

        Assert.Equal([tag + " first", tag + " second"], received);
    }

    [Fact]
    public void Concurrent_logging_delivers_every_message_exactly_once()
    {
        const int Threads = 8;
        const int MessagesPerThread = 500;
        string tag = Guid.NewGuid().ToString("N");
        // A bag keeps duplicates, so a message delivered twice shows up in the comparison just as
        // a lost one does.
        var received = new ConcurrentBag<string>();
        Action<LogEntry> recorder = entry =>
        {
            if (entry.Message.StartsWith(tag, StringComparison.Ordinal))
            {
                received.Add(entry.Message);
            }
        };

        // Subscribing and unsubscribing while others log must not lose or break anything either.
        Action<LogEntry> churn = _ => { };
        Log.MessageLogged += recorder;
        try
        {
            // Holds the workers until all 8 have arrived, so that their logging overlaps instead
            // of running one thread after another.
            using var start = new Barrier(Threads);
            Thread[] workers = [.. Enumerable.Range(0, Threads).Select(worker => new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < MessagesPerThread; i++)
                {
                    Log.Warning($"{tag} {worker}:{i}");
                    // True for i = 0, 50, ... 450, so each worker adds and removes the no-op
                    // handler 10 times while the others log. A lost update to the handler list
                    // could drop the recorder.
                    if (i % 50 == 0)
                    {
                        Log.MessageLogged += churn;
                        Log.MessageLogged -= churn;
                    }
                }
            }))];
            foreach (Thread worker in workers)
            {
                worker.Start();
            }

            // Joining before the recorder is detached ensures that all 4000 messages have been
            // logged by then.
            foreach (Thread worker in workers)
            {
                worker.Join();
            }
        }
        finally
        {
            Log.MessageLogged -= recorder;
        }

        // Delivery order across threads is unpredictable, so both sides are sorted with the same
        // ordinal comparer before comparing.
        string[] expected = [.. Enumerable.Range(0, Threads).SelectMany(w => Enumerable.Range(0, MessagesPerThread).Select(i => $"{tag} {w}:{i}")).Order(StringComparer.Ordinal)];
        Assert.Equal(expected, received.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_exception_entry_carries_context_type_message_and_stack_trace()
    {
        Exception caught;
        try
        {
            // Really thrown, not just constructed, because an exception has no stack trace until
            // it is thrown.
            throw new FileNotFoundException("player.gd is missing");
        }
        catch (FileNotFoundException failure)
        {
            caught = failure;
        }

        using var capture = new LogCapture();
        Log.Exception(caught, "Loading progress");

        LogEntry entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("Loading progress: FileNotFoundException: player.gd is missing", entry.Message);
        // The throw happened in this method, so its name must appear in the recorded trace.
        Assert.Contains(nameof(An_exception_entry_carries_context_type_message_and_stack_trace), entry.StackTrace);
    }

    [Theory]
    [InlineData(LogLevel.Info, "[info] ready")]
    [InlineData(LogLevel.Warning, "[warn] ready")]
    [InlineData(LogLevel.Error, "[error] ready")]
    [InlineData(LogLevel.Exception, "[exception] ready")]
    public void Console_lines_start_with_the_level_tag(LogLevel level, string expected)
    {
        Assert.Equal(expected, Log.FormatLine(new LogEntry(level, "ready", null, DateTime.UtcNow)));
    }

    [Fact]
    public void Console_output_is_one_tagged_line_per_message_and_can_be_switched_off()
    {
        // Safe to redirect stderr here: this assembly runs its tests one at a time.
        string tag = Guid.NewGuid().ToString("N");
        // Both process-wide settings are remembered before they are changed, so the finally block
        // can restore what was there.
        TextWriter original = Console.Error;
        bool wasOn = Log.WriteToConsole;
        var captured = new StringWriter();
        try
        {
            Console.SetError(captured);
            Log.WriteToConsole = true;
            Log.Warning(tag + " shown");
            Log.WriteToConsole = false;
            Log.Warning(tag + " hidden");
        }
        finally
        {
            Console.SetError(original);
            Log.WriteToConsole = wasOn;
        }

        // Filtering by tag drops other output and the empty piece after the last line break, while
        // a second line for either tagged message would still be caught.
        string[] lines = [.. captured.ToString().Split(Environment.NewLine).Where(line => line.Contains(tag, StringComparison.Ordinal))];
        Assert.Equal([$"[warn] {tag} shown"], lines);
    }

    [Fact]
    public void Each_level_method_logs_at_its_level()
    {
        using var capture = new LogCapture();

        Log.Info("a");
        Log.Warning("b");
        Log.Error("c");

        Assert.Equal(
            [(LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c")],
            capture.Entries.Select(entry => (entry.Level, entry.Message)));
        // Only a null trace is accepted here: the plain level methods do not attach one.
        Assert.All(capture.Entries, entry => Assert.Null(entry.StackTrace));
    }
}
