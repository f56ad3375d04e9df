using System.Reflection;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>Builds a graph's stored data by hand, the way the editor lays it out.</summary>
public sealed class GraphBuilder
{
    public GraphBuilder(string name = "Graph")
    {
        NodeTypeRegistry.Register(Assembly.GetExecutingAssembly());
        Graph = new SceneObject(name).AddComponent<NodalInteractionSystem>();
    }

    public NodalInteractionSystem Graph { get; }

    /// <summary>Adds an envelope and one link record per port, as adding a node in the editor does.</summary>
    public T Add<T>(T node, string? guid = null) where T : TheoricalNode
    {
        Graph.nodes.Add(new NodalInfos { guid = guid ?? Guid.NewGuid().ToString(), subjectTheorical = node });
        foreach (var e in NodalTools.GetAllConnections<NodeEmitter>(node, false))
            Graph.emitters.Add(new EmitterLink { guid = e.guid });
        foreach (var r in NodalTools.GetAllConnections<NodeReceiver>(node, false))
            Graph.receivers.Add(new ReceiverLink { guid = r.guid, receiver = new NodeReceiver() });
        return node;
    }

    /// <summary>Links an emitter layer (main layer when null) to a receiver in both records.</summary>
    public void Link(NodeEmitter from, NodeReceiver to, NodalLayer? layer = null)
    {
        Graph.GetEmitterLinkByGUID(from.guid).AddReceiver(to.guid, (layer ?? from.MainLayer).Clone());
        foreach (var r in Graph.receivers)
        {
            if (r.guid == to.guid)
                r.AddEmitter(from.guid);
        }
    }

    public EmitterLink RecordOf(NodeEmitter emitter) => Graph.GetEmitterLinkByGUID(emitter.guid);

    public NodalInteractionSystem Start()
    {
        Graph.RefreshLinks();
        Graph.InitializeLinks();
        return Graph;
    }

    /// <summary>Adds an indexed layer with an id, as the editor stores it.</summary>
    public static NodalLayer AddLayer(NodeEmitter emitter, string id)
    {
        emitter.AddLayer();
        var layer = emitter.GetLayerAt(emitter.LayerCount - 1);
        layer.layerID = id;
        return layer;
    }
}
