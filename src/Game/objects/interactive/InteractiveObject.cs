using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Tools;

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

    protected override void Awake()
    {
        // A scene file may leave an event out entirely.
        act_Start ??= new();
        act_Final ??= new();
        act_Touch ??= new();
        act_Select ??= new();
        act_Deselect ??= new();
        _materials ??= new();
        _objsProcuration ??= new();
        base.Awake();
        _aic = GetComponent<AnimationInteractiveConfig>();
    }

    protected override void Start()
    {
        base.Start();
        if (_interactable)
            MaterialConfig.ChangeMaterial(0f, _materials);
    }

    public override void TouchObject()
    {
        base.TouchObject();
        act_Touch.Invoke();
    }

    /// <summary>The base selection, then the select event whatever it decided.</summary>
    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        act_Select.Invoke();
    }

    public override void MoveObject(Vector3 inputPosition) => base.MoveObject(inputPosition);

    /// <summary>The base release, the deselect event (handlers still see DESELECT), then NONE.</summary>
    public override void DeselectObject()
    {
        base.DeselectObject();
        act_Deselect.Invoke();
        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    /// <summary>Feeds the animation-speed feedback with the position between the two ends.</summary>
    protected void SetProgressValueAnime(float currentPos, float minPos, float maxPos)
    {
        if (!EngineObject.Alive(_aic))
            return;
        var span = maxPos - minPos;
        // Equal ends have no progress to show.
        _aic.ProgressValueAnime(span == 0f ? 0f : (currentPos - minPos) / span);
    }

    /// <summary>Whether raising the event reaches anyone: a scene binding or a listener.</summary>
    protected static bool HasHandlers(UiEvent callback) => callback.listenerCount + callback.GetPersistentEventCount() > 0;

    protected static bool HasHandlers(UiEvent<int> callback) => callback.listenerCount + callback.GetPersistentEventCount() > 0;

    protected void InitAudioForBackToStart(Check check)
    {
        check.AudioPlayed = false;
        if (!EngineObject.Alive(_objectAudio))
            return;
        _objectAudio.loop = true;
        _objectAudio.enabled = true;
    }

    public void SetActiveObj(SceneObject? goToActive, bool value)
    {
        if (goToActive is null || !EngineObject.Alive(goToActive))
            return;
        goToActive.SetActive(value);
        if (goToActive.TryGetComponent<InteractiveObject>(out var interactive))
            interactive.enabled = true;
    }
}
