using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Base of the object nodes: relays an interactive object's callbacks, and each check's, to the
/// matching outputs.
/// </summary>
[Serializable]
public abstract class InteractiveNode<T> : ComponentNode<T> where T : InteractiveObject
{
    public bool _interactAfterStartEmit = true;
    public bool _interactAfterFinalEmit = true;

    public override void Initialize()
    {
    }

    /// <summary>The input fired: a magenta trace, and nothing emitted.</summary>
    public virtual void ActiveNode()
    {
    }
}
