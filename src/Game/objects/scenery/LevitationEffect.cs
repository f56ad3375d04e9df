/*
 * Decides when a target floats and holds the settings and state that the motion methods use. Start
 * captures the target's rest pose and finds the main camera's controller; each Update then
 * refreshes _condition through TestStation, asks Runs whether the effect is on, and calls Float or
 * ReturnToRest. _condition depends on the camera's current viewpoint and on _onlyIn, while Runs
 * lets the cutscenes turn the effect on regardless of it. Start must come first, since the return
 * glides to the pose it stored.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Floats a target up and down while the camera is at chosen stations (or away from them) and
/// during the opening and closing cutscenes; swings it against the machine's turn; glides it
/// back to rest when the effect stops, keeping the touchable objects locked on the way.
/// </summary>
public partial class LevitationEffect : Behaviour
{
    public const string IntroName = "INTRO";
    /// <summary>
    /// This name alone makes Runs true, whereas the intro also needs _cutsceneIsPlaying.
    /// </summary>
    public const string OutroName = "OUTRO";
    /// <summary>
    /// Bound on the dot product of two unit quaternions; rotations less than about 0.16 degrees
    /// apart count as the same.
    /// </summary>
    private const float SameRotation = 0.999999f;

    // Scene settings
    public SceneObject? _goTarget;
    public List<ViewPoint?> _viewpoints = new();
    /// <summary>
    /// True floats the target at the listed viewpoints, false floats it away from them.
    /// </summary>
    public bool _onlyIn;
    public float _amplitudeIdle = 1f;
    public float _speedIdle = 1f;
    /// <summary>
    /// In local units. Beyond this or _tolerenceAngle, in degrees, the return glides; within both
    /// it snaps.
    /// </summary>
    public float _tolerenceDistance = 0.5f;
    public float _amplitudeRotate = 2f;
    public float _speedRotate = 2f;
    public float _tolerenceAngle = 1f;
    public bool _goToInitRot = true;
    /// <summary>
    /// Scales the float's height and is clamped to 0 to 1 when used; 0 keeps the target level.
    /// </summary>
    public float _rangeTime = 1f;
    public SceneObject? _upLight;

    // Runtime state
    [NonSerialized] private float _time;
    [NonSerialized] private CameraController? _mainCameraController;
    [NonSerialized] private Vector3 _initTargetPos;
    [NonSerialized] private Quaternion _initTargetRot = Quaternion.identity;
    [NonSerialized] private Quaternion _lastRot = Quaternion.identity;
    [NonSerialized] private bool _condition;
    [NonSerialized] private ViewPoint? _lastVp;
    /// <summary>
    /// True from the first gliding frame of a return until the target is at rest.
    /// </summary>
    [NonSerialized] private bool lockedByReturn;
    [NonSerialized] private RotatableObject? rotatable;

    internal bool Condition => _condition;

    internal float FloatTime => _time;

    internal Vector3 RestPosition => _initTargetPos;

    protected override void Start()
    {
        // With no target set, the first child is taken; with no child either, Update does nothing.
        if (!Alive(_goTarget) && transform.childCount > 0)
            _goTarget = transform.GetChild(0).sceneObject;
        if (Alive(_goTarget))
        {
            // Local values, so the rest pose moves along with the parent.
            _initTargetPos = _goTarget.transform.localPosition;
            _initTargetRot = _goTarget.transform.localRotation;
        }

        _lastRot = transform.rotation;
        rotatable = GetComponent<RotatableObject>();
        var cameras = GameManager.GetCamerasManager();
        var main = Alive(cameras) ? cameras.MainCamera : null;
        _mainCameraController = Alive(main) ? main.GetComponent<CameraController>() : null;
        _viewpoints ??= new();
        // An empty list falls back to the default viewpoint, so _onlyIn still has a station to
        // compare with.
        if (_viewpoints.Count == 0 && Alive(_mainCameraController) && Alive(_mainCameraController.DefaultViewpoint))
            _viewpoints.Add(_mainCameraController.DefaultViewpoint);
    }

    protected override void Update()
    {
        // Inspection freezes the effect whole: _time stands still and a return pauses where it is.
        if (InspectSystem.IsInspecting() || !Alive(_goTarget))
            return;
        // Runs reads _condition, so the station is tested first.
        TestStation();
        var target = _goTarget.transform;
        if (Runs())
            Float(target);
        else
            ReturnToRest(target);
        FaceLight();
    }

    /// <summary>The effect runs at its stations, during the closing cutscene and while the opening one plays.</summary>
    private bool Runs() => _condition
        || Cutscene._myCutsceneName == OutroName
        || (Cutscene._cutsceneIsPlaying && Cutscene._myCutsceneName == IntroName);

    private void TestStation()
    {
        var main = Camera.main;
        var onMain = Alive(main) ? main.GetComponent<CameraController>() : null;
        var current = Alive(onMain) ? onMain.GetCurrentViewpoint() : null;
        // Both start as null, so _condition stays false until a viewpoint is first reported; after
        // that an unchanged one leaves it as it was.
        if (ReferenceEquals(current, _lastVp))
            return;
        _lastVp = Alive(_mainCameraController) ? _mainCameraController.CurrentViewpoint : null;
        // At a listed viewpoint this is true when _onlyIn is true; at an unlisted one, or none,
        // when _onlyIn is false.
        _condition = Contains(_viewpoints, _lastVp) == _onlyIn;
    }

    private static bool Contains(List<ViewPoint?> list, ViewPoint? vp)
    {
        if (list is null || vp is null)
            return false;
        foreach (var item in list)
            if (ReferenceEquals(item, vp))
                return true;
        return false;
    }
}
