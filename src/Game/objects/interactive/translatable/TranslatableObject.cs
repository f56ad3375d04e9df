using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// The slider of the machines: dragged along one local axis between two ends, with check
/// positions, stops made of blocked checks, snapping, back-to-start, driving of other objects,
/// and sound and material feedback by position.
/// </summary>
public partial class TranslatableObject : InteractiveObject
{
    /// <summary>
    /// A release sent a slider back to its start; item drops are refused meanwhile. It outlasts the
    /// slide home: the next slider taken, or the next drop (refused), lowers it.
    /// </summary>
    public static bool _isBacked;

    // Scene settings
    public bool ShowMinTranslation = true;
    public bool ShowMaxTranslation = true;
    public bool ShowCheckTranslation = true;
    public bool CheckTranslation;
    public bool SnapOnMinPosition;
    public bool SnapOnMaxPosition;
    public bool SnapOnCheckPosition;
    public bool ActiveStartOnMove;
    public bool ActiveFinalOnMove;
    public bool _backToStart;
    public bool _activeActionBackToStart;
    public float SnapDuration = 1f;
    public Axis AxisToTranslate = Axis.RIGHT;
    public float MinNumberOfUnit;
    public float MaxNumberOfUnit;
    public float PrecisionMin;
    public float PrecisionMax;
    public int NbCheck;
    public List<Check> listCheck = new();

    // Runtime state
    private float _ratioProcParent;
    private Vector3 _initPos;
    private Quaternion _initRot = Quaternion.identity;
    private Vector3 positionOnSelect;
    private Vector3 positionOnDeselect;
    private Vector3 clampedPosition;
    private Vector3 minPosition;
    private Vector3 maxPosition;
    private readonly List<Vector3> checkPosition = new();
    private Vector3 selectOffset;
    private Vector3 movementOffset;
    private Plane planeToRaycast;
    private Ray rayForRaycast;
    private Vector3 raycastPosition;
    private Vector3 raycastDirection;
    private float raycastDistance;
    private float cptEmit;
    private Vector3 currentAxis;
    private Vector3 minCheckPos;
    private Vector3 maxCheckPos;

    /// <summary>Another object drives this slider now.</summary>
    public bool IsMovedByProc { get; set; }

    /// <summary>The position ratio pushed by the driving object.</summary>
    public float RatioProcParent { set => _ratioProcParent = value; }

    public List<Check> ListCheck { get => listCheck; set => listCheck = value; }

    /// <summary>World position of the minimum end.</summary>
    public Vector3 MinPosition => minPosition;

    /// <summary>World position of the maximum end.</summary>
    public Vector3 MaxPosition => maxPosition;

    /// <summary>Where a back-to-start release returns to.</summary>
    public Vector3 InitialPosition => _initPos;

    /// <summary>The lower and upper stops made of blocked checks.</summary>
    public Vector3 MinCheckPosition => minCheckPos;

    public Vector3 MaxCheckPosition => maxCheckPos;

    /// <summary>The world position of each check, in list order.</summary>
    public IReadOnlyList<Vector3> CheckPositions => checkPosition;

    protected override void Awake()
    {
        listCheck ??= new();
        base.Awake();
        _isBacked = false;
        _initPos = transform.position;
        _initRot = transform.rotation;
        DetermineAxis();
        minPosition = transform.position + currentAxis * MinNumberOfUnit;
        maxPosition = transform.position + currentAxis * MaxNumberOfUnit;
        if (_objsProcuration.Count > 0)
            InitSceneObjectByProcuration();
        if (CheckTranslation)
            InitClampPositionForCheck();
        if (EngineObject.Alive(_objectAudio))
            _objectAudio.loop = true;
    }

    private void DetermineAxis() => currentAxis = AxisDirection.Of(transform, AxisToTranslate, otherwise: Axis.FORWARD);

    /// <summary>Progress along the rail, 0 at the minimum end; equal ends give 0. Not clamped.</summary>
    private float RailRatio()
    {
        var span = Vector3.Distance(minPosition, maxPosition);
        return span == 0f ? 0f : Vector3.Distance(transform.position, minPosition) / span;
    }
}
