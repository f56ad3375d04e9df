/*
 * A node whose ports start as null, so they must be filled in before Initialize runs.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>Test node with typed ports, a reference and plain stored fields.</summary>
[NodeStyle("Typed ports", PathCategory.LOGICS, "Tests")]
public class TypedPortsNode : TheoricalNode
{
    public NodeReceiver? input;
    public NodeEmitter<Rect>? rectOut;
    public NodeReceiver<float>? floatIn;
    public SerializerObject<SceneObject>? target;
    public int count = 7;
    public string label = "";
    public List<float> values = new();

    [NonSerialized] public List<float> Floats = new();

    /// <summary>
    /// Throws if floatIn is still null, as the "!" checks nothing at run time. Received values
    /// collect in Floats, which is not serialized, unlike values.
    /// </summary>
    public override void Initialize() => floatIn!.Receive = v => Floats.Add(v);
}
