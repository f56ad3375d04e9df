using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>Scene loading for game code: a facade over the running engine's scenes.</summary>
public static class SceneManager
{
    private static SceneRuntime Rt => Runtime.Current?.Scenes ?? throw new InvalidOperationException("No engine is running.");

    public static int sceneCountInBuildSettings => Runtime.Current?.Scenes.Build.Count ?? 0;

    public static int sceneCount => Runtime.Current?.Scenes.LoadedScenes.Count ?? 0;

    /// <summary>Raised by the engine of this thread after it loads a scene; the handlers go with that engine.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => (Runtime.Current ?? throw new InvalidOperationException("No engine is running.")).SceneLoaded += value;
        remove
        {
            // Unsubscribing after the engine is gone has nothing left to detach.
            if (Runtime.Current is { } rt)
                rt.SceneLoaded -= value;
        }
    }

    public static Scene GetActiveScene() => Rt.ActiveScene;

    public static string GetScenePathByBuildIndex(int buildIndex) => Rt.Build.PathOf(buildIndex);

    /// <summary>False, with a log line, when the scene is not in the build.</summary>
    public static bool LoadScene(string sceneName) => Rt.LoadScene(sceneName, additive: false);

    public static bool LoadScene(int buildIndex) => Rt.LoadScene(buildIndex, additive: false);

    public static bool LoadSceneAdditive(string sceneName) => Rt.LoadScene(sceneName, additive: true);

    public static SceneLoadOperation LoadSceneAsync(string sceneName) => Rt.LoadSceneAsync(sceneName);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Rt.LoadSceneAsync(buildIndex);
}
