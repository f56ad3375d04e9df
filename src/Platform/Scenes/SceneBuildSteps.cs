using System.Diagnostics;
using System.Runtime.InteropServices;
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
    // A record this long fills in about a slice's time on its own in a build without compiled code.
    private const int LargeRecordBytes = 16 * 1024;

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
        var steps = 0;
        while (nextRoot < file.Objects.Count)
        {
            steps++;
            SceneFileReader.Create(file.Objects[nextRoot++], null, Scene, byId, pending, assets, file.SourcePath);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds)
                return;
        }

        // Fields are read once every object exists, so references reach the whole scene.
        hook ??= new SceneReferenceHook(byId, assets);
        while (nextFill < pending.Count)
        {
            // A large record (a level's graph) takes milliseconds alone: it starts a slice of its
            // own rather than finish one already spent.
            if (steps++ > 0 && IsLarge(pending[nextFill].Fields))
                return;
            one.Clear();
            one.Add(pending[nextFill++]);
            SceneFileReader.Fill(one, hook);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= milliseconds)
                return;
        }
    }

    public void Finish()
    {
        while (!Done)
            Step(double.PositiveInfinity);
    }

    private static bool IsLarge(JsonElement fields) => JsonMarshal.GetRawUtf8Value(fields).Length >= LargeRecordBytes;
}
