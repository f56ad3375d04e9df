/*
 * Measures one frame of clip playback in an otherwise empty engine. Setup gives each player its
 * own object but one clip in common, whose event at 1 s names the counter's Tick method, then runs
 * ten frames so that first-frame work stays out of the measurement. Frame keeps stepping that same
 * runtime, so playback carries on from one invocation to the next.
 */
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Maths;
using Bench.Engine;

namespace Bench.Animation;

/// <summary>One frame of the animation system: clip players sampling transform curves and firing an event per loop.</summary>
[MemoryDiagnoser]
public class AnimationStepBench
{
    private EmptyRuntime engine = null!;
    private Runtime runtime = null!;

    [Params(100, 1000)]
    public int Players { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new EmptyRuntime();
        runtime = engine.Runtime;

        var clip = new AnimationClip { name = "Rock", length = 2f, wrapMode = WrapMode.Loop };
        clip.AddCurve(new ClipCurve("", "", "localEulerAngles.z", AnimationCurve.EaseInOut(0f, -25f, 2f, 25f)));
        clip.AddCurve(new ClipCurve("", "", "localPosition.y", AnimationCurve.Linear(0f, 0f, 2f, 1f)));
        clip.AddEvent(new AnimationEvent { time = 1f, functionName = "Tick" });
        for (var i = 0; i < Players; i++)
        {
            var o = new SceneObject("lever" + i);
            o.AddComponent<Counter>();
            var player = o.AddComponent<Platform.Animation.Animation>();
            player.clip = clip;
            player.Play();
            // Spreads the players 10 ms apart so their events don't all fall in one frame; 1000
            // players reach 9.99 s, well past the 2 s clip.
            player["Rock"]!.time = i * 0.01f;
        }

        runtime.Step(10, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => runtime.Step(1f / 60f);

    private sealed class Counter : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
