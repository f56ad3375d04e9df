using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Editing;

/// <summary>Small node classes for building graphs in tests.</summary>
public static class EditNodes
{
    /// <summary>Records every delivery to its input in a shared journal, then emits.</summary>
    [NodeStyle("Relay", PathCategory.LOGICS, "")]
    public class Relay : TheoricalNode
    {
        public NodeReceiver input = new();
        public NodeEmitter output = new();
        public string label = "";

        [NonSerialized] public List<string>? journal;

        public override void Initialize() => input.Receive = () =>
        {
            journal?.Add(label);
            output.Emit();
        };
    }

    /// <summary>Ports left empty by the constructor, as a loaded node may have them.</summary>
    public class Bare : TheoricalNode
    {
        public NodeEmitter? first;
        public NodeEmitter? second;
        public NodeReceiver? input;
        public int count = 3;
    }

    public class RectSource : TheoricalNode
    {
        public NodeEmitter<Rect> output = new();
    }

    public class RectSink : TheoricalNode
    {
        public NodeReceiver<Rect> input = new();
        [NonSerialized] public List<Rect> got = new();

        public override void Initialize() => input.Receive = r => got.Add(r);
    }

    public class FloatSink : TheoricalNode
    {
        public NodeReceiver<float> input = new();
    }

    /// <summary>A node with a scene reference, a typed output and plain stored values.</summary>
    public class Pointing : TheoricalNode
    {
        public NodeReceiver input = new();
        public NodeEmitter<Rect> area = new();
        public SerializerObject<SceneObject> door = new();
        public List<float> steps = new();
        public Color tint;
    }
}
