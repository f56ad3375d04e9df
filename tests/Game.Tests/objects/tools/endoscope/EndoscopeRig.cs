/*
 * Gives the endoscope tests a headless host and builders for paths and scenes. The constructor
 * makes the host's runtime the current one, so a rig must exist before a test creates scene
 * objects. Tests then advance time through Host, and Dispose clears the static state again for the
 * next test.
 */
using Platform.Hosting;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Endoscope;

/// <summary>A running engine with an endoscope set: a straight path along +z, one unit between points.</summary>
public sealed class EndoscopeRig : IDisposable
{
    public EndoscopeRig()
    {
        Host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "no-content"));
        Runtime.Current = Host.Runtime;
        _ = Host.ActiveScene;
        GameStatics.Reset();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// The 0.3 tangent runs along the path: between z = 0 and z = 1 the control points are 0, 0.3,
    /// 0.7 and 1, so the segment stays straight.
    /// </summary>
    public static PathPoint Point(float z, bool check = false, int callMax = 1, float spread = 40f) => new()
    {
        curve = new BezierCurve(new Vector3(0f, 0f, z), new Vector3(0f, 0f, 0.3f), Vector3.zero, Vector3.zero),
        isCheckPoint = check,
        callMax = callMax,
        angleSpread = spread,
    };

    /// <summary>Points at z = 0, 1, 2, ...; the flagged ones are checkpoints.</summary>
    public static EndoscopeData Straight(int count, float speed = 1f, EndoscopeMovement mode = EndoscopeMovement.SNAPPING, params int[] checkpoints)
    {
        var data = new EndoscopeData { speed = speed, movementMode = mode, noisePower = 0f };
        for (var i = 0; i < count; i++)
            data.path.Add(Point(i, Array.IndexOf(checkpoints, i) >= 0));
        return data;
    }

    /// <summary>A set under a parent at the origin: its camera (inactive until activated) and the scene component.</summary>
    public EndoscopeScene Scene(EndoscopeData data)
    {
        var root = new SceneObject("Inside");
        // The root stays inactive until the camera, controller, path and texture size are set, so
        // the scene component finds them when it is activated.
        root.SetActive(false);
        var cameraObject = new SceneObject("Endoscope Camera");
        cameraObject.transform.SetParent(root.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        var controller = cameraObject.AddComponent<CameraEndoscope>();
        var scene = root.AddComponent<EndoscopeScene>();
        scene.endoCamera = camera;
        scene.endoController = controller;
        scene.specs = data;
        scene._textureWidth = 64;
        scene._textureHeight = 40;
        root.SetActive(true);
        return scene;
    }

    public void Dispose()
    {
        // The statics are reset and the runtime is detached while the host still exists; the host
        // goes last.
        GameStatics.Reset();
        Runtime.Current = null;
        Host.Dispose();
    }
}
