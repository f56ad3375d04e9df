/*
 * Forwards an occlusion volume's two events to this node's start and final outputs. SetSubject
 * chooses the volume and Initialize subscribes to it, so the subject must be set before Initialize
 * for its events to be heard.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Relays an occlusion volume becoming occupied (start) or empty (final); untraced, input unused.</summary>
[Serializable]
[NodeStyle("Occlusion", PathCategory.OBJECTS, null)]
public class OcclusionNode : ComponentNode<Occlusion>
{
    [NonSerialized] private Action? _emitStart;
    [NonSerialized] private Action? _emitFinal;

    /// <summary>
    /// With no live subject it returns after the base setup, without subscribing or logging.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        _source ??= new();
        var subject = _source.Subject;
        if (!EngineObject.Alive(subject))
            return;
        subject!._act_Start?.AddListener(_emitStart ??= EmitStart);
        subject._act_Final?.AddListener(_emitFinal ??= EmitFinal);
    }

    public override void SetSubject(object? component)
    {
        // The reference is replaced first, so a component of another type drops the former subject
        // instead of keeping it.
        _source = new SerializerObject<Occlusion>();
        if (component is Occlusion subject)
            _source.Assign(subject);
    }

    private void EmitStart() => actStart?.Emit();

    private void EmitFinal() => actFinal?.Emit();
}
