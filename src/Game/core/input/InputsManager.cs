/*
 * Runs one pass per frame: cursor look, current camera, release of held pointers when a lock, an
 * info panel or a third finger intervenes, then the handler for the input family and the three
 * dispatch steps. Awake makes the pointer that the HUD tests need, and Start fetches the cameras
 * manager, without which RefreshCamera does nothing. ZoomIn, ZoomOut, ZoomRange and LockInput are
 * shared with CameraController, which may lock input for a glide and unlocks it on arrival.
 */
using Platform.Application;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// The scene's input loop: reads touches, the mouse or the pad cursor once per frame and hands
/// each pointer to a HUD element, a viewpoint or a touchable object, or drags the camera.
/// </summary>
public partial class InputsManager : Behaviour
{
    // Scene settings
    public GraphicRaycaster? CanvasRaycaster;
    public float AxisSensitivity = 0.1f;
    public float JoySensitiveCursor = 13f;
    public float JoySensitivityCam = 15f;
    public float CoeffSensitivity = 2f;
    public float DoubleTapDelay = 0.3f;
    public float DoubleTapMaxDistance = 30f;
    /// <summary>
    /// Upper limit of ZoomRange, which starts from 0.
    /// </summary>
    public float _smoothPinch = 5f;
    public Text? _debugHit;

    // Runtime state
    [NonSerialized] public Vector2 CursorPosition;
    [NonSerialized] public Vector2 _cursorPositionSelected;
    [NonSerialized] public CamerasManager? camerasMgr;
    [NonSerialized] public Camera? currentCamera;
    [NonSerialized] public readonly List<InputContainer> inputsBegan = new(4);
    [NonSerialized] public readonly List<InputContainer> inputsMoved = new(4);
    [NonSerialized] public readonly List<InputContainer> inputsEnded = new(4);
    [NonSerialized] public int nbTouch;
    [NonSerialized] public Vector2 lastPositionOneTouch;
    [NonSerialized] public float lastTimeOneTouch;
    [NonSerialized] public bool _vpHandleInputs;

    /// <summary>Pointers were dispatched this frame.</summary>
    public static bool _isTouch;

    /// <summary>The camera is being dragged (or pinched).</summary>
    public static bool IsMoving;

    /// <summary>Stage of the pinch gesture; back to NONE when a level is created.</summary>
    public static ZOOM_STEP ZoomStep;

    /// <summary>The camera the cameras manager marked current when the loop started (see the pinch start).</summary>
    public static Transform? cameraFrom;

    [NonSerialized] private PointerEventData? canvasPointer;
    [NonSerialized] private readonly List<RaycastResult> canvasResults = new(8);

    public CameraController? CurrentCameraController { get; private set; }

    /// <summary>
    /// Set by the pinch, by SelectViewpoint and by the screw glide, not by ChangeModeToZoomTo
    /// itself; while it is true no pinch or viewpoint selection starts.
    /// </summary>
    public bool ZoomIn { get; set; }

    public bool ZoomOut { get; set; }

    public float ZoomRange { get; set; }

    protected override void Awake()
    {
        InputGamepadSystem.StandInpMod = FindFirst<StandaloneInputModule>();
        canvasPointer = new PointerEventData(EventSystem.current);
    }

    protected override void Start()
    {
        UpdateHandleInputs();
        _isTouch = false;
        camerasMgr = GameManager.GetCamerasManager();
        RefreshCamera();
        cameraFrom = currentCamera != null ? currentCamera.transform : null;
        var screen = App.Current.Screen;
        CursorPosition = new Vector2(screen.Width / 2, screen.Height / 2);
    }

    protected override void Update()
    {
        UpdateHandleInputs();
        RefreshCamera();

        // Inspection is exempt, so the pointers it holds survive the locks.
        if (!InspectSystem.IsInspecting() && inputsMoved.Count > 0
            && (LockInput || LockCanvas || InfoBox._infoBoxEnabled || InfoGetItem._infoGetItemEnabled || nbTouch > 2))
        {
            DeselectAllCurrentInput();
            // With a glide under way, no new pointer is read on the frame that let the old ones
            // go.
            if (ZoomOut || ZoomIn)
                return;
        }

        if (LockInput)
        {
            // The stick adds to the position each frame: 13 at full tilt with the default setting.
            if (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD)
                CursorPosition += JoySensitiveCursor * InputGamepadSystem.LeftStickAxis;
            else
                CursorPosition = MousePosition();
            if (nbTouch != 0)
            {
                // Records are dropped under the lock so that nothing held before it is dispatched
                // once it lifts.
                ClearLists();
                nbTouch = 0;
            }

            return;
        }

        switch (InputContainer.CurrentInputType)
        {
            case InputContainer.InputType.MOBILE:
                HandleMobileInputs();
                break;
            case InputContainer.InputType.GAMEPAD:
                HandleGamepadInputs();
                break;
            // Any family other than MOBILE and GAMEPAD goes to the PC handler.
            default:
                HandlePCInputs();
                break;
        }

        UpdateTouchs();
        UpdateInputsBeganList();
        UpdateInputsEndedList();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Held pointers are let go so that none stays selected across the pause.
        if (paused)
            DeselectAllCurrentInput();
    }

    /// <summary>
    /// Runs each frame because the cameras manager's index can change; rays and the pinch would
    /// otherwise use the previous camera.
    /// </summary>
    private void RefreshCamera()
    {
        if (camerasMgr == null)
            return;
        currentCamera = CurrentCameraOf(camerasMgr);
        CurrentCameraController = currentCamera != null ? currentCamera.GetComponent<CameraController>() : null;
    }

    /// <summary>
    /// An index not listed gives null, which leaves no controller and makes scene rays miss.
    /// </summary>
    internal static Camera? CurrentCameraOf(CamerasManager cameras) => cameras.CurrentIndex switch
    {
        CamerasManager.IndexCamera.MAIN_CAMERA => cameras.MainCamera,
        CamerasManager.IndexCamera.INVENTORY_CAMERA => cameras.InventoryCamera,
        CamerasManager.IndexCamera.CUTSCENE_CAMERA => cameras.CutsceneCamera,
        _ => null,
    };

    private static Vector2 MousePosition()
    {
        var m = Input.mousePosition;
        return new Vector2(m.x, m.y);
    }

    /// <summary>
    /// Forgets the records without deselecting what they hold or changing nbTouch; release the
    /// objects first where that matters.
    /// </summary>
    private void ClearLists()
    {
        inputsBegan.Clear();
        inputsMoved.Clear();
        inputsEnded.Clear();
    }
}
