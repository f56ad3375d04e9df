/*
 * Measures the bytes allocated on the current thread over 100 drag moves and expects none. Each
 * test loads a part with checks, a colour blend, a driven object and a sound source, so that a
 * single move runs through all of that work. Twenty moves come first to get one-time allocations
 * out of the way, and only then is the counter read.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

/// <summary>Dragging parts is a per-frame path: once warm it must not allocate.</summary>
[Collection("Serial")]
public sealed class PartsAllocationTests : IDisposable
{
    private readonly PartsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The red to green gradient puts the entry in colour mode, so every move has a colour to
    /// evaluate and write.
    /// </summary>
    private List<MaterialConfig> Glow()
    {
        var shared = new Material(Shader.Find(null));
        shared.SetColor("_Color", Color.black);
        var renderer = new SceneObject("Lamp").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        return new() { new MaterialConfig { _meshRenderer = renderer, _propertyName = "_Color", _gradient = new Gradient { colorKeys = new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 1f) } } } };
    }

    [Fact]
    public void Turning_a_dial_with_checks_driving_a_second_dial_allocates_nothing()
    {
        var second = rig.Part<RotatableObject>(p => p.AxisToRotate = Axis.FORWARD, new Vector3(3f, 0f, 0f), audio: true, name: "Second");
        var dial = rig.Part<RotatableObject>(p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p.CheckRotation = true;
            p.listCheck = new() { new Check(0, 90f, 0f, 5f, 5f), new Check(1, 180f, 0f, 5f, 5f) };
            p._materials = Glow();
            p._objsProcuration = new() { new ProcurationConfig { go = second.sceneObject } };
        }, audio: true);
        var centre = rig.ScreenOf(dial.transform.position);
        // The press lands 100 pixels right of the centre, and the moves keep that radius, so only
        // the angle changes.
        dial.SelectObject(rig.Camera, centre + new Vector3(100f, 0f, 0f));
        var step = 0;
        void Move()
        {
            step++;
            // The angle falls by 2 degrees per move. Warm-up ends at 40 degrees and the measured
            // part runs on to 240, so the pointer sweeps past both check angles, 90 and 180, while
            // allocations are counted.
            var a = -step * 2f * Mathf.Deg2Rad;
            dial.MoveObject(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 100f);
        }

        for (var i = 0; i < 20; i++)
            Move();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Move();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Dragging_a_slider_driving_a_door_allocates_nothing()
    {
        var door = new SceneObject("Door");
        var slider = rig.Part<TranslatableObject>(p =>
        {
            p.MaxNumberOfUnit = 4f;
            p.CheckTranslation = true;
            p.listCheck = new() { new Check(0, 0f, 2f, 0.1f, 0.1f) };
            p._materials = Glow();
            p._objsProcuration = new() { new ProcurationConfig { go = door, idAxeMove = 1, coeff = 1f } };
        }, audio: true);
        slider.SelectObject(rig.Camera, rig.ScreenOf(slider.transform.position));
        var x = 0f;
        void Move()
        {
            // After 20 warm-up and 100 measured moves the pointer is at 1.2 on a rail of 4, so the
            // slider is not held against its end during the measurement.
            x += 0.01f;
            slider.MoveObject(rig.ScreenOf(new Vector3(x, 0f, 0f)));
        }

        for (var i = 0; i < 20; i++)
            Move();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Move();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
