/*
 * Checks when clip events fire and what they call. A test puts an EventLog on an object, gives it
 * a player whose clip carries events, steps the engine by fixed times and compares the calls the
 * log has recorded. An event finds its handlers by method name on the object's components, so a
 * handler needs no registration. The number of steps times the step length decides which events
 * are passed, so the two must be changed together.
 */
using Platform.Animation;
using Platform.Logging;
using Platform.Tests.Core;
using static Platform.Tests.Animation.AnimationTestKit;

namespace Platform.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void EventFiresOncePerPassForwardAndBackward()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("lever");
        var log = o.AddComponent<EventLog>();
        var player = Player(o, Line("Rock", "localPosition.x", 0f, 1f).WithEvent(0.5f, "Hit"));

        player.Play();
        // 12 steps of 0.1 s go past the end of the 1 s clip, so the event at 0.5 is passed once.
        engine.Step(12, 0.1f);
        Assert.Single(log.Calls);

        var state = player["Rock"]!;
        // Playing backward has to begin at the end; from time 0 with a negative speed there would
        // be nothing left to pass.
        state.normalizedTime = 1f;
        state.speed = -1f;
        player.Play();
        engine.Step(12, 0.1f);
        Assert.Equal(2, log.Calls.Count);
    }

    [Theory]
    [InlineData(WrapMode.Loop, 0.5f, 3)]
    [InlineData(WrapMode.PingPong, 1f, 2)]
    [InlineData(WrapMode.PingPong, 0f, 2)]
    public void LoopingClipFiresOncePerPass(WrapMode mode, float at, int expected)
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("drum");
        var log = o.AddComponent<EventLog>();
        // 3.05 s over a 1 s clip: a loop passes 0.5 three times; a ping-pong meets each end twice
        // (its turn at 1 s counts once, the start counts on the first step).
        var player = Player(o, Line("Spin", "localPosition.x", 0f, 1f, mode: mode).WithEvent(at, "Hit"));
        player.Play();
        // The event at 1 is met at 1 s and 3 s, the one at 0 on the first step and at 2 s. The
        // extra 0.05 s carries the run safely past the turn at 3 s.
        engine.Step(61, 0.05f);
        Assert.Equal(expected, log.Calls.Count);
    }

    [Fact]
    public void EventsAtTheEndsFireWhenPlayStartsAndWhenAClipEnds()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("fade");
        var log = o.AddComponent<EventLog>();
        var player = Player(o, Line("Fade", "localPosition.x", 0f, 1f).WithEvent(0f, "Plain").WithEvent(1f, "Hit"));
        player.Play();
        engine.Step();
        Assert.Equal(new[] { "Plain" }, log.Calls);
        // Runs 1.2 s, so the clip ends during a step; the event at its very end must still fire,
        // and the one at the start must not fire again.
        engine.Step(12, 0.1f);
        Assert.Equal(new[] { "Plain", "Hit" }, log.Calls);
    }

    [Theory]
    [InlineData("Plain", "Plain")]
    [InlineData("WithFloat", "WithFloat 0.25")]
    [InlineData("WithInt", "WithInt 7")]
    [InlineData("WithText", "WithText door")]
    [InlineData("Hidden", "Hidden")]
    public void EventCallsTheMethodByNameWithItsArgument(string function, string expected)
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("machine");
        var log = o.AddComponent<EventLog>();
        // The event carries a float, an int and a text together; the handler receives the one that
        // fits its parameter, or none if it takes none.
        var player = Player(o, Line("Go", "localPosition.x", 0f, 1f).WithEvent(0.2f, function, f: 0.25f, i: 7, s: "door"));
        player.Play();
        engine.Step(5, 0.1f);
        Assert.Equal(new[] { expected }, log.Calls);
    }

    [Fact]
    public void EventMethodReturningARoutineRunsAsARoutine()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("icon");
        var log = o.AddComponent<EventLog>();
        var player = Player(o, Line("Appear", "localPosition.x", 0f, 1f).WithEvent(0f, "Later"));
        player.Play();
        engine.Step();
        Assert.Equal(new[] { "Later started" }, log.Calls);
        // The handler's first part ran in the step that fired the event; the part after its pause
        // needs another step. Just calling a method that returns a routine would not run it to the
        // end.
        engine.Step();
        Assert.Equal(new[] { "Later started", "Later resumed" }, log.Calls);
    }

    [Fact]
    public void MissingMethodWarnsOnceAndPlaybackGoesOn()
    {
        using var engine = new EngineFixture();
        using var capture = new LogCapture();
        var o = new SceneObject("drum");
        var player = Player(o, Line("Spin", "localPosition.x", 0f, 1f, mode: WrapMode.Loop).WithEvent(0.5f, "NoSuchHandler"));
        player.Play();
        // 24 steps of 0.125 s make 3 s, a sum without rounding error since 0.125 is exact in
        // binary. The event is passed three times but may warn once, and the clip stands at the
        // start of a loop again, at x = 0.
        engine.Step(24, 0.125f);

        var warnings = 0;
        foreach (var e in capture.Entries)
        {
            if (e.Level == LogLevel.Warning && e.Message.Contains("NoSuchHandler", StringComparison.Ordinal))
                warnings++;
        }

        Assert.Equal(1, warnings);
        Assert.Equal(0f, o.transform.localPosition.x, 3);
    }

    [Fact]
    public void HandlerThatStopsThePlayerEndsTheStep()
    {
        using var engine = new EngineFixture();
        using var capture = new LogCapture();
        var o = new SceneObject("box");
        var log = o.AddComponent<EventLog>();
        // Both events fall within the single 0.5 s step below, so the first handler stops the
        // player while the second event is still waiting.
        var player = Player(o, Line("Close", "localPosition.x", 0f, 10f).WithEvent(0.2f, "StopPlayer").WithEvent(0.3f, "Hit"));
        player.Play();
        engine.Step(1, 0.5f);

        Assert.False(player.isPlaying);
        // StopPlayer leaves no entry in the log, so an empty log means that Hit was not called.
        Assert.Empty(log.Calls);
        // The stopped player must not write the step's pose either, so x keeps its starting value.
        Assert.Equal(0f, o.transform.localPosition.x);
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOtherReceiversStillRun()
    {
        using var engine = new EngineFixture();
        using var capture = new LogCapture();
        var o = new SceneObject("part");
        // Added ahead of the EventLog, so that an exception which ended the dispatch would keep
        // the log from being called.
        o.AddComponent<Thrower>();
        var log = o.AddComponent<EventLog>();
        var player = Player(o, Line("Go", "localPosition.x", 0f, 1f).WithEvent(0.1f, "Hit"));
        player.Play();
        engine.Step(3, 0.1f);

        Assert.Equal(new[] { "Hit" }, log.Calls);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Hit'", StringComparison.Ordinal));
        // A failing handler does not stop the clip, which is 0.3 s into its run here.
        Assert.True(player.isPlaying);
    }

    /// <summary>
    /// Has a Hit method as EventLog does, so a single event reaches both components.
    /// </summary>
    public sealed class Thrower : Behaviour
    {
        public void Hit() => throw new InvalidOperationException("broken handler");
    }
}
