using Platform.Hosting;
using Platform.Logging;

namespace Platform.Scenes;

/// <summary>The engine's scenes: the build list, the loaded scenes and pending loads.</summary>
public sealed class SceneRuntime
{
    private readonly Runtime runtime;
    private readonly List<Scene> loaded = new();
    private readonly List<(string Name, bool Additive)> pendingLoads = new();
    private readonly List<SceneLoadOperation> pendingAsync = new();

    // Building work per held frame of a background load, well inside a 60 Hz frame.
    private const double BuildSliceMilliseconds = 5;
    private Scene? active;

    internal SceneRuntime(Runtime runtime)
    {
        this.runtime = runtime;
        Build = BuildList.Read(runtime.Options.ContentRoot);
    }

    public BuildList Build { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public Scene? ActiveSceneOrNull => active;

    /// <summary>The active scene; an empty untitled one when nothing was loaded.</summary>
    public Scene ActiveScene => active ??= CreateEmpty("Untitled");

    /// <summary>Creates and activates an empty live scene (tests and tools build into it).</summary>
    public Scene CreateEmpty(string name)
    {
        var s = new Scene(name) { IsLive = true };
        loaded.Add(s);
        SceneQuery.ShapeChanged();
        active ??= s;
        return s;
    }

    /// <summary>Loads (or, inside a frame, queues) a build scene; false with a log line when there is none.</summary>
    public bool LoadScene(int buildIndex, bool additive)
    {
        var n = Build.NameOf(buildIndex);
        if (n.Length == 0)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build");
            return false;
        }

        return LoadScene(n, additive);
    }

    /// <summary>Loads (or, inside a frame, queues) a scene by name; false with a log line when it is not in the build.</summary>
    public bool LoadScene(string sceneName, bool additive)
    {
        if (!Exists(sceneName))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded: it is not in the build");
            return false;
        }

        if (runtime.InFrame)
            pendingLoads.Add((sceneName, additive));
        else
            Activate(ReadScene(sceneName), additive);
        return true;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(Build.NameOf(buildIndex));

    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        var op = new SceneLoadOperation(sceneName, Build.IndexOf(sceneName));
        if (!Exists(sceneName))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded: it is not in the build");
            op.Failed = true;
            op.Complete();
            return op;
        }

        pendingAsync.Add(op);
        return op;
    }

    private bool Exists(string sceneName) =>
        BuildList.IsSafeName(sceneName) && (Build.IndexOf(sceneName) >= 0 || runtime.Assets.Exists(BuildList.FileFor(sceneName)));

    /// <summary>End of frame: background loads advance, requested loads replace the scene.</summary>
    internal void ProcessPending()
    {
        for (var i = 0; i < pendingAsync.Count; i++)
        {
            var op = pendingAsync[i];
            if (op.Loaded is null)
            {
                // Reading the file and building its description take a frame each, so a loading
                // screen sees the progress move before it stalls at 0.9.
                if (!op.FileRead)
                {
                    op.Bytes = runtime.Assets.ReadAllBytes(BuildList.FileFor(op.SceneName));
                    op.FileRead = true;
                    op.progress = 0.45f;
                    continue;
                }

                op.Loaded = ParseScene(op.SceneName, op.Bytes);
                op.Bytes = null;
                op.progress = 0.9f;
                continue; // activation comes at a later frame at the earliest
            }

            if (!op.allowSceneActivation)
            {
                // The held frames build the objects, so the activation frame mostly wakes them.
                op.Build ??= new SceneBuildSteps(op.Loaded, NewScene(op.Loaded, null), runtime.Assets);
                op.Build.Step(BuildSliceMilliseconds);
                continue;
            }

            pendingAsync.RemoveAt(i--);
            if (op.Build is { } steps)
            {
                steps.Finish();
                Activate(steps.Scene, additive: false);
            }
            else
            {
                Activate(op.Loaded, additive: false);
            }

            op.Complete();
        }

        if (pendingLoads.Count == 0)
            return;
        var loads = pendingLoads.ToArray();
        pendingLoads.Clear();
        foreach (var (n, additive) in loads)
            Activate(ReadScene(n), additive);
    }

    private SceneFile ReadScene(string sceneName) => ParseScene(sceneName, runtime.Assets.ReadAllBytes(BuildList.FileFor(sceneName)));

    /// <summary>The scene's description from its file's bytes; null bytes are a missing file.</summary>
    private static SceneFile ParseScene(string sceneName, byte[]? bytes)
    {
        var path = BuildList.FileFor(sceneName);
        if (bytes is null)
        {
            Log.Error($"Scene file missing: {path}");
            return SceneFile.Empty;
        }

        return SceneFile.Parse(bytes, path);
    }

    private void Activate(SceneFile file, bool additive, string? nameOverride = null)
    {
        var scene = NewScene(file, nameOverride);
        SceneFileReader.Build(file, scene, runtime.Assets);
        Activate(scene, additive);
    }

    private Scene NewScene(SceneFile file, string? nameOverride)
    {
        var sceneName = nameOverride ?? Path.GetFileName(file.SourcePath).Replace(".scene.json", "", StringComparison.Ordinal);
        return new Scene(sceneName, file.SourcePath.Length > 0 ? BuildList.PathFor(sceneName) : "", Build.IndexOf(sceneName));
    }

    /// <summary>A built scene replaces the loaded ones (or joins them) and wakes.</summary>
    private void Activate(Scene scene, bool additive)
    {
        if (!additive)
            UnloadAll();
        loaded.Add(scene);
        SceneQuery.ShapeChanged();
        if (!additive || active is null)
        {
            active = scene;
            runtime.Time.sceneLoadTime = runtime.Time.timeExact;
        }

        Wake(scene);
        runtime.RaiseSceneLoaded(scene);
    }

    /// <summary>Runs creation and enable hooks over a freshly built scene, depth first.</summary>
    internal static void Wake(Scene scene)
    {
        scene.IsLive = true;
        foreach (var root in scene.GetRootObjects())
            WakeTree(root);
    }

    internal static void WakeTree(SceneObject so)
    {
        if (so.IsDestroyed || !so.activeInHierarchy)
            return;
        Lifecycle.OnObjectActivated(so);
        foreach (var child in so.transform.ChildrenSnapshot())
            WakeTree(child.sceneObject);
    }

    internal void UnloadAll()
    {
        foreach (var s in loaded.ToArray())
        {
            foreach (var root in s.GetRootObjects())
                root.DestroyNow();
            s.IsLive = false;
            s.isLoaded = false;
        }

        loaded.Clear();
        SceneQuery.ShapeChanged();
        active = null;
        runtime.MarkBehavioursDirty();
    }
}
