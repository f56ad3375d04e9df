/*
 * Holds the state and the frame loop of a camera that rests on stations and travels between them.
 * Awake caches the components and picks a focus point, Start snaps the main and inventory cameras
 * to DefaultViewpoint, and Update advances a zoom while cameraMode names one. Snaps, drags and
 * pinches all work on the same fields: viewpointAngle and viewpointDistance give the station's
 * base pose, and movementAngle is the drag added to it.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Screwdriver;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>
/// Moves one camera between viewpoint stations: snaps, glides in and out along a stack of
/// visited stations, turns about the current one and pinch-zooms.
/// </summary>
public partial class CameraController : Behaviour
{
    // Scene settings
    public ViewPoint? DefaultViewpoint;
    public Vector2 RotationSpeed = new(1f, 1f);
    public float ZoomToDuration = 1f;
    public float ZoomOutDuration = 0.8f;
    public float ZoomDistanceRatio = 0.25f;
    public float _smoothSpeed = 5f;
    public SceneObject? _defaultFocusPoint;

    // Runtime state
    [NonSerialized] public bool _isPinched;
    [NonSerialized] public Mode cameraMode;
    [NonSerialized] public Transform? cameraTransform;
    /// <summary>
    /// Drag offset in degrees. After clamping, x and y lie in 0 to 360, so an offset of -10 is
    /// stored as 350.
    /// </summary>
    [NonSerialized] public Vector3 movementAngle;
    [NonSerialized] public Vector3 viewpointAngle;
    [NonSerialized] public Quaternion viewpointRotation = Quaternion.identity;
    /// <summary>
    /// Orbit radius: a turn places the camera this far behind the target along its forward vector.
    /// </summary>
    [NonSerialized] public float viewpointDistance;
    [NonSerialized] public Vector3 startPosition;
    [NonSerialized] public Vector3 finishPosition;
    [NonSerialized] public Quaternion startRotation = Quaternion.identity;
    [NonSerialized] public Quaternion finishRotation = Quaternion.identity;
    [NonSerialized] public float startFOV;
    [NonSerialized] public float finishFOV;
    [NonSerialized] public float transitionDuration;
    [NonSerialized] public float elapsedTime;
    [NonSerialized] public readonly List<SavePoint> savedPoints = new();
    [NonSerialized] public SavePoint? lastSavedPoint;
    [NonSerialized] public float startDOF;
    [NonSerialized] public float finishDOF;
    [NonSerialized] public Vector3 startDFP;
    [NonSerialized] public Vector3 finishDFP;
    [NonSerialized] public float diffX;
    [NonSerialized] public float diffY;
    [NonSerialized] public Vector3 _camPosZoomInit;
    [NonSerialized] public Quaternion _camRotZoomInit = Quaternion.identity;
    /// <summary>
    /// Drag offset from before the pinch, given back when ZoomPinchOver settles at range zero.
    /// </summary>
    [NonSerialized] public Vector3 _movementAngleInit;
    [NonSerialized] public Vector3 _camPosZoomTemp;
    /// <summary>
    /// Non-zero while a pinch is under way or its view is held; both saving a pose and settling the
    /// pinch branch on it.
    /// </summary>
    [NonSerialized] public float _zoomRange;
    /// <summary>
    /// Range at the start of the gesture, which ZoomPinch measures its change from; a retreat at
    /// full range raises it to the full value.
    /// </summary>
    [NonSerialized] public float _lastRange;
    [NonSerialized] public Vector3 _defaultPosFPInit;
    [NonSerialized] private Camera? cameraComponent;

    /// <summary>Glides fade the depth of field; set on every arrival.</summary>
    public static bool FadeDOF { get; set; }

    public event PositionReached? OnPositionReached;

    public DepthOfField? DepthOfField { get; private set; }

    public ViewPoint? CurrentViewpoint { get; private set; }

    /// <summary>
    /// Works as a lock: a recentring or ease-back routine that finds it raised ends at once.
    /// </summary>
    public bool CentralizeCamera { get; private set; }

    /// <summary>The screw being worked on; set by the screw glide, cleared by the screw.</summary>
    public Screw? CurrentScrew { get; set; }

    public ViewPoint? GetCurrentViewpoint() => CurrentViewpoint;

    public Mode GetCameraMode() => cameraMode;

    /// <summary>
    /// Stops the zoom updates and makes MoveCamera refuse drags until another mode is set.
    /// </summary>
    public void ChangeModeToNone() => cameraMode = Mode.NONE;

    /// <summary>
    /// The sum is not wrapped: a base of 350 and an offset of 20 give 370.
    /// </summary>
    public Vector3 GetAngleMovement() => viewpointAngle + movementAngle;

    public Vector3 GetLocalMovement() => movementAngle;

    protected override void Awake()
    {
        cameraTransform = transform;
        cameraComponent = GetComponent<Camera>();
        CurrentViewpoint = DefaultViewpoint;
        // A focus point set in the scene wins. Otherwise the direct children are searched to the
        // end, so the last one with the tag is kept.
        if (_defaultFocusPoint == null)
        {
            var t = transform;
            for (var i = 0; i < t.childCount; i++)
                if (t.GetChild(i).sceneObject.CompareTag("FocusPoint"))
                    _defaultFocusPoint = t.GetChild(i).sceneObject;
        }

        DepthOfField = GetComponent<DepthOfField>();
        if (DepthOfField != null)
            DepthOfField.focusTarget = FocusOf(DefaultViewpoint);
    }

    protected override void Start()
    {
        var cameras = GameManager.GetCamerasManager();
        if (cameras == null || cameraComponent == null
            || (cameraComponent != cameras.MainCamera && cameraComponent != cameras.InventoryCamera))
            return;
        // This snap leaves depth of field untouched, so focus and strength are filled in
        // afterwards.
        ChangeModeToTurnTable(DefaultViewpoint);
        if (DepthOfField != null && DefaultViewpoint != null)
        {
            DepthOfField.focusTarget = FocusOf(DefaultViewpoint);
            DepthOfField.focalLengthMultiplier = DefaultViewpoint.FocalLength;
        }
    }

    protected override void Update()
    {
        // A running cutscene freezes glides where they are, and the depth of field reset below is
        // skipped too.
        if (Cutscene._cutsceneIsPlaying)
            return;
        switch (cameraMode)
        {
            case Mode.ZOOM_OUT:
                UpdateZoomOut();
                break;
            case Mode.ZOOM_TO_SCREW:
            case Mode.ZOOM_TO:
                UpdateZoomTo();
                break;
        }

        // Holds the strength at 0 while the effect is off, so a value left from an earlier station
        // does not linger.
        if (DepthOfField != null && !DepthOfField.enabled)
            DepthOfField.focalLengthMultiplier = 0f;
    }

    /// <summary>The station's focus object, or the camera's own focus point.</summary>
    private Transform? FocusOf(ViewPoint? vp)
    {
        // A focus object that is set but no longer alive counts as absent, and the camera's own
        // point is used.
        if (vp != null && vp.FocusOn is { } focus && EngineObject.Alive(focus))
            return focus.transform;
        return _defaultFocusPoint is { } own && EngineObject.Alive(own) ? own.transform : null;
    }

    /// <summary>
    /// Falls back to the world origin when neither focus exists.
    /// </summary>
    private Vector3 FocusPositionOf(ViewPoint? vp) => FocusOf(vp)?.position ?? Vector3.zero;

    /// <summary>
    /// Looked up at each use and possibly null, so callers test it before writing.
    /// </summary>
    private static InputsManager? Inputs => GameManager.GetInputsManager();

    /// <summary>
    /// Goes by the manager's current index; without a manager or a camera component the answer is
    /// false. Pinches then leave the position alone when it is true.
    /// </summary>
    private bool IsInventoryCamera()
    {
        var cameras = GameManager.GetCamerasManager();
        return cameras != null && cameraComponent != null && cameras.CurrentIndex == CamerasManager.IndexCamera.INVENTORY_CAMERA;
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other classes in the assembly raise it
    /// through this method.
    /// </summary>
    internal void RaisePositionReached() => OnPositionReached?.Invoke();
}
