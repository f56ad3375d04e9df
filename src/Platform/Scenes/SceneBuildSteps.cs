using System.Diagnostics;
using System.Text.Json;
using Platform.Assets;

namespace Platform.Scenes;

/// <summary>
/// A scene file's objects built a slice at a time into a scene not yet loaded (nothing finds them
/// and no hook runs): the root objects one by one, then the components' fields one by one, in the
/// order and with the references a whole build gives.
/// </summary>
internal sealed class SceneBuildSteps
{
    private readonly SceneFile file;
    private readonly AssetStore? assets;
    private readonly Dictionary<string, EngineObject> byId = new(StringComparer.Ordinal);
    private readonly List<(Component Comp, JsonElement Fields)> pending = new();
    private readonly List<(Component Comp, JsonElement Fields)> one = new(1);
    private SceneReferenceHook? hook;
    private int nextRoot;
    private int nextFill;

    public SceneBuildSteps(SceneFile file, Scene scene, AssetStore? assets)
    {
        this.file = file;
        this.assets = assets;
        Scene = scene;
    }

    public Scene Scene { get; }

    public bool Done => nextRoot >= file.Objects.Count && nextFill >= pending.Count;

    /// <summary>Builds until the time is spent (at least one step) or the scene is complete.</summary>
    public void Step(double milliseconds)
    {
        var start = Stopwatch.GetTimestamp();
        while (nextRoot < file.Objects.Count)
        {
            SceneFileReader.Create(file.Objects[nextRoot++], null, Scene, byId, pending, assets, file.SourcePath);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds)
                return;
        }

        // Fields are read once every object exists, so references reach the whole scene.
        hook ??= new SceneReferenceHook(byId, assets);
        while (nextFill < pending.Count)
        {
            one.Clear();
            one.Add(pending[nextFill++]);
            SceneFileReader.Fill(one, hook);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds)
                return;
        }
    }

    public void Finish() => Step(double.PositiveInfinity);
}
