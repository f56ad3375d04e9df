/*
 * Builds and clears the children an endoscope scene works with. Set-up creates a sphere and a
 * camera object, stores them in the scene's fields and leaves both inactive, since Awake switches
 * the sphere on and sets the camera by isActive. Clearing destroys all children, not just those
 * made here.
 */
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Endoscope;

public partial class EndoscopeScene
{
    /// <summary>Designers' set-up: a sky sphere and a path camera under this object, and empty path settings.</summary>
    public void SetUpEnvironment(float skyBoxSize)
    {
        // A camera already set marks the set-up as done; going on would prefix the name again and
        // add a second pair of children.
        if (endoCamera is not null)
            return;
        sceneObject.name = "EndoscopeScene_" + sceneObject.name;
        sceneSize = skyBoxSize;

        var sphere = new SceneObject("EndoSkyBox");
        sphere.transform.SetParent(transform, false);
        sphere.AddComponent<MeshFilter>().primitive = nameof(PrimitiveType.Sphere);
        sphere.AddComponent<MeshRenderer>();
        sphere.transform.localScale = Vector3.one * (2f * skyBoxSize);
        sphere.transform.localPosition = Vector3.zero;
        skyBox = sphere;

        var cameraObject = new SceneObject("endoCamera");
        cameraObject.transform.SetParent(transform, false);
        cameraObject.transform.localPosition = Vector3.zero;
        endoCamera = cameraObject.AddComponent<Camera>();
        endoController = cameraObject.AddComponent<CameraEndoscope>();

        sphere.SetActive(false);
        cameraObject.SetActive(false);
        // Settings that already hold a path are kept.
        if (specs?.path is null)
            specs = new EndoscopeData { speed = 3f };
    }

    /// <summary>Destroys every child object at once, the last first.</summary>
    public void ClearScene()
    {
        // Going backwards keeps the lower indices valid while children disappear.
        for (var i = transform.childCount - 1; i >= 0; i--)
            DestroyImmediate(transform.GetChild(i).sceneObject);
    }
}
