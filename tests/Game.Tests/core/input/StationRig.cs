/*
 * Builds a small playable level on a headless engine and gives tests short calls to drive it. The
 * constructor clears shared static state, creates the stations, managers and cameras inactive,
 * links them, and then activates them in a fixed order. Tests reach the parts through the
 * properties, send mouse input with the click helpers, and use SettleGlide to run frames until the
 * camera rests. The same statics are cleared again on disposal, because they outlive the rig.
 */
using Game.TestHost;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

/// <summary>
/// A level built in code: a game manager, the camera switch with a main and a cutscene camera,
/// the input loop, and four stations around a machine at the origin. The home station (front)
/// lists the other three as its sub-stations.
/// </summary>
internal sealed class StationRig : IDisposable
{
    private readonly BuildFolder build = BuildFolder.Create("Rig");

    public StationRig(bool withGameState = false)
    {
        Host = new HeadlessHost(build.Root);
        Runtime.Current = Host.Runtime;
        // Static fields keep their values between rigs, so they are cleared before the first
        // object of this level exists.
        ResetStatics();
        _ = Host.ActiveScene;

        Front = Station("Front", new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, -6f), 1.2f);
        Left = Station("Left", new Vector3(-1.5f, 1f, 0f), new Vector3(-2.5f, 0f, 0f), 0.5f);
        Top = Station("Top", new Vector3(0f, 2.2f, 0f), new Vector3(0f, 2.5f, -1f), 0.5f);
        Screw = Station("Screw", new Vector3(0.9f, 1.3f, -0.6f), new Vector3(0f, 0f, -1.2f), 0.25f);
        Front.SubViewpoints.AddRange(new[] { Left, Top, Screw });

        var managers = new SceneObject("Managers");
        // The holder stays inactive while its components are added and both cameras are assigned,
        // so the managers come to life with their references set.
        managers.SetActive(false);
        Cameras = managers.AddComponent<CamerasManager>();
        Inputs = managers.AddComponent<InputsManager>();
        if (withGameState)
            State = managers.AddComponent<GameState>();
        Manager = managers.AddComponent<GameManager>();

        MainController = CameraWith("Main Camera", out var main);
        CutsceneController = CameraWith("Cutscene Camera", out var cutscene);
        Cameras.MainCamera = main;
        Cameras.CutsceneCamera = cutscene;

        // The stations become active first, then the cameras that start from Front, and the
        // managers last.
        foreach (var vp in new[] { Front, Left, Top, Screw })
            vp.sceneObject.SetActive(true);
        main.sceneObject.SetActive(true);
        cutscene.sceneObject.SetActive(true);
        managers.SetActive(true);
        Cameras.ChangeCamera(CamerasManager.IndexCamera.MAIN_CAMERA);
        // Two frames run here, so a test starts with a level that has already been updated.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public ViewPoint Front { get; }

    public ViewPoint Left { get; }

    public ViewPoint Top { get; }

    public ViewPoint Screw { get; }

    public CamerasManager Cameras { get; }

    public InputsManager Inputs { get; }

    public GameManager Manager { get; }

    /// <summary>
    /// Null unless the rig was built with withGameState set to true.
    /// </summary>
    public GameState? State { get; }

    public CameraController MainController { get; }

    public CameraController CutsceneController { get; }

    public Transform MainCamera => MainController.transform;

    /// <summary>Where a station's collider shows on the screen now.</summary>
    public Vector2 ScreenPointOf(ViewPoint vp) => Host.ScreenPointOf(vp.transform.position);

    /// <summary>Steps until no glide runs, at most the given seconds.</summary>
    public bool SettleGlide(float seconds = 5f) =>
        Host.StepUntil(() => MainController.GetCameraMode() is CameraController.Mode.TURN_TABLE or CameraController.Mode.FIX_SCREW
            && !Inputs.ZoomIn && !Inputs.ZoomOut, (int)(seconds * 60f));

    /// <summary>Two clicks at the point, closer together than the double-tap window.</summary>
    public StationRig DoubleClick(Vector2 at)
    {
        Host.Click(at).Click(at);
        return this;
    }

    /// <summary>
    /// The press and the release fall in separate frames, so the engine steps once with the button
    /// down and once with it up.
    /// </summary>
    public StationRig RightClick(Vector2 at)
    {
        Host.Input.SetMousePosition(at);
        Host.Input.SetMouseButton(1, true);
        Host.Step();
        Host.Input.SetMouseButton(1, false);
        Host.Step();
        return this;
    }

    /// <summary>
    /// Returns the station still inactive; the constructor activates it once the level is linked.
    /// Pitch and yaw are limited to 30 degrees either way, the numbers the drag tests count from.
    /// </summary>
    private static ViewPoint Station(string name, Vector3 at, Vector3 cameraOffset, float colliderSize)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.transform.position = at;
        obj.AddComponent<BoxCollider>().size = Vector3.one * colliderSize;
        var vp = obj.AddComponent<ViewPoint>();
        // The offset is relative to the station: Front at (0, 1, 0) with (0, 0, -6) puts the
        // camera at (0, 1, -6).
        vp._camPosLocal = cameraOffset;
        vp._targetPosLocal = Vector3.zero;
        vp.MinXAngle = -30f;
        vp.MaxXAngle = 30f;
        vp.MinYAngle = -30f;
        vp.MaxYAngle = 30f;
        return vp;
    }

    /// <summary>
    /// Front must exist before this is called, because it becomes the controller's home station.
    /// The object is returned inactive.
    /// </summary>
    private CameraController CameraWith(string name, out Camera camera)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        camera = obj.AddComponent<Camera>();
        var controller = obj.AddComponent<CameraController>();
        controller.DefaultViewpoint = Front;
        return controller;
    }

    private static void ResetStatics()
    {
        InputContainer.ResetFamily();
        InputGamepadSystem.ResetState();
        GameStatics.ResetSceneFlags();
        InputsManager.IsMoving = false;
        InputsManager._isTouch = false;
        CameraController.FadeDOF = false;
        // Drops the stations of an earlier rig, which would otherwise still be reached by calls
        // that lock or unlock the whole list.
        ViewPointController.ListAllViewpoints.Clear();
    }

    /// <summary>
    /// The build folder goes last, after the engine that was started on it has been disposed.
    /// </summary>
    public void Dispose()
    {
        ResetStatics();
        Host.Dispose();
        Runtime.Current = null;
        build.Dispose();
    }
}

internal static class StationRigExtensions
{
    public static Platform.Hosting.Runtime Runtime(this StationRig rig) => rig.Host.Runtime;
}
