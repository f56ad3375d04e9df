/*
 * Runs the launcher inside the test process and judges it by its exit code and by the text it
 * writes to two captured writers. The runs use the project's real content, found by walking up
 * from the test binaries, and a data folder belonging to the test. Successful runs are headless;
 * the failing ones must give both a code and a reason. The last test checks how the content folder
 * is looked up.
 */
using Platform.Desktop.Launch;

namespace Platform.Desktop.Tests.Launch;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// The unique name keeps test cases from sharing preferences. The folder is not created here.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-launch-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    private static string Content => ContentLocator.FindUpwards(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("no content/build.json above the test binaries");

    [Fact]
    public void HeadlessRunStepsTheFirstSceneOfTheBuildAndSaysSo()
    {
        var code = Launcher.Run(["--headless", "--frames", "30", "--content", Content], output, errors, data);

        Assert.Equal(Launcher.ExitOk, code);
        Assert.Equal("headless: 30 frames, scene Menu", output.ToString().Trim());
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "the quit hooks' preference write goes to the data folder given");
    }

    [Fact]
    public void TimedHeadlessRunReportsTheSceneLoadAndTheFramesAfterItsWarmUp()
    {
        var code = Launcher.Run(["--headless", "--bench-frames", "30", "--content", Content], output, errors, data);

        Assert.Equal(Launcher.ExitOk, code);
        // Trimming the entries also removes the carriage return of Windows line ends, which would
        // break the patterns anchored with $.
        var lines = output.ToString().Trim().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("headless: 30 frames, scene Menu", lines[0]);
        Assert.Matches(@"^bench: first scene load \d+\.\d ms \(scene Menu\)$", lines[1]);
        // The warm-up is taken out of the requested count: 30 frames are 6 for warm-up and 24
        // measured.
        Assert.Matches(@"^bench: 24 frames after 6 warm-up: frame \d+\.\d\d ms, cpu \d+\.\d\d ms per frame$", lines[2]);
        Assert.Matches(@"^bench: slowest frame \d+\.\d\d ms, allocated \d+ B per frame$", lines[3]);
    }

    [Theory]
    [InlineData("--headless --frames 5 --scene Nowhere", Launcher.ExitFailed, "scene 'Nowhere' did not load")]
    [InlineData("--headless --frames 5 --scene ../build", Launcher.ExitFailed, "did not load")]
    [InlineData("--headless --frames 5 --content /nonexistent/machines", Launcher.ExitFailed, "content folder not found")]
    [InlineData("--headless", Launcher.ExitUsage, "usage: machines")]
    public void FailuresEndWithACodeAndAReason(string line, int expectedCode, string message)
    {
        var args = new List<string>(line.Split(' '));
        // The real content is supplied unless the row names its own, so a row fails for the reason
        // it tests and not for missing content.
        if (!args.Contains("--content"))
            args.AddRange(["--content", Content]);

        var code = Launcher.Run(args, output, errors, data);

        Assert.Equal(expectedCode, code);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("headless:", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void WindowedRunWithoutADisplayFailsInsteadOfCrashing()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        // The variable belongs to the whole process, so it is put back in the finally block. If it
        // was unset, the saved null removes it again.
        Environment.SetEnvironmentVariable("DISPLAY", ":65000");
        try
        {
            var code = Launcher.Run(["--screenshot", Path.Combine(data, "shot.png"), "--content", Content], output, errors, data);

            Assert.Equal(Launcher.ExitFailed, code);
            Assert.Contains("no window: the X display :65000 cannot be opened", errors.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    [Fact]
    public void ContentIsFoundNextToTheExecutableOrWhereAsked()
    {
        var root = Path.GetDirectoryName(Content)!;

        Assert.Equal(Content, ContentLocator.Find(null, root));
        Assert.Equal(Content, ContentLocator.Find(Content, "/nonexistent"));
        // The src folder lies beside the content folder, and the lookup gives null there: unlike
        // FindUpwards, Find does not climb to the parent.
        Assert.Null(ContentLocator.Find(null, Path.Combine(root, "src")));
    }

    public void Dispose()
    {
        output.Dispose();
        errors.Dispose();
        // A run that is refused early may never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }
}
