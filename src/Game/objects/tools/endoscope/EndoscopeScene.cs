using Platform.Logging;
using Platform.Rendering;
using Platform.UI;
using Tools.Serialize;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// The set the endoscope looks at: a camera that films the path into a texture, a sky sphere
/// seen from inside and the path settings.
/// </summary>
public partial class EndoscopeScene : GUIDBehaviour
{
    // Scene settings
    [Versioning("camera")] public Camera? endoCamera;
    [Versioning("controller")] public CameraEndoscope? endoController;
    public SceneObject? skyBox;
    [Versioning("renderTexture")] public RenderTexture? renderText;
    [Versioning("skybox")] public Material? skyBoxMat;
    [Versioning("data")] public EndoscopeData? specs;
    public float sceneSize;
    public bool isActive;
    public UiEvent OnClose = new();

    /// <summary>Size of the texture made at creation when the scene names none.</summary>
    public int _textureWidth = 512;
    public int _textureHeight = 320;

    // Runtime state
    [NonSerialized] private bool _pathRefused;

    /// <summary>The path was refused at creation: the camera films but never travels.</summary>
    public bool PathRefused => _pathRefused;

    protected override void Awake()
    {
        if (Alive(skyBox))
            skyBox.SetActive(true);
        if (Alive(endoCamera))
            endoCamera.sceneObject.SetActive(isActive);
        if (Alive(skyBox))
        {
            if (skyBox.GetComponent<MeshRenderer>() is { } sky && skyBoxMat is not null)
                sky.sharedMaterial = skyBoxMat;
            EndoscopeMath.ReverseNormals(skyBox.GetComponent<MeshFilter>());
        }

        if (renderText is null && _textureWidth > 0 && _textureHeight > 0)
            renderText = new RenderTexture(Math.Min(_textureWidth, RenderTexture.MaxSize), Math.Min(_textureHeight, RenderTexture.MaxSize), 24) { name = name + " View" };

        if (!EndoscopeMath.IsUsablePath(specs, out var reason))
        {
            _pathRefused = true;
            Log.Warning($"Endoscope scene {name}: path refused, {reason}");
        }
    }

    /// <summary>Shows or hides the set: its camera renders and travels only while it is active.</summary>
    public void Activate(bool state)
    {
        if (state == isActive)
            return;
        isActive = state;
        if (Alive(endoCamera))
            endoCamera.sceneObject.SetActive(state);
        if (state)
        {
            if (Alive(endoController) && !_pathRefused)
                endoController.Initialise(specs);
            if (Alive(endoCamera))
                endoCamera.targetTexture = renderText;
        }
        else
        {
            CameraEndoscope._stepPos = CameraEndoscope.ENDOCAM_POS.NONE;
        }
    }

    /// <summary>The pad's movement input, taken only while the camera is not moving on its own.</summary>
    public void ControlCameraMovement(float pAxis)
    {
        if (!CameraEndoscope._onMove && Alive(endoController))
            endoController.axisMovement = pAxis;
    }

    public void ControlCameraOrientation(Vector2 axisInput)
    {
        if (Alive(endoController))
            endoController.axisLook = axisInput;
    }

    /// <summary>The path camera's entry move.</summary>
    public void StartEntrence()
    {
        if (Alive(endoController) && endoController.isActiveAndEnabled && endoController.Data is not null)
            endoController.StartRoutine(endoController.StartMove());
    }
}
