using Platform.Application;
using Platform.Assets;
using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>One running engine: content, scenes, clock, systems and the frame loop.</summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    private readonly List<Behaviour> behaviours = new();
    private readonly List<Routine> routines = new();
    private readonly List<IFrameSystem> systems = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Obj, double At)> delayedDestroys = new();
    private Behaviour[] behaviourSnapshot = new Behaviour[64];
    private bool behavioursDirty;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        current = this;
        Assets = new AssetStore(options.ContentRoot);
        // Without a window nothing may reach the user's browser; the desktop opens pages for real.
        App = new AppServices(options.PersistentDataPath, options.Headless ? new HeadlessUrlOpener() : null);
        Scenes = new SceneRuntime(this);
        InitSystems();
    }

    /// <summary>The engine running on this thread.</summary>
    public static Runtime? Current
    {
        get => current;
        set => current = value;
    }

    public RuntimeOptions Options { get; }

    public TimeState Time { get; } = new();

    public AssetStore Assets { get; }

    public AppServices App { get; }

    public SceneRuntime Scenes { get; }

    /// <summary>Index of the frame in progress, or of the last one completed.</summary>
    public long FrameIndex { get; private set; }

    public bool InFrame { get; private set; }

    public bool InEndOfFrame { get; private set; }

    /// <summary>Called between late update and end of frame; the desktop backend draws there.</summary>
    public Action<Runtime>? Render { get; set; }

    public IReadOnlyList<IFrameSystem> Systems => systems;

    partial void InitSystems();

    public void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system))
            systems.Add(system);
        CodeWarmUp.Queue(system.GetType());
    }

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t)
                return t;
        return null;
    }

    internal void RegisterBehaviour(Behaviour b) => behaviours.Add(b);

    /// <summary>Fills the list with every registered component, in registration order.</summary>
    internal void CopyBehaviours(List<Behaviour> into)
    {
        into.Clear();
        into.AddRange(behaviours);
    }

    internal void Schedule(Routine r) => routines.Add(r);

    internal void QueueDestroy(EngineObject o) => destroyQueue.Add(o);

    internal void QueueDestroy(EngineObject o, double at) => delayedDestroys.Add((o, at));

    /// <summary>Every awake behaviour of the loaded scenes, in creation order.</summary>
    internal List<Behaviour> Behaviours => behaviours;

    /// <summary>Raised after a scene is built and woken (<see cref="SceneManager.sceneLoaded"/> forwards here).</summary>
    public event Action<Scene>? SceneLoaded;

    internal void RaiseSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    public void Dispose()
    {
        SceneLoaded = null;
        Scenes.UnloadAll();
        if (ReferenceEquals(current, this))
            current = null;
    }
}
