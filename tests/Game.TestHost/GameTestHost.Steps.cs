using System.Text;
using Platform.Logging;

namespace Game.TestHost;

// Time and the log.
public sealed partial class GameTestHost
{
    public const float FrameTime = Platform.Hosting.HeadlessHost.DefaultDelta;

    public GameTestHost Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public GameTestHost StepSeconds(float seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>
    /// Steps until the condition holds; fails naming what was awaited, the scene, the time spent and
    /// the last log lines when it never does within the budget.
    /// </summary>
    public GameTestHost StepUntil(Func<bool> condition, string awaited, float maxSeconds = 10f)
    {
        int budget = (int)MathF.Ceiling(maxSeconds / FrameTime);
        if (Host.StepUntil(condition, budget))
            return this;
        throw new PlayThroughException($"waited {maxSeconds:0.##} s in scene {ActiveScene.name} for {awaited}; last log lines:\n{Tail(12)}");
    }

    /// <summary>Steps until the named scene is the active one.</summary>
    public GameTestHost StepUntilScene(string sceneName, float maxSeconds = 10f) =>
        StepUntil(() => ActiveScene.name == sceneName, "scene " + sceneName, maxSeconds);

    /// <summary>Every log line so far, in order.</summary>
    public IReadOnlyList<LogEntry> Log => LogCapture.Entries;

    /// <summary>How many logged lines contain the text.</summary>
    public int Logged(string text) => LogCapture.Count(text);

    /// <summary>Index of the first log line at or after start containing the text; −1 when none.</summary>
    public int LogIndexOf(string text, int start = 0)
    {
        var entries = LogCapture.Entries;
        for (int i = Math.Max(0, start); i < entries.Count; i++)
        {
            if (entries[i].Message.Contains(text, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>Lines above Info level, save for the expected ones (a first run's missing save files).</summary>
    public IReadOnlyList<string> Complaints(params string[] allowed)
    {
        var found = new List<string>();
        foreach (var e in LogCapture.Entries)
        {
            if (e.Level == LogLevel.Info)
                continue;
            bool ok = e.Message.StartsWith("Save file not found", StringComparison.Ordinal);
            foreach (var a in allowed)
                ok |= e.Message.Contains(a, StringComparison.Ordinal);
            if (!ok)
                found.Add(e.Level + ": " + e.Message);
        }
        return found;
    }

    public string Tail(int lines)
    {
        var entries = LogCapture.Entries;
        var text = new StringBuilder();
        for (int i = Math.Max(0, entries.Count - lines); i < entries.Count; i++)
            text.Append("  [").Append(entries[i].Level).Append("] ").Append(entries[i].Message).Append('\n');
        return text.ToString();
    }
}
