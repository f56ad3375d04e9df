using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>
/// Builds a graph in code through the editing operations, the way the graph editor does, so the
/// result is the ordinary stored graph. Used by tests and by the demo content.
/// </summary>
public sealed class NodalGraphBuilder
{
    public NodalGraphBuilder(NodalInteractionSystem graph)
    {
        Graph = graph ?? throw new ArgumentNullException(nameof(graph));
    }

    public NodalInteractionSystem Graph { get; }

    /// <summary>Adds the node (new port GUIDs, link records, envelope) and hands it back.</summary>
    public T Add<T>(T node) where T : TheoricalNode
    {
        Graph.AddNodeBahviour(node);
        return node;
    }

    /// <summary>The envelope holding this node.</summary>
    public NodalInfos EnvelopeOf(TheoricalNode node)
    {
        foreach (var envelope in Graph.nodes)
        {
            if (ReferenceEquals(envelope.subjectTheorical, node))
                return envelope;
        }

        throw new InvalidOperationException(node.GetType().Name + " is not in this graph");
    }

    /// <summary>Appends an indexed layer with its own id, as the editor does, and returns it.</summary>
    public NodalLayer AddLayer(NodeEmitter emitter, string content = "", string desc = "")
    {
        emitter.AddLayer(content, desc, default);
        var layer = emitter.GetLayerAt(emitter.LayerCount - 1);
        layer.layerID = Guid.NewGuid().ToString("D");
        return layer;
    }

    /// <summary>Links the emitter's main layer to the receiver.</summary>
    public NodalGraphBuilder Link(NodeEmitter from, NodeReceiver to) => Link(from, from.MainLayer, to);

    /// <summary>Links the emitter's indexed layer to the receiver.</summary>
    public NodalGraphBuilder Link(NodeEmitter from, int layerIndex, NodeReceiver to) => Link(from, from.GetLayerAt(layerIndex), to);

    private NodalGraphBuilder Link(NodeEmitter from, NodalLayer layer, NodeReceiver to)
    {
        if (!Graph.Connect(from.guid, to.guid, layer, null))
            throw new InvalidOperationException("Could not link emitter " + from.guid + " to receiver " + to.guid);
        return this;
    }
}
