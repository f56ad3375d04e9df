/*
 * Pins down when the engine calls behaviour hooks: on waking, within a frame, on activation and on
 * destruction, with routines placed between Update and LateUpdate. Tests build objects in code,
 * step the engine and compare Probe.Journal with an exact list. Because the journal is static, it
 * is cleared before the part under test. One further test covers the world pose on reparenting and
 * does not use the journal.
 */
using System.Collections;

namespace Platform.Tests.Core;

[Collection("Journal")]
public sealed class HookOrderTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public HookOrderTests() => Probe.Journal.Clear();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Clears the journal last, so hooks caused by adding or disabling the probe are not seen and a
    /// test reads only what follows.
    /// </summary>
    private static Probe Add(SceneObject o, string tag, bool enabled = true)
    {
        var p = o.AddComponent<Probe>();
        p.Tag = tag;
        p.enabled = enabled;
        Probe.Journal.Clear();
        return p;
    }

    [Fact]
    public void A_frame_runs_start_before_update_then_late_update()
    {
        var o = new SceneObject("a");
        Probe.Journal.Clear();
        var p = o.AddComponent<Probe>();
        p.Tag = "a";
        // The tag is missing because both hooks ran inside AddComponent, before it could be set.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();

        engine.Step(2);

        // Start comes once, so the second frame has only the two update hooks.
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void A_behaviour_that_starts_disabled_gets_start_after_its_first_enable()
    {
        var o = new SceneObject("a");
        // The probe is added enabled and then switched off before any frame, so Awake is already
        // behind it but Start is not.
        var p = Add(o, "a", enabled: false);
        engine.Step();
        Assert.Empty(Probe.Journal);

        p.enabled = true;
        engine.Step();

        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_and_children_follow()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        // Under an inactive parent the child is inactive too, so adding its probe wakes nothing.
        child.transform.SetParent(parent.transform);
        var pp = parent.AddComponent<Probe>();
        pp.Tag = "p";
        var cp = child.AddComponent<Probe>();
        cp.Tag = "c";
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith('p') || j.StartsWith('c'));

        parent.SetActive(true);
        // The journal was not cleared before activation, so this exact list would also show a hook
        // that had run too early.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable" }, Probe.Journal);

        Probe.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_runs_disable_then_destroy()
    {
        var o = new SceneObject("a");
        var p = Add(o, "a");
        engine.Step();
        Probe.Journal.Clear();

        // Asks for the destruction from inside a frame, during its own Update.
        var killer = new SceneObject("k").AddComponent<Killer>();
        killer.Target = o;
        engine.Step();

        Assert.True(o.IsDestroyed);
        Assert.Contains("a:Update", Probe.Journal); // still updated in the frame it was destroyed
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, Probe.Journal.Where(j => j is "a:OnDisable" or "a:OnDestroy"));
        Probe.Journal.Clear();
        engine.Step();
        Assert.Empty(Probe.Journal);
        // Destroying the object also ends its components.
        Assert.False(EngineObject.Alive(p));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var parent = new SceneObject("p");
        parent.transform.position = new Vector3(1, 2, 3);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        // The scale is the same on all axes, so the child can keep its world scale exactly, with a
        // local scale of 0.5. Uneven scale combined with rotation could not be undone that way.
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        child.transform.position = new Vector3(5, 0, 0);
        child.transform.rotation = Quaternion.Euler(10, 20, 30);

        child.transform.SetParent(parent.transform, worldPositionStays: true);

        Assert.True((child.transform.position - new Vector3(5, 0, 0)).magnitude < 1e-4f);
        Assert.True(Quaternion.Angle(child.transform.rotation, Quaternion.Euler(10, 20, 30)) < 0.01f);
        Assert.True((child.transform.lossyScale - Vector3.one).magnitude < 1e-4f);
    }

    [Fact]
    public void Routines_waiting_for_the_next_frame_run_after_update_and_before_late_update()
    {
        var o = new SceneObject("a");
        var p = Add(o, "a");
        // Gets Start out of the way, so the frame compared below holds only the repeating steps.
        engine.Step();
        IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Probe.Journal.Add("a:Routine");
            }
        }

        // Runs the body up to its first yield, before anything is logged. The entry below
        // therefore comes from the resume in the next frame.
        p.StartRoutine(Body());
        Probe.Journal.Clear();
        engine.Step();

        Assert.Equal(new[] { "a:Update", "a:Routine", "a:LateUpdate" }, Probe.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_behaviour_that_never_woke_gets_no_destroy_hooks(bool wholeObject)
    {
        var o = new SceneObject("sleeper");
        // Must come before the probe is added, or Awake would run and the destroy hooks would be
        // due.
        o.SetActive(false);
        var p = Add(o, "s");
        Probe.Journal.Clear();

        if (wholeObject)
            EngineObject.DestroyImmediate(o);
        else
            EngineObject.DestroyImmediate(p);

        Assert.True(p.IsDestroyed);
        Assert.Empty(Probe.Journal);
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;

        protected override void Update()
        {
            // Asks once only: the target is forgotten afterwards, so later frames do nothing.
            if (Target is not null)
                Destroy(Target);
            Target = null;
        }
    }
}

/// <summary>
/// Puts test classes that share the static journal in one group and keeps it from running beside
/// other tests, whose probes could mix in their entries.
/// </summary>
[CollectionDefinition("Journal", DisableParallelization = true)]
public sealed class JournalCollection
{
}
