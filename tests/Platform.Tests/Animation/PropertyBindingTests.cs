/*
 * Checks that a curve finds its target and writes the right value. A ClipCurve names an object
 * path below the player, a component type and a property, where an empty path means the player's
 * own object. Tests build such curves, play to the middle of a 1 s clip and compare the target's
 * members with the halfway value. Further tests cover curves that cannot be bound and the memory
 * used by steady playback.
 */
using Platform.Animation;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;
using static Platform.Tests.Animation.AnimationTestKit;

namespace Platform.Tests.Animation;

public class PropertyBindingTests
{
    /// <summary>
    /// Five steps of 0.1 s reach the middle, so an end value of 4 gives 2. The type may be written
    /// short or with its namespace, and the target may be a field, a property, or one part of a
    /// colour or vector.
    /// </summary>
    [Theory]
    [InlineData("Gauge", "level", 1f, 0.5f)]
    [InlineData("Platform.Tests.Animation.Gauge", "tint.a", 1f, 0.5f)]
    [InlineData("Gauge", "Offset.y", 1f, 0.5f)]
    [InlineData("Gauge", "notches", 4f, 2f)]
    [InlineData("Gauge", "lit", 2f, 1f)]
    public void ComponentFieldFollowsItsCurve(string type, string property, float to, float expectedAtHalf)
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("panel");
        var gauge = o.AddComponent<Gauge>();
        var player = Player(o, Line("Fill", property, 0f, to, length: 1f, type: type));
        player.Play();
        engine.Step(5, 0.1f);

        var value = property switch
        {
            "level" => gauge.level,
            "tint.a" => gauge.tint.a,
            "Offset.y" => gauge.Offset.y,
            "notches" => gauge.notches,
            _ => gauge.lit ? 1f : 0f,
        };
        Assert.Equal(expectedAtHalf, value, 3);
        // Writing tint.a must leave the other colour parts alone, so red keeps its starting 1.
        Assert.Equal(1f, gauge.tint.r);
    }

    /// <summary>
    /// The path goes down by object names, "Arm/Hand" from the player's object. Only y of the
    /// hand's position has a curve, so x and z must keep the 1 and 3 set beforehand.
    /// </summary>
    [Fact]
    public void TransformOfADescendantFollowsItsCurves()
    {
        using var engine = new EngineFixture();
        var root = new SceneObject("machine");
        var arm = new SceneObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var hand = new SceneObject("Hand");
        hand.transform.SetParent(arm.transform, false);
        hand.transform.localPosition = new Vector3(1f, 2f, 3f);

        var clip = new AnimationClip { name = "Reach", length = 1f };
        clip.AddCurve(new ClipCurve("Arm/Hand", "", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 10f)));
        clip.AddCurve(new ClipCurve("Arm/Hand", "", "localScale.z", AnimationCurve.Linear(0f, 1f, 1f, 3f)));
        // Past 90° on x the angles read back differently; y must still come out as written.
        clip.AddCurve(new ClipCurve("Arm", "", "localEulerAngles.x", AnimationCurve.Linear(0f, 100f, 1f, 120f)));
        clip.AddCurve(new ClipCurve("Arm", "", "localEulerAngles.y", AnimationCurve.Linear(0f, 30f, 1f, 50f)));
        var player = Player(root, clip);
        player.Play();
        engine.Step(5, 0.1f);

        Assert.Equal(new Vector3(1f, 5f, 3f), hand.transform.localPosition);
        Assert.Equal(2f, hand.transform.localScale.z, 3);
        var expected = Quaternion.Euler(110f, 40f, 0f);
        // Rotations are compared by the absolute dot product, because a quaternion and its
        // negative are the same rotation and one rotation can be written with different angles.
        Assert.True(Mathf.Abs(Quaternion.Dot(expected, arm.transform.localRotation)) > 0.9999f, arm.transform.localEulerAngles.ToString());
    }

    /// <summary>
    /// Other renderers may use the shared material, so it must keep its alpha of 1 and gain no new
    /// value. Red, green and blue carry over to the copy when alpha alone is driven to 0.5. The
    /// second curve names "Renderer", a base type of the component on the object.
    /// </summary>
    [Fact]
    public void MaterialValuesGoToTheRenderersOwnCopy()
    {
        using var engine = new EngineFixture();
        var shared = new Material(Shader.Find(null)) { color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var o = new SceneObject("cube");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        var clip = new AnimationClip { name = "Glow", length = 1f };
        clip.AddCurve(new ClipCurve("", "", "material._EmissionStrength", AnimationCurve.Linear(0f, 0f, 1f, 4f)));
        clip.AddCurve(new ClipCurve("", "Renderer", "material._Color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f)));
        var player = Player(o, clip);
        player.Play();
        engine.Step(5, 0.1f);

        Assert.Equal(2f, renderer.material!.GetFloat("_EmissionStrength"), 3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), renderer.material.color);
        Assert.Equal(1f, shared.color.a);
        Assert.False(shared.HasProperty("_EmissionStrength"));
    }

    /// <summary>
    /// Each row fails at another stage of binding, and its reason is looked for as part of the
    /// warning. The object has a Gauge but no renderer, which is why the last row finds no
    /// material.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Gauge", "level", "no object at 'Nowhere'")]
    [InlineData("", "Missing", "level", "no Missing component")]
    [InlineData("", "Gauge", "ReadOnly", "cannot be written")]
    [InlineData("", "Gauge", "nothing", "has no member 'nothing'")]
    [InlineData("", "", "material._Color", "no component with a material")]
    public void UnboundCurveWarnsAndTheOthersStillPlay(string path, string type, string property, string reason)
    {
        using var engine = new EngineFixture();
        using var capture = new LogCapture();
        var o = new SceneObject("panel");
        o.AddComponent<Gauge>();
        var clip = Line("Mixed", "localPosition.x", 0f, 10f);
        clip.AddCurve(new ClipCurve(path, type, property, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var player = Player(o, clip);
        player.Play();
        engine.Step(5, 0.1f);

        Assert.Equal(5f, o.transform.localPosition.x, 3);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("drum");
        o.AddComponent<Gauge>();
        o.AddComponent<EventLog>();
        var clip = Line("Spin", "localEulerAngles.y", 0f, 360f, mode: WrapMode.Loop).WithEvent(0.5f, "Plain");
        clip.AddCurve(new ClipCurve("", "Gauge", "tint.a", AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var player = Player(o, clip);
        player.Play();
        // These 1.5 s go through a loop and an event first, so that one-time set-up is not counted
        // below.
        engine.Step(30, 0.05f);
        // The log gains an entry per 1 s loop, about six per measured run of 120 steps. Room is
        // reserved up front because a growing list would count as an allocation.
        o.GetComponent<EventLog>()!.Calls.Capacity = 1000;

        Assert.Equal(0, Allocations.SteadyState(() => engine.Step(120, 0.05f)));
    }
}
