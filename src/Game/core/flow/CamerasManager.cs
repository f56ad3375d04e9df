/*
 * Enables one of a scene's three cameras at a time and takes still shots with a fourth. Awake
 * turns off the still-shot camera and starts on the cutscene camera; later switches go through
 * ChangeCamera, which stores the index that CurrentIndex and GetCurrentCamera report. ChangeCamera
 * visits all three cameras, to turn them on or off, so one call settles their state whatever was
 * active before. ScreenShot works beside this and leaves the index alone.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The per-scene camera switch: exactly one of the main, inventory and cutscene cameras runs.</summary>
public partial class CamerasManager : Behaviour
{
    public enum IndexCamera
    {
        NONE = 0,
        MAIN_CAMERA = 1,
        INVENTORY_CAMERA = 2,
        CUTSCENE_CAMERA = 3,
    }

    public const string MainCameraTag = "MainCamera";
    public const string UntaggedTag = "Untagged";

    // Scene settings
    public Camera? MainCamera;
    public Camera? InventoryCamera;
    public Camera? ScreenShotCamera;
    public Camera? CutsceneCamera;
    public bool _enableDepthOfField = true;

    // Runtime state
    private IndexCamera currentCamera = IndexCamera.NONE;

    /// <summary>The camera last switched to.</summary>
    public IndexCamera CurrentIndex => currentCamera;

    protected override void Awake()
    {
        if (!_enableDepthOfField)
        {
            // Reaches effects on cameras that ChangeCamera does not handle; that method sets the
            // effect just on the main and cutscene cameras.
            foreach (var effect in FindAll<DepthOfField>(true))
                effect.enabled = false;
        }
        if (Alive(ScreenShotCamera))
            ScreenShotCamera.sceneObject.SetActive(false);
        ChangeCamera(IndexCamera.CUTSCENE_CAMERA);
    }

    /// <summary>Makes that camera (with its controller) the only enabled one.</summary>
    public void ChangeCamera(IndexCamera index)
    {
        // Stored even when the matching camera is missing, so CurrentIndex can name a camera that
        // is not there. NONE matches no test below and turns all three off.
        currentCamera = index;

        if (Alive(MainCamera))
        {
            bool on = index == IndexCamera.MAIN_CAMERA;
            Switch(MainCamera, on);
            var effect = MainCamera.GetComponent<DepthOfField>();
            if (Alive(effect))
                effect.enabled = _enableDepthOfField && on && CurrentStationFocuses();
            // The tag moves between the main and cutscene cameras; with INVENTORY_CAMERA or NONE
            // neither of them carries it.
            MainCamera.sceneObject.tag = on ? MainCameraTag : UntaggedTag;
        }
        if (Alive(InventoryCamera))
            Switch(InventoryCamera, index == IndexCamera.INVENTORY_CAMERA);
        if (Alive(CutsceneCamera))
        {
            bool on = index == IndexCamera.CUTSCENE_CAMERA;
            Switch(CutsceneCamera, on);
            var effect = CutsceneCamera.GetComponent<DepthOfField>();
            if (Alive(effect))
                effect.enabled = _enableDepthOfField && on;
            CutsceneCamera.sceneObject.tag = on ? MainCameraTag : UntaggedTag;
        }
    }

    /// <summary>The camera of the current index; none for NONE.</summary>
    public Camera? GetCurrentCamera() => currentCamera switch
    {
        IndexCamera.MAIN_CAMERA => MainCamera,
        IndexCamera.INVENTORY_CAMERA => InventoryCamera,
        IndexCamera.CUTSCENE_CAMERA => CutsceneCamera,
        _ => null,
    };

    /// <summary>Renders the scene once into the texture from that pose with the still-shot camera.</summary>
    public void ScreenShot(RenderTexture texture, Vector3 position, Quaternion rotation)
    {
        if (!Alive(ScreenShotCamera))
            return;
        if (Alive(MainCamera))
            ScreenShotCamera.fieldOfView = MainCamera.fieldOfView;
        ScreenShotCamera.transform.SetPositionAndRotation(position, rotation);
        ScreenShotCamera.targetTexture = texture;
        // The camera's object is active just for this one Render call, and the target is cleared
        // afterwards so that the camera keeps no hold on the caller's texture.
        ScreenShotCamera.sceneObject.SetActive(true);
        ScreenShotCamera.Render();
        ScreenShotCamera.sceneObject.SetActive(false);
        ScreenShotCamera.targetTexture = null;
    }

    private static void Switch(Camera camera, bool on)
    {
        var controller = camera.GetComponent<CameraController>();
        if (Alive(controller))
            controller.enabled = on;
        camera.enabled = on;
    }

    /// <summary>
    /// Walks from the inputs manager to its controller to that controller's viewpoint. A missing
    /// link gives false, and so does a focal length of 0, which keeps the main camera's effect off.
    /// </summary>
    private static bool CurrentStationFocuses()
    {
        var inputs = GameManager.GetInputsManager();
        var controller = Alive(inputs) ? inputs.CurrentCameraController : null;
        var station = Alive(controller) ? controller.CurrentViewpoint : null;
        return Alive(station) && station.FocalLength != 0f;
    }

}
