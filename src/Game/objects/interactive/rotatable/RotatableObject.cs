using Tools.Serialize;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// A part the player turns about one of its own axes (wheel, crank, dial, knob), by circling the
/// finger around it or by a swipe. It keeps a logical angle that may be limited to a range whose
/// ends raise the start and final events, or counted over the full turn with check angles.
/// </summary>
public partial class RotatableObject : InteractiveObject
{
    // Scene settings
    public bool Swipe;
    [Versioning("swipeH")] public bool HorizontalSwipe;
    public bool CheckRotation;
    public bool LimitRotation;
    public bool SnapToMinRotation;
    public bool SnapToMaxRotation;
    public bool SnapToCheckRotation;
    public bool AntiHoraire;
    public bool ActiveStartOnMove;
    public bool ActiveFinalOnMove;
    public bool _backToStart;
    public bool _activeActionBackToStart;
    public Axis AxisToRotate = Axis.RIGHT;
    public float RotationSpeed = 1f;
    public float PrecisionMin = 1f;
    public float PrecisionMax = 1f;
    public float SnapDuration = 1f;
    public float minAngle;
    public float maxAngle;
    public List<Check> listCheck = new();

    // Stored for the level editor; no behaviour reads them.
    public bool ShowSpecificRotation;
    public bool ShowMinRotation;
    public bool ShowMaxRotation;
    public bool SpecificRotation;
    public bool SnapToSpecificRotation;
    public float specificAngle;
    public int NbCheck;
    public bool DeselectObj;

    // Runtime state
    // Read by the wheels and nodes; never taken from scene data.
    [NonSerialized] public float realObjectAngle;
    private Vector3 rotationAxis;
    private Quaternion _initRot = Quaternion.identity;
    private Vector3 objectScreenPosition;
    private Vector3 lastInputPosition;
    private Vector3 currentInputPosition;
    private Vector3 deltaPosition;
    private Vector3 startVector;
    private Vector3 currentVector;
    private float lastAngle;
    private float differenceAngle;
    private float cptEmit;
    private float _ratioProcParent;

    // Without a parent the part's own pose at creation stands for the parent's.
    private Quaternion _restRotation = Quaternion.identity;

    public float MinAngle { get => minAngle; set => minAngle = value; }

    public float MaxAngle { get => maxAngle; set => maxAngle = value; }

    public List<Check> ListCheck { get => listCheck; set => listCheck = value; }

    public float SpecificAngle { get => specificAngle; set => specificAngle = value; }

    /// <summary>Another object drives this part now.</summary>
    public bool IsMovedByProc { get; set; }

    /// <summary>The last turn step applied, or the one a driver hands over.</summary>
    public float AngleStepProc { get; set; }

    /// <summary>Stored by drivers; no behaviour reads it.</summary>
    public float RatioProcParent { set => _ratioProcParent = value; }

    /// <summary>The last screen-angle change of the rotation gesture, in degrees.</summary>
    public float DifferenceAngle => differenceAngle;

    /// <summary>The unit axis in world space the part turns about.</summary>
    public Vector3 RotationAxis => rotationAxis;

    protected override void Awake()
    {
        listCheck ??= new();
        base.Awake();
        _restRotation = transform.rotation;
        _initRot = ParentRotation();
        _initDelta = transform.eulerAngles;
        if (_backToStart)
        {
            ActiveStartOnMove = true;
            ActiveFinalOnMove = true;
        }

        DetermineAxis();
        if (_objsProcuration.Count > 0)
            InitSceneObjectByProcuration();
        if (EngineObject.Alive(_objectAudio))
            _objectAudio.loop = true;
    }

    protected override void Start()
    {
        base.Start();
        // A checkpoint replay may have turned the part before its first frame: its feedback shows
        // that angle, not the start.
        if (_interactable && realObjectAngle != 0f)
            ChangeMaterial();
        SetProgressValueAnime(realObjectAngle, minAngle, maxAngle);
    }

    private Quaternion ParentRotation()
    {
        var parent = transform.parent;
        return parent is null ? _restRotation : parent.rotation;
    }

    private void DetermineAxis() => rotationAxis = AxisDirection.Of(transform, AxisToRotate, otherwise: Axis.RIGHT);

    /// <summary>When the parent has turned, the axis and the zero pose follow it.</summary>
    private void Reanchor()
    {
        var parentRotation = ParentRotation();
        if (parentRotation == _initRot)
            return;
        DetermineAxis();
        _initRot = parentRotation;
        var parent = transform.parent;
        if (parent is not null)
        {
            _positionParent = parent.position;
            _rotationParent = parent.rotation;
        }
    }

    private void Turn(float step) => transform.rotation = Quaternion.AngleAxis(step, rotationAxis) * transform.rotation;
}
