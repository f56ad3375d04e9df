using Tools.Serialize;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Relays an endoscope entrance opening (start) and being left (final); its input is not wired.</summary>
[Serializable]
[NodeStyle("Endoscope", PathCategory.OBJECTS, "Tools")]
public class EndoscopeNode : ActionNode
{
    public SerializerObject<EndoscopeEntrence> _endoscopeEntrence = new();

    [NonSerialized] private Action? _onStart;
    [NonSerialized] private Action? _onFinal;

    public override void Initialize()
    {
        var entrance = _endoscopeEntrence?.Subject;
        if (!EngineObject.Alive(entrance))
            return;
        entrance.act_Start.AddListener(_onStart ??= EmitStart);
        entrance.act_Final.AddListener(_onFinal ??= EmitFinal);
    }

    private void EmitStart() => actStart?.Emit();

    private void EmitFinal() => actFinal?.Emit();
}
