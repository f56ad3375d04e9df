using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;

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

    public CameraController? CurrentCameraController { get; private set; }

    public bool ZoomIn { get; set; }

    public bool ZoomOut { get; set; }

    public float ZoomRange { get; set; }
}
