/*
 * Stores camera and target positions as offsets from the station's transform and exposes them in
 * world space, so the view moves and turns with the station. Awake applies the configuration
 * chosen for the screen, records the result as a baseline, then starts with sub-stations and
 * touchables off. UseViewpoint records the baseline again on arrival and UnusedViewpoint restores
 * it on departure, so the two are called in that order. The collider follows the enabled state
 * through OnEnable and OnDisable, and the lock flag overrides an attempt to enable.
 */
using Platform.Application;
using Platform.Physics;
using Platform.UI;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Viewpoints;

/// <summary>
/// A fixed camera station around a machine: where the camera stands and looks, how far it may
/// turn, and which touchables and sub-stations are live while the camera is here.
/// </summary>
public partial class ViewPoint : Behaviour
{
    // Scene settings
    public bool _autoConfiguration;
    public UiEvent act_Start = new();
    public UiEvent act_Final = new();
    public UiEvent act_InTo = new();
    public float _progressValueNode;
    public bool _lockViewpointOnStart;
    public INTERPOLATE InterpolateType = INTERPOLATE.SLERP;
    public bool _goToDefaultVP;
    public List<DataConfigByRatio> _configByRatioList = new();
    public List<SceneObject?> _partsLinked = new();
    public Vector3 _camPosInitAutoSave;
    public Vector3 _camPosLocal;
    public Vector3 _targetPosLocal;
    public float _angleZ;
    public float MinXAngle = -90f;
    public float MinYAngle = -90f;
    public float MaxXAngle = 90f;
    public float MaxYAngle = 90f;
    public float FieldOfView = 60f;
    public Vector2 TolerenceElastic = new(7f, 7f);
    public SceneObject? FocusOn;
    public float FocalLength = 0.5f;
    public List<ViewPoint?> SubViewpoints = new();
    public List<TouchableElement?> InteractiveObjects = new();

    // Runtime state
    [NonSerialized] public Collider? viewpointCollider;

    public bool OnSelect { get; set; }

    public float ProgressValueNode { get => _progressValueNode; set => _progressValueNode = value; }

    public bool LockViewpointOnStart { get => _lockViewpointOnStart; set => _lockViewpointOnStart = value; }

    public bool GoToDefaultVP { get => _goToDefaultVP; set => _goToDefaultVP = value; }

    /// <summary>
    /// A null list becomes an empty one, because InitViewpointsPosition reads its count directly.
    /// </summary>
    public List<SceneObject?> PartsLinked { get => _partsLinked; set => _partsLinked = value ?? new(); }

    public Vector3 TargetInit { get; private set; }

    public Vector3 PosInit { get; private set; }

    public float MinXAngleInit { get; private set; }

    public float MaxXAngleInit { get; private set; }

    public float MinYAngleInit { get; private set; }

    public float MaxYAngleInit { get; private set; }

    public int IdDevice { get; private set; }

    public Vector3 CameraPositionInitAutoSave { get => ToWorld(_camPosInitAutoSave); set => _camPosInitAutoSave = ToLocal(value); }

    public Vector3 CameraPosition { get => ToWorld(_camPosLocal); set => _camPosLocal = ToLocal(value); }

    public Vector3 TargetPosition { get => ToWorld(_targetPosLocal); set => _targetPosLocal = ToLocal(value); }

    /// <summary>
    /// Turns the offset into world axes, then adds the position; the transform's scale plays no
    /// part. An unrotated station at (10, 0, 0) with offset (0, 2, -5) gives (10, 2, -5).
    /// </summary>
    private Vector3 ToWorld(Vector3 offset) => transform.position + transform.rotation * offset;

    /// <summary>
    /// Undoes ToWorld in reverse order: the position comes off first, then the rotation is turned
    /// back.
    /// </summary>
    private Vector3 ToLocal(Vector3 world) => Quaternion.Inverse(transform.rotation) * (world - transform.position);

    public void EmitInToVp() => act_InTo?.Invoke();

