using System.Diagnostics;
using System.Globalization;

namespace Platform.Desktop.Tests.Launch;

/// <summary>
/// The built game run as a process where no window can be had: a display nobody serves, an X
/// server without OpenGL. Each ends in the "no window" line and exit code 1, never in a native crash.
/// </summary>
public sealed class NoDisplayRunTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-nodisplay-" + Guid.NewGuid().ToString("N"));

    public NoDisplayRunTests() => Directory.CreateDirectory(data);

    public void Dispose() => Directory.Delete(data, true);

    private static string? Xvfb { get; } = GameProcess.FindOnPath("Xvfb");

    [Fact]
    public void A_display_nobody_serves_gives_the_no_window_line()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var display = FreeDisplay();

        var (code, output) = RunGame(display);

        Assert.Equal(1, code);
        Assert.Contains("no window: the X display :" + display + " cannot be opened", output, StringComparison.Ordinal);
    }

    [Fact]
    public void An_x_server_without_opengl_gives_the_no_window_line()
    {
        if (!OperatingSystem.IsLinux() || Xvfb is null)
            return;
        using var server = XServer.Start("-extension", "GLX");

        var (code, output) = RunGame(server.Display);

        Assert.True(code == 1, $"exit code {code}:\n{output}");
        Assert.Contains("no window: the X display :" + server.Display + " has no OpenGL", output, StringComparison.Ordinal);
    }

    private (int Code, string Output) RunGame(int display) =>
        GameProcess.Run(GameProcess.Executable, new[] { "--frames", "300" },
            new Dictionary<string, string> { ["DISPLAY"] = ":" + display.ToString(CultureInfo.InvariantCulture), ["XDG_DATA_HOME"] = data },
            TimeSpan.FromMinutes(1));

    // A display number that no server holds (no socket, no lock file).
    private static int FreeDisplay()
    {
        while (true)
        {
            var n = Random.Shared.Next(1000, 30000);
            if (!File.Exists("/tmp/.X11-unix/X" + n) && !File.Exists("/tmp/.X" + n + "-lock"))
                return n;
        }
    }

    /// <summary>A virtual X server of this test's own, on a free display number.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process process;
        private bool serving;

        private XServer(Process process, int display)
        {
            this.process = process;
            Display = display;
        }

        public int Display { get; }

        public static XServer Start(params string[] extra)
        {
            for (var attempt = 0; ; attempt++)
            {
                var display = FreeDisplay();
                var start = new ProcessStartInfo(Xvfb!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { ":" + display.ToString(CultureInfo.InvariantCulture), "-screen", "0", "640x480x24", "-nolisten", "tcp" })
                    start.ArgumentList.Add(a);
                foreach (var a in extra)
                    start.ArgumentList.Add(a);
                var process = Process.Start(start)!;
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
                var server = new XServer(process, display);
                var ready = Stopwatch.StartNew();
                while (!process.HasExited && !File.Exists("/tmp/.X11-unix/X" + display) && ready.Elapsed < TimeSpan.FromSeconds(10))
                    Thread.Sleep(20);
                if (!process.HasExited && File.Exists("/tmp/.X11-unix/X" + display))
                {
                    server.serving = true;
                    Thread.Sleep(100); // the socket is there a moment before the server answers
                    return server;
                }

                server.Dispose();
                Assert.True(attempt < 3, "Xvfb would not start");
            }
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
            // A killed server leaves its socket and lock behind; a server that never served
            // (the number was taken meanwhile) owns neither.
            if (!serving)
                return;
            File.Delete("/tmp/.X11-unix/X" + Display);
            File.Delete("/tmp/.X" + Display + "-lock");
        }
    }
}
