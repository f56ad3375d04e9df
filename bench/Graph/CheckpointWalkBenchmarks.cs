using System.Reflection;
using BenchmarkDotNet.Attributes;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace Bench.Graph;

/// <summary>
/// A checkpoint load node's start-up over a 1,000-node level graph: a chain in which each relay
/// passes on to the next from two outputs, so the number of paths doubles at every relay.
/// It should stay well under a frame.
/// </summary>
[MemoryDiagnoser]
public class CheckpointWalkBenchmarks
{
    private const int NodeCount = 1_000;
    private LoadCheckpointNode _load = null!;
    private GameState.CheckpointSave _checkpoint = null!;

    [GlobalSetup]
    public void BuildGraph()
    {
        NodeTypeRegistry.Register(Assembly.GetExecutingAssembly());
        var state = new Platform.SceneObject("Rig").AddComponent<GameState>();
        _checkpoint = new GameState.CheckpointSave("Bench", 0);
        state._checkpoint = new() { _checkpoint };
        var graph = new NodalGraphBuilder(new Platform.SceneObject("Graph").AddComponent<NodalInteractionSystem>());
        _load = graph.Add(new LoadCheckpointNode());
        _load._gameState.Assign(state);
        ActionNode previous = _load;
        for (var i = 1; i < NodeCount; i++)
        {
            var relay = graph.Add(new RelayNode());
            graph.Link(previous.actOnActive!, relay.actNode!);
            if (previous != _load)
                graph.Link(previous.actFinal!, relay.actNode!);
            previous = relay;
        }

        graph.Graph.RefreshLinks();
    }

    [Benchmark]
    public int WalkTheChain()
    {
        _checkpoint._actionCheckpoint = null;
        _load.Initialize();
        return _load.LastNodesCases[0].Count;
    }
}
