namespace Platform.Scenes;

/// <summary>A background scene load; activation can be held back.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while loading; stays at 0.9 until activation is allowed; 1 when done.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the loaded scene waits at 0.9 progress.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? completed;

    internal SceneFile? Loaded { get; set; }

    /// <summary>The scene file's bytes, between the frame that reads it and the one that parses it.</summary>
    internal byte[]? Bytes { get; set; }

    internal bool FileRead { get; set; }

    /// <summary>The scene's objects, built a slice a frame while the activation is held back.</summary>
    internal SceneBuildSteps? Build { get; set; }

    /// <summary>The scene is not in the build: the operation completed at once and nothing loads.</summary>
    public bool Failed { get; internal set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