    protected override void Awake()
    {
        IdDevice = 1;
        viewpointCollider = GetComponent<Collider>();
        if (viewpointCollider != null)
            viewpointCollider.isTrigger = true;
        var screen = App.Current.Screen;
        // Must precede InitViewpoint, or the baseline would hold the values from before the
        // configuration was applied.
        InitConfigValue(FindIdBestConfig(IdDevice, screen.Width, screen.Height));
        InteractiveObjsInit();
        SubViewpointInit();
        InitViewpoint();
        EnableInteractiveObjects(false);
        EnableSubViewpoints(false);
        if (_lockViewpointOnStart)
        {
            SetCollider(false);
            enabled = false;
        }
    }

    protected override void OnEnable()
    {
        // A locked station switches itself off again, so enabling it has no lasting effect until
        // UnlockViewpoint clears the flag.
        if (_lockViewpointOnStart)
        {
            enabled = false;
            SetCollider(false);
            return;
        }

        SetCollider(true);
    }

    protected override void OnDisable() => SetCollider(false);

    private void SetCollider(bool on)
    {
        // A station may have no collider, or one destroyed before OnDisable gets here.
        if (viewpointCollider != null && !viewpointCollider.IsDestroyed)
            viewpointCollider.enabled = on;
    }

    /// <summary>The camera arrived: the station's sub-stations and touchables come alive, the station itself goes dark.</summary>
    public void UseViewpoint()
    {
        if (IsDestroyed)
            return;
        InitViewpoint();
        EnableSubViewpoints(true);
        EnableInteractiveObjects(true);
        act_Start?.Invoke();
        // Comes after act_Start has been raised; OnDisable then turns the station's own collider
        // off.
        enabled = false;
    }

    /// <summary>The camera leaves: authored values back, sub-stations and touchables off.</summary>
    public void UnusedViewpoint()
    {
        ResetViewpoint();
        EnableSubViewpoints(false);
        EnableInteractiveObjects(false);
        act_Final?.Invoke();
    }

    /// <summary>
    /// Records world positions, not offsets: if the station moves before ResetViewpoint, the camera
    /// and target return to their old world places.
    /// </summary>
    public void InitViewpoint()
    {
        TargetInit = TargetPosition;
        PosInit = CameraPosition;
        MinXAngleInit = MinXAngle;
        MaxXAngleInit = MaxXAngle;
        MinYAngleInit = MinYAngle;
        MaxYAngleInit = MaxYAngle;
    }

    /// <summary>
    /// Restores the target, camera position and four angle limits only; field of view, focal length
    /// and focus keep their current values. Needs an earlier InitViewpoint, otherwise the baseline
    /// is still zero.
    /// </summary>
    public void ResetViewpoint()
    {
        TargetPosition = TargetInit;
        CameraPosition = PosInit;
        MinXAngle = MinXAngleInit;
        MaxXAngle = MaxXAngleInit;
        MinYAngle = MinYAngleInit;
        MaxYAngle = MaxYAngleInit;
    }

    public void LockViewpoint()
    {
        if (IsDestroyed)
            return;
        enabled = false;
        // Keeps the lock in force afterwards, since OnEnable reads this flag.
        _lockViewpointOnStart = true;
        SetCollider(false);
    }

    public void UnlockViewpoint()
    {
        // Cleared before enabling, because OnEnable would otherwise see the lock and switch the
        // station off again.
        _lockViewpointOnStart = false;
        enabled = true;
        SetCollider(true);
    }

    public Quaternion GetCameraRotation(Vector3 cameraPosition)
    {
        // A position within about 0.00001 of the world origin counts as not given, and the
        // station's own camera position is used.
        if (cameraPosition.sqrMagnitude < 1e-10f)
            cameraPosition = CameraPosition;
        // The roll is multiplied on the right, so it turns around the line of sight rather than
        // the world's forward axis.
        return Quaternion.LookRotation(TargetPosition - cameraPosition, Vector3.up) * Quaternion.AngleAxis(_angleZ, Vector3.forward);
    }

    public float GetDistance() => Vector3.Distance(TargetPosition, CameraPosition);
}
