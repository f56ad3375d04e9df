/*
 * Covers how routines start, wait and stop. A routine runs inside StartRoutine up to its first
 * yield, and later steps of the engine resume it when its wait is over. The tests record progress
 * in local lists and counters, so that expected values show the exact frame or order of a resume.
 * The last ones cover what ends a routine from outside: an inactive host, StopAllRoutines and a
 * destroyed host.
 */
using System.Collections;

namespace Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    private sealed class Host : Behaviour
    {
    }

    private static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// Ticks once at the start and once per resumed frame, so the count tells how often the routine
    /// ran.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_once_per_frame()
    {
        var host = NewHost();
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
        }

        var r = host.StartRoutine(Body());
        // The first entry is there before any frame has been stepped.
        Assert.Equal(new[] { 0 }, steps);
        engine.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData(1f, 0.1f, 1f)] // scaled: 1 s at time scale 1
    [InlineData(0.5f, 0.1f, 1f)] // scaled: time scale 0.5 doubles the wait
    public void Scaled_waits_follow_the_time_scale(float scale, float dt, float seconds)
    {
        var host = NewHost();
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitSeconds(seconds);
            done = true;
        }

        Time.timeScale = scale;
        host.StartRoutine(Body());
        var frames = 0;
        // The cap lets a wait that never ends fail the assertion below and not loop forever.
        while (!done && frames < 1000)
        {
            engine.Step(1, dt);
            frames++;
        }

        // A frame adds dt * scale of scaled time: 1 / (0.1 * 1) = 10 frames, and 1 / (0.1 * 0.5) =
        // 20 at half speed. Rounding takes out the float error of the division.
        Assert.Equal((int)Math.Round(seconds / (dt * scale)), frames);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        var host = NewHost();
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitRealSeconds(0.5f);
            done = true;
        }

        // Scaled time now stands still, so only real time can end the wait.
        Time.timeScale = 0f;
        host.StartRoutine(Body());
        // Four frames make 0.4 s, short of 0.5; the fifth reaches it.
        engine.Step(4, 0.1f);
        Assert.False(done);
        engine.Step(1, 0.1f);
        Assert.True(done);
    }

    [Fact]
    public void Condition_end_of_frame_and_nested_waits()
    {
        var host = NewHost();
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-done");
        }

        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return WaitEndOfFrame.Instance;
            log.Add("eof");
            yield return Inner();
            log.Add("after-inner");
        }

        host.StartRoutine(Body());
        engine.Step(2);
        Assert.Empty(log);
        flag = true;
        engine.Step();
        // All three fall in one frame: the condition is met, the end of that same frame follows,
        // and a nested routine starts at once without waiting for the next.
        Assert.Equal(new[] { "flag", "eof", "inner" }, log);
        engine.Step();
        // The outer routine goes on in the same frame in which the inner one ends.
        Assert.Equal(new[] { "flag", "eof", "inner", "inner-done", "after-inner" }, log);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_ends()
    {
        var host = NewHost();
        var order = new List<string>();
        IEnumerator Slow()
        {
            yield return new WaitSeconds(0.3f);
            order.Add("slow");
        }

        IEnumerator Waiter(Routine other)
        {
            yield return other;
            order.Add("waiter");
        }

        var slow = host.StartRoutine(Slow());
        host.StartRoutine(Waiter(slow));
        // Five frames give 0.5 s, enough for the 0.3 s wait with room to spare, so the test fixes
        // the order and not the frame.
        engine.Step(5, 0.1f);
        Assert.Equal(new[] { "slow", "waiter" }, order);
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_but_disabling_does_not()
    {
        var host = NewHost();
        var ticks = 0;
        var r = host.StartRoutine(Forever(() => ticks++));
        host.enabled = false;
        engine.Step(2);
        // One tick at the start and two from the frames, although the host is disabled.
        Assert.Equal(3, ticks);

        host.sceneObject.SetActive(false);
        engine.Step(2);
        Assert.Equal(3, ticks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_that_stops_its_host_runs_on_to_its_next_wait()
    {
        var host = NewHost();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return null;
            // Stopping cannot cut off the step that is running. The body goes on to its next yield
            // and is not resumed from there.
            host.StopAllRoutines();
            log.Add("after-stop");
            yield return null;
            log.Add("never");
        }

        host.StartRoutine(Body());
        engine.Step(3);
        Assert.Equal(new[] { "after-stop" }, log);
    }

    [Fact]
    public void Destroying_the_host_stops_its_routines()
    {
        var host = NewHost();
        var ticks = 0;
        host.StartRoutine(Forever(() => ticks++));
        EngineObject.Destroy(host.sceneObject);
        engine.Step(3);
        // The single tick is from StartRoutine. Destroy was called before the first frame, and no
        // frame may add another.
        Assert.Equal(1, ticks);
    }
}
