using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// The hand-held screen showing the endoscope's picture, with its two joysticks: the left one
/// moves the camera along the path, the right one turns the view.
/// </summary>
public class EndoscopePad : Behaviour
{
    /// <summary>The open pad, or none.</summary>
    public static EndoscopePad? current;

    // Scene settings
    public Joystick3D? _controllerLeft;
    public Joystick3D? _controllerRight;

    /// <summary>The pad's screen: its material shows the scene's texture.</summary>
    public Renderer? _screen;

    /// <summary>When set, the pad model is put in front of the main camera as it opens.</summary>
    public bool _holdInView = true;
    public Vector3 _viewOffset = new(0f, -0.02f, 0.42f);

    // Runtime state
    [NonSerialized] private EndoscopeScene? displayScene;
    [NonSerialized] private Action<EndoscopeScene>? _open;

    /// <summary>The scene the pad last opened; kept after it closed.</summary>
    public EndoscopeScene? DisplayScene => displayScene;

    protected override void Start()
    {
        Listen();
        var hub = Endoscope.Instance;
        if (Alive(hub) && Alive(hub._endoPadMesh))
            hub._endoPadMesh.SetActive(false);
    }

    /// <summary>Becomes the only pad that the next entry opens.</summary>
    public void Listen()
    {
        var hub = Endoscope.Instance;
        if (!Alive(hub))
            return;
        _open ??= Open;
        hub.OnEntrenceActivated = _open;
    }

    /// <summary>Opens on a scene: it is shown, starts filming and travelling.</summary>
    public void Open(EndoscopeScene scene)
    {
        current = this;
        displayScene = scene;
        if (Alive(scene))
        {
            scene.Activate(true);
            if (Alive(_screen) && scene.renderText is not null)
                _screen.material?.SetTexture("_MainTex", scene.renderText);
        }

        var hub = Endoscope.Instance;
        if (Alive(hub) && Alive(hub._endoPadMesh))
        {
            if (_holdInView)
                HoldInView(hub._endoPadMesh.transform);
            hub._endoPadMesh.SetActive(true);
        }
    }

    /// <summary>
    /// The tools bar's endoscope control: the pad stops being current and stops listening, and a
    /// visit under way is left, so the in-use flag and the icon locks drop. The pad listens again
    /// once its closing clip has ended.
    /// </summary>
    public void Close()
    {
        if (ReferenceEquals(current, this))
            current = null;
        var hub = Endoscope.Instance;
        if (Alive(hub) && _open is not null && hub.OnEntrenceActivated is not null)
            hub.OnEntrenceActivated -= _open;
        if (EndoscopeEntrence.IsActive && Alive(hub) && Alive(hub.EndoscopeEntrence))
            hub.EndoscopeEntrence.OnExit();
    }

    /// <summary>End of the pad's closing clip: the set stops, the pad is hidden and listens again.</summary>
    public void OnEndClose()
    {
        if (Alive(displayScene))
            displayScene.Activate(false);
        var hub = Endoscope.Instance;
        if (Alive(hub) && Alive(hub._endoPadMesh))
            hub._endoPadMesh.SetActive(false);
        Listen();
    }

    protected override void Update()
    {
        if (!Alive(displayScene))
            return;
        if (Alive(_controllerLeft))
            displayScene.ControlCameraMovement(_controllerLeft.inputValue.y);
        if (Alive(_controllerRight) && Alive(displayScene.endoController))
            displayScene.endoController.axisLook = _controllerRight.inputValue;
    }

    private void HoldInView(Transform pad)
    {
        var camera = Camera.main;
        if (!Alive(camera))
            return;
        var view = camera.transform;
        pad.SetPositionAndRotation(view.position + (view.rotation * _viewOffset), view.rotation);
    }
}
