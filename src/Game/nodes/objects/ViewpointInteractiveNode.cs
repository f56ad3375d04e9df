/*
 * Bridges a ViewPoint's three camera callbacks to the graph's outputs. SetSubject stores the
 * component, and Initialize then hooks two listeners to each callback, one inherited and one that
 * emits the matching output. Set the subject first, since storing it attaches nothing.
 */
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Relays a station's camera events: arrival (start), departure (final), a glide toward it
/// beginning (select). Each event is traced first, then emitted; the input is unused.
/// </summary>
[Serializable]
[NodeStyle("ViewpointInteractive", PathCategory.ACTIONS, null)]
public class ViewpointInteractiveNode : ComponentNode<ViewPoint>
{
    public int _idStoryEvent;
    public int _idStoryAction;

    /// <summary>
    /// Created once and kept, so a repeated Initialize passes the same delegate instances; they are
    /// not serialized, and ??= builds them when absent.
    /// </summary>
    [NonSerialized] private Action? _traceStart;
    [NonSerialized] private Action? _traceFinal;
    [NonSerialized] private Action? _traceSelect;
    [NonSerialized] private Action? _emitStart;
    [NonSerialized] private Action? _emitFinal;
    [NonSerialized] private Action? _emitSelect;

    public override void Initialize()
    {
        base.Initialize();
        _source ??= new();
        var subject = _source.Subject;
        // Without a live subject no listener is attached, and one assigned later needs another
        // Initialize.
        if (!EngineObject.Alive(subject))
            return;
        subject!.act_Start.AddListener(_traceStart ??= base.EmitStartNode);
        subject.act_Final.AddListener(_traceFinal ??= base.EmitFinalNode);
        subject.act_InTo.AddListener(_traceSelect ??= base.EmitSelectNode);
        subject.act_Start.AddListener(_emitStart ??= EmitStart);
        subject.act_Final.AddListener(_emitFinal ??= EmitFinal);
        subject.act_InTo.AddListener(_emitSelect ??= EmitSelect);
    }

    public override void SetSubject(object? component)
    {
        // A new wrapper drops the previous subject even when component is null or another type.
        _source = new SerializerObject<ViewPoint>();
        if (component is ViewPoint subject)
            _source.Assign(subject);
    }

    private void EmitStart() => actStart?.Emit();

    private void EmitFinal() => actFinal?.Emit();

    private void EmitSelect() => actSelect?.Emit();
}
