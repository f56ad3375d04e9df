using Platform.Logging;
using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>
/// Runs a build without a window on a fixed clock: load, step frames, inject input, read the log.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(string contentRoot, string? dataPath = null, int screenWidth = 1280, int screenHeight = 720)
    {
        LogCapture = new LogCapture();
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "machines-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = contentRoot, PersistentDataPath = DataPath, Headless = true });
        Runtime.App.Screen.Width = screenWidth;
        Runtime.App.Screen.Height = screenHeight;
        InitInput();
    }

    public Runtime Runtime { get; }

    public LogCapture LogCapture { get; }

    public string DataPath { get; }

    public Scene ActiveScene => Runtime.Scenes.ActiveScene;

    partial void InitInput();

    /// <summary>Loads the build's first scene.</summary>
    public HeadlessHost LoadFirstScene()
    {
        Runtime.Current = Runtime;
        Runtime.Scenes.LoadScene(0, additive: false);
        return this;
    }

    public HeadlessHost LoadScene(string name)
    {
        Runtime.Current = Runtime;
        Runtime.Scenes.LoadScene(name, additive: false);
        return this;
    }

    public HeadlessHost Step(int frames = 1, float delta = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(delta);
        return this;
    }

    /// <summary>Steps until the condition holds; false when it never did within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float delta = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Runtime.Step(delta);
        }

        return condition();
    }

    /// <summary>Steps for a duration in seconds of the fixed clock.</summary>
    public HeadlessHost StepSeconds(float seconds, float delta = DefaultDelta)
    {
        var frames = (int)MathF.Ceiling(seconds / delta);
        return Step(frames, delta);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        LogCapture.Dispose();
        try
        {
            if (Directory.Exists(DataPath) && DataPath.Contains("machines-test-", StringComparison.Ordinal))
                Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
