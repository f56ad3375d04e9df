/*
 * Measures one frame of the core loop over many small behaviours, each with an update, a late
 * update and one endless routine. Setup builds them in an empty scene and steps past their start,
 * then Frame advances the same runtime by 1/60 s per invocation.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Hosting;
using Platform.Maths;

namespace Bench.Engine;

/// <summary>One frame of the core loop: updates, late updates and routines waiting on frames and time.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private EmptyRuntime engine = null!;
    private Runtime runtime = null!;

    [Params(100, 1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new EmptyRuntime();
        runtime = engine.Runtime;
        for (var i = 0; i < Behaviours; i++)
        {
            var o = new SceneObject("o" + i);
            var s = o.AddComponent<Spinner>();
            s.StartRoutine(s.Pulse());
        }

        runtime.Step(10, 1f / 60f); // past every start hook
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => runtime.Step(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// One wait object serves the routines of all spinners, so yielding it allocates nothing
        /// per pass.
        /// </summary>
        private static readonly WaitSeconds Tick = new(0.25f);
        private float angle;

        public IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return Tick;
            }
        }

        protected override void Update()
        {
            angle += Time.deltaTime * 90f;
            transform.localRotation = Quaternion.Euler(0f, angle, 0f);
        }

        /// <summary>
        /// Wraps the angle after Update has used it, which keeps the float small and precise
        /// however long the run; a frame adds 1.5 degrees.
        /// </summary>
        protected override void LateUpdate() => angle %= 360f;
    }
}
