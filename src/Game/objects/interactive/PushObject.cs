using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// A button, key or lever that moves by itself once touched: slides and turns by fixed offsets,
/// then stays (two-step), waits while held (on press) or springs back. While it moves the pinch
/// zoom and the viewpoint changes are locked.
/// </summary>
public partial class PushObject : InteractiveObject
{
    // Scene settings
    public bool _showDebug = true;
    public Axis _axisTranslate = Axis.RIGHT;
    public Axis _axisRotate = Axis.RIGHT;
    public float _offsetPos;
    public float _offsetRot;
    public float _duration;
    public bool _twoStep;
    public bool _onPress;

    // Runtime state
    private Vector3 _currentAxisTranslate;
    private Vector3 _currentAxisRotate;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private Quaternion _startRot = Quaternion.identity;
    private Quaternion _endRot = Quaternion.identity;
    private bool _isInversed;
    private bool _isMoved;

    // The input manager whose locks this push set, so a disable can give them back.
    private InputsManager? _lockedManager;

    /// <summary>A push is under way.</summary>
    public bool IsMoved => _isMoved;

    /// <summary>A two-step object stands at its far end.</summary>
    public bool IsInversed => _isInversed;

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        if (_isMoved)
            return;
        if (EngineObject.Alive(_objectAudio))
        {
            _objectAudio.enabled = true;
            _objectAudio.volume = _volume;
        }

        base.SelectObject(camera, inputPosition);
        ActivePush();
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    /// <summary>Stopped where it is; the push is over, so it takes presses again and gives the locks back.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
        _isMoved = false;
        ReleaseLocks();
    }

    /// <summary>Starts a push unless one is under way or the object is inactive.</summary>
    public void ActivePush()
    {
        if (!sceneObject.activeInHierarchy || _isMoved)
            return;
        var manager = GameManager.GetInputsManager();
        if (EngineObject.Alive(manager))
        {
            manager.LockPinch = true;
            manager.LockViewpoint = true;
            _lockedManager = manager;
        }

        ComputeEnds();
        StartRoutine(Push());
    }

    private void ComputeEnds()
    {
        var t = transform;
        _currentAxisTranslate = AxisOf(t, _axisTranslate);
        _currentAxisRotate = AxisOf(t, _axisRotate);
        var p = t.position;
        var q = t.rotation;
        if (!_isInversed)
        {
            _startPos = p;
            _startRot = q;
            _endPos = p + _currentAxisTranslate * _offsetPos;
            _endRot = Quaternion.AngleAxis(_offsetRot, _currentAxisRotate) * q;
        }
        else
        {
            _startPos = p - _currentAxisTranslate * _offsetPos;
            _startRot = Quaternion.AngleAxis(-_offsetRot, _currentAxisRotate) * q;
            _endPos = p;
            _endRot = q;
        }
    }

    private static Vector3 AxisOf(Transform t, Axis axis) => axis switch
    {
        Axis.UP => t.up,
        Axis.FORWARD => t.forward,
        _ => t.right,
    };

    private void ReleaseLocks()
    {
        if (EngineObject.Alive(_lockedManager))
        {
            _lockedManager.LockPinch = false;
            _lockedManager.LockViewpoint = false;
        }

        _lockedManager = null;
    }
}
