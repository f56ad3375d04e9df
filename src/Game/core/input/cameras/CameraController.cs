using Platform.Rendering;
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
    [NonSerialized] public Vector3 movementAngle;
    [NonSerialized] public Vector3 viewpointAngle;
    [NonSerialized] public Quaternion viewpointRotation = Quaternion.identity;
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
    [NonSerialized] public Vector3 _movementAngleInit;
    [NonSerialized] public Vector3 _camPosZoomTemp;
    [NonSerialized] public float _zoomRange;
    [NonSerialized] public float _lastRange;
    [NonSerialized] public Vector3 _defaultPosFPInit;

    /// <summary>Glides fade the depth of field; set on every arrival.</summary>
    public static bool FadeDOF { get; set; }

    public event PositionReached? OnPositionReached;

    public DepthOfField? DepthOfField { get; private set; }

    public ViewPoint? CurrentViewpoint { get; private set; }

    public bool CentralizeCamera { get; private set; }

    public ViewPoint? GetCurrentViewpoint() => CurrentViewpoint;

    public Mode GetCameraMode() => cameraMode;

    public void ChangeModeToNone() => cameraMode = Mode.NONE;

    public bool ChangeModeToTurnTable(ViewPoint? viewpoint) => viewpoint != null;

    public bool ChangeModeToZoomTo(ViewPoint? viewpoint, float duration) => viewpoint != null;

    public bool ChangeModeToZoomOut() => false;

    public bool ChangeModeToZoomOutTo(ViewPoint? viewpoint, float duration) => false;

    public void ChangeDefaultViewpoint(ViewPoint? viewpoint) => DefaultViewpoint = viewpoint;

    public void SpwanTo(ViewPoint? viewpoint)
    {
    }

    public bool InitInventoryCam() => true;

    public void MoveCamera(Vector2 delta)
    {
    }

    public void ZoomPinchStart(float range)
    {
    }

    public void ZoomPinch(Vector3 to, float range, float smooth)
    {
    }

    public bool ZoomPinchOver() => true;

    public System.Collections.IEnumerator BackToTransformCamInit(Vector3 fromPos, Quaternion fromRot, float duration)
    {
        yield break;
    }

    public Vector3 GetAngleMovement() => viewpointAngle + movementAngle;

    public Vector3 GetLocalMovement() => movementAngle;

    internal void RaisePositionReached() => OnPositionReached?.Invoke();
}
