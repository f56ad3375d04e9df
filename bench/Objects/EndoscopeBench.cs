/*
 * Measures two separate pieces of endoscope work in one hand-built scene. Setup makes a main
 * camera, an endoscope scene with an eight-point path and a joystick already selected for
 * dragging; Travel then steps the whole runtime, while DragJoystick calls the joystick directly
 * without a frame. Both advance the step counter, from which they derive their input.
 */
using BenchmarkDotNet.Attributes;
using Bench.Engine;
using Platform;
using Platform.Maths;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace Bench.Objects;

/// <summary>The endoscope's per-frame work: one travel step of the path camera, and one drag step of a pad joystick.</summary>
[MemoryDiagnoser]
public class EndoscopeBench
{
    private EmptyRuntime engine = null!;
    private CameraEndoscope pathCamera = null!;
    private Joystick3D joystick = null!;
    private Camera eye = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        engine = new EmptyRuntime();
        // Setup and the benchmarks use engine objects outside a host, so this runtime is made the
        // current one before any object is created.
        Runtime.Current = engine.Runtime;
        var eyeObject = new SceneObject("Eye") { tag = "MainCamera" };
        eyeObject.transform.position = new Vector3(0f, 0f, -2f);
        eye = eyeObject.AddComponent<Camera>();

        var data = new EndoscopeData { speed = 2f, movementMode = EndoscopeMovement.LINEAR };
        // Points lie one unit apart in z and swing sideways with the sine of their index, so the
        // path bends instead of running straight.
        for (var i = 0; i < 8; i++)
        {
            data.path.Add(new PathPoint
            {
                curve = new BezierCurve(new Vector3(MathF.Sin(i), 0f, i), new Vector3(0.2f, 0f, 0.4f), Vector3.zero, Vector3.zero),
                angleSpread = 40f,
            });
        }

        var root = new SceneObject("Inside");
        // Kept inactive until the camera, controller, specs and texture size are set, so that
        // activation finds them filled in.
        root.SetActive(false);
        var cameraObject = new SceneObject("Endoscope Camera");
        cameraObject.transform.SetParent(root.transform, false);
        var scene = root.AddComponent<EndoscopeScene>();
        scene.endoCamera = cameraObject.AddComponent<Camera>();
        scene.endoController = pathCamera = cameraObject.AddComponent<CameraEndoscope>();
        scene.specs = data;
        scene._textureWidth = 64;
        scene._textureHeight = 40;
        root.SetActive(true);
        scene.Activate(true);
        pathCamera.axisLook = new Vector2(0.2f, 0.1f);

        var stickObject = new SceneObject("Joystick");
        stickObject.SetActive(false);
        stickObject.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        stickObject.AddComponent<BoxCollider>();
        var knob = new SceneObject("Knob");
        knob.transform.SetParent(stickObject.transform, false);
        joystick = stickObject.AddComponent<Joystick3D>();
        joystick.stick = knob.transform;
        joystick.radius = 0.5f;
        joystick._interactable = true;
        stickObject.SetActive(true);
        // The drag must be started here, as DragJoystick sends nothing but moves. The z component
        // is cleared to leave a plain screen position.
        joystick.SelectObject(eye, eye.WorldToScreenPoint(Vector3.zero) with { z = 0f });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Clears the static reference first, so that it doesn't go on pointing at a disposed
        // runtime.
        Runtime.Current = null;
        engine.Dispose();
    }

    /// <summary>A frame of travel (back and forth along the whole path) with the look turned.</summary>
    [Benchmark]
    public void Travel()
    {
        step++;
        // Reverses direction every 400 steps: steps 1 to 399 give -1, 400 to 799 give 1, and so
        // on.
        pathCamera.axisMovement = (step / 400) % 2 == 0 ? -1f : 1f;
        engine.Runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void DragJoystick()
    {
        step++;
        // Moves the pointer 0.05 radians per call round a circle of radius 0.3, inside the stick's
        // radius of 0.5; a full turn takes about 126 calls.
        var a = step * 0.05f;
        joystick.MoveObject(eye.WorldToScreenPoint(new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0f)) with { z = 0f });
    }
}
