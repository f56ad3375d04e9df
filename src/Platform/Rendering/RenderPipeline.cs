using Platform.Hosting;
using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// The rendering state of one runtime: the device, global shader values, the temporary
/// texture pool, camera callbacks and the journal of the frame's render steps. Without a
/// backend render callback (headless) it renders the enabled cameras itself after late update.
/// </summary>
public sealed partial class RenderPipeline : IFrameSystem
{
    /// <summary>Journal entries kept per frame; beyond this the oldest half is dropped.</summary>
    public const int JournalLimit = 4096;

    private static readonly RenderPipeline Detached = new();

    private readonly List<RenderCommand> journal = new();
    private readonly HashSet<(int, int)> warned = new();

    public IRenderDevice Device { get; set; } = HeadlessRenderDevice.Instance;

    public ShaderGlobals Globals { get; } = new();

    /// <summary>The render steps since the start of the frame.</summary>
    public IReadOnlyList<RenderCommand> Journal => journal;

    internal TemporaryTextures Temporaries { get; } = new();

    internal RenderTexture? Active { get; set; }

    internal Camera? CurrentCamera { get; set; }

    internal event Action<Camera>? PreRender;

    internal event Action<Camera>? PostRender;

    /// <summary>The running engine's rendering, or a detached one when no engine runs on this thread.</summary>
    public static RenderPipeline Current => Runtime.Current?.RenderPipeline ?? Detached;

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.BeginFrame:
                journal.Clear();
                break;
            case FramePhase.AfterLateUpdate:
                if (runtime.Render is null)
                    RenderFrame();
                break;
            case FramePhase.EndFrame:
                Temporaries.EndFrame();
                break;
        }
    }

    /// <summary>
    /// Renders every enabled camera by depth, hooks and image effects included. A backend that
    /// draws in its own render callback calls this there; without one the frame calls it.
    /// </summary>
    public void RenderFrame() => CameraRenderer.RenderAll(this);

    /// <summary>
    /// Renders one set of the enabled cameras by depth. A backend draws the texture cameras before
    /// it starts on the window, so the window's pass never waits on a texture drawn in the middle of it.
    /// </summary>
    public void RenderCameras(CameraSet set) => CameraRenderer.RenderWhere(this, set);

    internal void Record(in RenderCommand command)
    {
        if (journal.Count >= JournalLimit)
            journal.RemoveRange(0, JournalLimit / 2);
        journal.Add(command);
    }

    /// <summary>Logs a message once per material and pass, so a broken frame does not flood the log.</summary>
    internal void WarnOnce(Material material, int pass, string message)
    {
        if (warned.Add((material.InstanceId, pass)))
            Log.Warning(message);
    }

    internal void RaisePreRender(Camera camera) => PreRender?.Invoke(camera);

    internal void RaisePostRender(Camera camera) => PostRender?.Invoke(camera);
}
