/*
 * Registers a sink with Log on construction and stores the lines it receives until Dispose removes
 * it. The list is locked on each access because sinks run on whichever thread writes the line.
 * Lines captured before Dispose stay readable afterwards.
 */
namespace Platform.Logging;

/// <summary>Collects log lines while it lives; lines written on other threads are kept apart.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly int threadId = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Kept in a field because Dispose must hand Log the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> sink;

    public LogCapture(bool allThreads = false)
    {
        sink = e =>
        {
            // Log calls sinks on the writing thread, so the current id identifies the writer.
            if (!allThreads && Environment.CurrentManagedThreadId != threadId)
                return;
            lock (entries)
                entries.Add(e);
        };
        Log.AddSink(sink);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Returns a snapshot that later lines or Clear do not change.
            lock (entries)
                return entries.ToArray();
        }
    }

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (entries)
        {
            foreach (var e in entries)
                if (e.Message.Contains(message, StringComparison.Ordinal) && (level is null || e.Level == level))
                    return true;
        }

        return false;
    }

    public int Count(string message)
    {
        var n = 0;
        lock (entries)
        {
            foreach (var e in entries)
                if (e.Message.Contains(message, StringComparison.Ordinal))
                    n++;
        }

        return n;
    }

    public void Clear()
    {
        lock (entries)
            entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(sink);
}
