/*
 * Hands log lines to the registered sinks and, when EchoToConsole is set, to standard error. Info,
 * Warning and Error all go through Write, which copies the sink list under Gate and calls the
 * sinks after releasing it. Sinks receive the message unchanged; only the console text passes
 * through WithoutMarkup.
 */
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
            // Walking a copy lets a sink log, or add and remove sinks, without disturbing this
            // loop. A sink removed meanwhile can still receive this line.
            sinks = Sinks.ToArray();
        }

        if (EchoToConsole)
            Console.Error.WriteLine($"[{level}] {WithoutMarkup(message)}");
        foreach (var sink in sinks)
            sink(entry);
    }

    /// <summary>The text without rich-text tags (&lt;b&gt;, &lt;color=…&gt;, …), as a console shows it.</summary>
    public static string WithoutMarkup(string message)
    {
        if (message.IndexOf('<') < 0)
            return message;
        var text = new System.Text.StringBuilder(message.Length);
        for (var i = 0; i < message.Length; i++)
        {
            // Only a known tag is cut: "a <b>x</b>" becomes "a x", while "1 < 2" has no closing
            // bracket and stays whole.
            var close = message[i] == '<' ? message.IndexOf('>', i + 1) : -1;
            if (close > i && IsTag(message.AsSpan(i + 1, close - i - 1)))
            {
                // The loop's own increment then steps past the closing bracket.
                i = close;
                continue;
            }

            text.Append(message[i]);
        }

        return text.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        // Dropping the slash here and the value after '=' below reduces both "/color" and
        // "color=red" to "color".
        if (inner.Length > 0 && inner[0] == '/')
            inner = inner[1..];
        var end = inner.IndexOf('=');
        var name = end < 0 ? inner : inner[..end];
        foreach (var tag in RichTags)
        {
            if (name.Equals(tag, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }

    private static readonly string[] RichTags = { "b", "i", "u", "s", "color", "size", "material", "quad" };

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
