using System.Collections;
using Platform.Physics;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>
/// A screw the screwdriver undoes: the camera glides into its station, the screwdriver enters,
/// and once the heads fit <see cref="_formList"/> the screw raises <see cref="act_Start"/>, the
/// screwdriver leaves, the camera glides out and <see cref="act_Final"/> follows.
/// </summary>
public partial class Screw : Behaviour
{
    // Scene settings
    public UiEvent act_Start = new();
    public UiEvent act_Final = new();
    public ViewPoint? _vpScrew;
    public int _idClipIn;
    public int _idClipOut;
    public int _idClipFinal;
    public Vector3 ScrewdriverStartOffset;
    public Vector3 ScrewdriverFinalOffset;
    public List<Form?> _formList = new();

    // Runtime state
    private CameraController? cameraController;
    private bool done;
    private bool working;
    private Routine? waiting;
    private CameraController.PositionReached? enterHandler;

    /// <summary>The scene's screwdriver, taken at start.</summary>
    public Screwdriver? _myScrewdriver { get; set; }

    /// <summary>The collider through which the player reaches the screw.</summary>
    public Collider? ScrewCollider { get; set; }

    /// <summary>The screw has been undone and the screwdriver is leaving it.</summary>
    public bool IsDone => done;

    /// <summary>A visit is under way, from the glide in to the end of the quit.</summary>
    public bool IsWorked => working;

    protected override void Start() => _myScrewdriver = Screwdriver.Instance;

    /// <summary>Starts working the screw: the camera glides into its station.</summary>
    public void ExecuteTrigger()
    {
        // A screw being worked refuses a second start.
        if (working)
            return;
        if (!Alive(ScrewCollider))
            ScrewCollider = GetComponent<Collider>();

        var cameras = Managers.GameManager.GetCamerasManager();
        var camera = Alive(cameras) ? cameras.GetCurrentCamera() : null;
        var controller = Alive(camera) ? camera.GetComponent<CameraController>() : null;
        if (!Alive(controller) || !controller.ChangeModeToZoomScrew(_vpScrew, this))
            return; // the screw stays reachable

        cameraController = controller;
        working = true;
        enterHandler ??= Enter;
        controller.OnPositionReached -= enterHandler;
        controller.OnPositionReached += enterHandler;
        EnableCollider(false);
    }

    public void EnableCollider(bool Enable)
    {
        if (Alive(ScrewCollider))
            ScrewCollider.enabled = Enable;
    }
}
