using Tools.Serialize;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>A component node with its subject reference.</summary>
[Serializable]
public abstract class ComponentNode<T> : ComponentNode where T : class
{
    /// <summary>The subject; its key travels in the envelope's reference list.</summary>
    public SerializerObject<T> _source = new();

    public override void SetSubject(object? component)
    {
    }
}
