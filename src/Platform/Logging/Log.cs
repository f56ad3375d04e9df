namespace Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One captured log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Lines go to every sink; tests attach a capture sink.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>When true, lines are also written to the console.</summary>
    public static bool EchoToConsole { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        Action<LogEntry>[] sinks;
        lock (Gate)
        {
            if (Sinks.Count == 0 && !EchoToConsole)
                return;
            sinks = Sinks.ToArray();
        }

        if (EchoToConsole)
            Console.Error.WriteLine($"[{level}] {message}");
        foreach (var sink in sinks)
            sink(entry);
    }

    public static void AddSink(Action<LogEntry> sink)
    {
        lock (Gate)
            Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (Gate)
            Sinks.Remove(sink);
    }
}
