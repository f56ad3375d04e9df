using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// A touchable that raises the plain object events the graph listens to, carries the graph's
/// progress number, the material feedback list and the objects it drives.
/// </summary>
public class InteractiveObject : TouchableElement
{
    // Scene settings
    public UiEvent act_Start = new();
    public UiEvent act_Final = new();
    public UiEvent act_Touch = new();
    public UiEvent act_Select = new();
    public UiEvent act_Deselect = new();
    public List<MaterialConfig> _materials = new();
    public List<ProcurationConfig> _objsProcuration = new();

    /// <summary>Written and compared only by graph nodes.</summary>
    public float _progressValueNode;

    public float _countdownEmit = 1f;
    public bool _isConstantEmit;
    public bool _deselectObjOnStart;
    public bool _deselectObjOnFinal;

    // Runtime state
    protected bool _startInvoked;
    protected bool _finalInvoked;
    protected AnimationInteractiveConfig? _aic;
}
