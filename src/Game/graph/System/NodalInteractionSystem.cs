using System.Collections;
using Platform.Serialization;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>
/// A scene's interaction graph: owns the node envelopes and link tables, links and initialises
/// the nodes when created, routes every emission synchronously and hosts the nodes' routines.
/// Stored record: versionUtility, nodes, emitters, receivers.
/// </summary>
public partial class NodalInteractionSystem : GUIDBehaviour, IStorageCallbacks
{
    [NonSerialized] public bool isLinked;
    [Versioning("nodesInfos")] public List<NodalInfos> nodes = new();
    [Versioning("emitters infos")] public List<EmitterLink> emitters = new();
    [Versioning("receivers infos")] public List<ReceiverLink> receivers = new();

    /// <summary>GUID of the emitter link record whose delivery is under way (see <see cref="OnEmit"/>).</summary>
    [NonSerialized] public string? CurrentEmitterGUID;

    [NonSerialized] public Dictionary<string, ReceiverLink> guidToReceivers = new(StringComparer.Ordinal);
    [NonSerialized] public Dictionary<string, NodeEmitter> guidToEmitter = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        RefreshLinks();
        InitializeLinks();
    }

    /// <summary>Runs a node's timed routine on this component; it stops with the graph's object.</summary>
    public Routine StartTheoricalRoutine(IEnumerator routine) => StartRoutine(routine);

    public static T? Cast<T>(object? obj) where T : class => obj as T;

    /// <summary>Before the record is written: every node goes back into its envelope's texts.</summary>
    public void BeforeStore()
    {
        if (nodes is null)
            return;
        foreach (var envelope in nodes)
        {
            if (envelope?.subjectTheorical is not null)
                envelope.BeforeSerialize();
        }
    }

    /// <summary>After the record is read; each envelope has rebuilt its node as it was read, in list order.</summary>
    public void AfterLoad()
    {
        nodes ??= new();
        emitters ??= new();
        receivers ??= new();
    }
}
