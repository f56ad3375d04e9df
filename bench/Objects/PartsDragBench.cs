/*
 * Measures single drag moves on two parts that pass their motion on to another object: a dial with
 * three checks that drives a second dial, and a slider with one check that drives a door. Setup
 * builds them through Part and selects both, so the benchmarks only send moves. Each benchmark
 * derives its pointer position from the step counter and calls MoveObject directly, with no
 * runtime frame in between.
 */
using BenchmarkDotNet.Attributes;
using Bench.Engine;
using Platform;
using Platform.Maths;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tools;

namespace Bench.Objects;

/// <summary>One drag step of a checked dial driving a second dial, and of a slider driving a door: the input loop's per-frame calls.</summary>
[MemoryDiagnoser]
public class PartsDragBench
{
    private EmptyRuntime engine = null!;
    private Camera camera = null!;
    private RotatableObject dial = null!;
    private TranslatableObject slider = null!;
    private Vector3 centre;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        engine = new EmptyRuntime();
        Runtime.Current = engine.Runtime;
        var eye = new SceneObject("Camera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>();

        // Built before the main dial, whose settings need its scene object as the driven target.
        var second = Part<RotatableObject>("Second", new Vector3(3f, 0f, 0f), p => p.AxisToRotate = Axis.FORWARD);
        dial = Part<RotatableObject>("Dial", Vector3.zero, p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p.CheckRotation = true;
            p.listCheck = new() { new Check(0, 90f, 0f, 10f, 10f), new Check(1, 180f, 0f, 10f, 10f), new Check(2, 270f, 0f, 10f, 10f) };
            p._objsProcuration = new() { new ProcurationConfig { go = second.sceneObject } };
        });
        var door = new SceneObject("Door");
        slider = Part<TranslatableObject>("Slider", new Vector3(0f, -2f, 0f), p =>
        {
            p.MaxNumberOfUnit = 3f;
            p.CheckTranslation = true;
            p.listCheck = new() { new Check(0, 0f, 1.5f, 0.2f, 0.2f) };
            p._objsProcuration = new() { new ProcurationConfig { go = door, idAxeMove = 1, coeff = 1f } };
        });

        // Screen position of the dial's middle, kept because TurnDial places its pointer round it.
        centre = camera.WorldToScreenPoint(dial.transform.position) with { z = 0f };
        // Grabs the dial 100 pixels to the right of its centre, which is angle 0 on the circle
        // that TurnDial follows, so the first move is a small one.
        dial.SelectObject(camera, centre + new Vector3(100f, 0f, 0f));
        slider.SelectObject(camera, camera.WorldToScreenPoint(slider.transform.position) with { z = 0f });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Current = null;
        engine.Dispose();
    }

    /// <summary>
    /// Creates a part under a mount that carries the position, so the part's own local position
    /// starts at zero. The settings run while the object is inactive and before it is switched on,
    /// so activation sees the finished configuration.
    /// </summary>
    private static T Part<T>(string name, Vector3 at, Action<T> settings) where T : TouchableElement, new()
    {
        var mount = new SceneObject(name + "Mount");
        mount.transform.position = at;
        var o = new SceneObject(name);
        o.SetActive(false);
        o.transform.SetParent(mount.transform, false);
        o.AddComponent<BoxCollider>();
        var part = o.AddComponent<T>();
        part._interactable = true;
        settings(part);
        o.SetActive(true);
        return part;
    }

    [Benchmark]
    public void TurnDial()
    {
        step++;
        // Turns by -2 degrees per call, so step 45 is at -90 degrees and a full turn takes 180
        // calls.
        var a = -step * 2f * Mathf.Deg2Rad;
        dial.MoveObject(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 100f);
    }

    [Benchmark]
    public void DragSlider()
    {
        step++;
        // Runs x from 0 to 2.99 in steps of 0.01, just under the slider's maximum of 3, then jumps
        // back to 0 every 300 steps.
        var x = (step % 300) * 0.01f;
        slider.MoveObject(camera.WorldToScreenPoint(new Vector3(x, -2f, 0f)) with { z = 0f });
    }
}
