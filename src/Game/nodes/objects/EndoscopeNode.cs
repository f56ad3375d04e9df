using Tools.Serialize;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Relays an endoscope entrance opening (start) and being left (final), and the endoscope camera
/// reaching path point k (check, layer k); its input is not wired.
/// </summary>
[Serializable]
[NodeStyle("Endoscope", PathCategory.OBJECTS, "Tools")]
public class EndoscopeNode : ActionNode
{
    public SerializerObject<EndoscopeEntrence> _endoscopeEntrence = new();

    [NonSerialized] private Action? _onStart;
    [NonSerialized] private Action? _onFinal;
    [NonSerialized] private Action<int>? _onPoint;

    public override void Initialize()
    {
        var entrance = _endoscopeEntrence?.Subject;
        if (!EngineObject.Alive(entrance))
            return;
        entrance.act_Start.AddListener(_onStart ??= EmitStart);
        entrance.act_Final.AddListener(_onFinal ??= EmitFinal);
        if (entrance.linkedScene is not { } scene || !EngineObject.Alive(scene) || scene.specs?.path is not { } path)
            return;
        for (var i = 0; i < path.Count; i++)
            path[i]?.actions.AddListener(_onPoint ??= EmitPoint);
    }

    private void EmitPoint(int point) => actCheck?.Emit(point);

    private void EmitStart() => actStart?.Emit();

    private void EmitFinal() => actFinal?.Emit();
}
