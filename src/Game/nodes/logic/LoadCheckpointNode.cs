using System.Collections;
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// Head of a checkpoint's replay chain: registers its activation with the game state as one
/// restore sub-step; when run it emits the chain and acknowledges the sub-step once the chain's
/// last nodes have all emitted (in one of several cases when the chain branches on story flags).
/// </summary>
[Serializable]
[NodeStyle("LoadCheckpoint", PathCategory.LOGICS, null)]
public partial class LoadCheckpointNode : ActionNode
{
    public SerializerObject<GameState> _gameState = new();
    public int _idCheckpoint;
    public int _prioritySubNumber;

    // Case number -> last nodes the acknowledgement waits for; the walk's working lists alike.
    [NonSerialized] private Dictionary<int, List<NodalInfos>> _lastNodesCases = new();
    [NonSerialized] private Dictionary<int, List<NodalInfos>> _workingCases = new();
    [NonSerialized] private NodalInfos? _lastStoryNode;
    [NonSerialized] private Action? _restore;

    /// <summary>The last nodes of each case, as the walk found them at start-up.</summary>
    public IReadOnlyDictionary<int, List<NodalInfos>> LastNodesCases => _lastNodesCases;

    public override void Initialize()
    {
        base.Initialize();
        _gameState ??= new();
        if (!EngineObject.Alive(_gameState.Subject) && EngineObject.FindFirst<GameState>() is { } found)
            _gameState.Assign(found);

        if (GetCheckpoint() is { } checkpoint)
        {
            checkpoint._actionCheckpoint ??= new Dictionary<int, Action>();
            if (!checkpoint._actionCheckpoint.TryAdd(_prioritySubNumber, _restore ??= ActiveNode))
                Log.Warning("LoadCheckpoint node: checkpoint " + _idCheckpoint + " already has a sub-step " + _prioritySubNumber + "; this node is not replayed");
        }

        _lastNodesCases = new Dictionary<int, List<NodalInfos>> { [0] = new() };
        _workingCases = new Dictionary<int, List<NodalInfos>> { [0] = new() };
        _lastStoryNode = null;
        if (nic is not null)
            Walk(new ChainWalk(nic, this), actOnActive, 0, _workingCases[0], null);
    }

    /// <summary>The checkpoint record this node addresses, or null (with a log line) when there is none.</summary>
    public GameState.CheckpointSave? GetCheckpoint() => CheckpointNodes.At(_gameState, _idCheckpoint, "LoadCheckpoint");

    /// <summary>The restore action: emits the chain at once, acknowledges from a routine.</summary>
    public override void ActiveNode()
    {
        if (nic is null)
        {
            base.ActiveNode();
            Acknowledge();
            return;
        }

        nic.StartTheoricalRoutine(Restore());
    }

    private IEnumerator Restore()
    {
        base.ActiveNode();
        while (!AllEmitted(_lastNodesCases[0]))
            yield return null;

        if (_lastNodesCases.Count >= 2)
        {
            for (var k = 1; k < _lastNodesCases.Count; k++)
            {
                if (AllEmitted(_lastNodesCases[k]))
                    break;
                yield return null;
            }
        }

        Acknowledge();
    }

    private void Acknowledge()
    {
        if (GetCheckpoint() is { } checkpoint)
            checkpoint._subPriorityLoaded = _prioritySubNumber;
    }

    private static bool AllEmitted(List<NodalInfos> nodes)
    {
        foreach (var envelope in nodes)
        {
            if (envelope.subjectTheorical is { IsEmitting: false })
                return false;
        }

        return true;
    }
}
