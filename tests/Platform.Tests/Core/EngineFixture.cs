/*
 * Gives tests an engine of their own and a way to see hook order. EngineFixture starts a Runtime
 * on a fresh temporary folder with an empty scene, and Dispose takes both down again. Probe writes
 * its hooks to one static Journal shared by all probes, so tests clear it themselves and must not
 * use it in parallel.
 */
using Platform.Hosting;

namespace Platform.Tests.Core;

/// <summary>A running engine with an empty live scene, for tests that build objects in code.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "machines-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = Root, PersistentDataPath = Path.Combine(Root, "data") });
        Runtime.Scenes.CreateEmpty("Test");
    }

    public string Root { get; }

    public Runtime Runtime { get; }

    public void Step(int frames = 1, float dt = 0.1f) => Runtime.Step(frames, dt);

    public void Dispose()
    {
        // The engine stops while its folder still exists. A folder that cannot be deleted because
        // of an IOException stays behind without failing the test.
        Runtime.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Records hook calls into a shared journal.</summary>
internal class Probe : Behaviour
{
    public static List<string> Journal { get; } = new();

    /// <summary>
    /// Still empty while AddComponent runs Awake and OnEnable on an active object, so those are
    /// logged as ":Awake" and ":OnEnable".
    /// </summary>
    public string Tag { get; set; } = "";

    protected override void Awake() => Journal.Add(Tag + ":Awake");

    protected override void OnEnable() => Journal.Add(Tag + ":OnEnable");

    protected override void Start() => Journal.Add(Tag + ":Start");

    protected override void Update() => Journal.Add(Tag + ":Update");

    protected override void LateUpdate() => Journal.Add(Tag + ":LateUpdate");

    protected override void OnDisable() => Journal.Add(Tag + ":OnDisable");

    protected override void OnDestroy() => Journal.Add(Tag + ":OnDestroy");
}
