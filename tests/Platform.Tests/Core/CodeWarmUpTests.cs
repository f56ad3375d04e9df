/*
 * Checks that CodeWarmUp compiles queued types ahead without running their code. The test queues
 * types that are awkward in different ways, waits for the worker, then reads two signals:
 * Touched.Count, which rises when code in the counting types runs, and this thread's count of
 * compiled methods. The order matters, since the counter must be read before the test itself uses
 * a type.
 */
using System.Runtime;

namespace Platform.Tests.Core;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void Types_it_cannot_compile_are_passed_over_nothing_runs_and_the_rest_is_compiled_ahead()
    {
        foreach (var t in new[] { typeof(AbstractHooks), typeof(GenericMethods), typeof(OpenHooks<>), typeof(FailsToStart), typeof(EagerStatics), typeof(PlainHooks) })
            CodeWarmUp.Queue(t);
        // The limit makes a stuck worker fail the test and not hang it.
        Assert.True(CodeWarmUp.WaitIdle(TimeSpan.FromSeconds(60)));

        // Compiling ran no static constructor and no method.
        Assert.Equal(0, Touched.Count);
        // A type whose start-up throws fails where it always did, when the game first uses it.
        Assert.Throws<TypeInitializationException>(() => new FailsToStart().Read());
        // Fail counts before it throws, so 1 shows that the initializer ran just now, and that
        // EagerStatics still has not.
        Assert.Equal(1, Touched.Count);

        // The hooks and what they call were compiled on the worker: calling them compiles nothing here.
        var hooks = new PlainHooks();
        // The count is for this thread only, so work done on the warm-up thread does not show in
        // it.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // Step(3) gives 3 * 2 - 1 = 5 and Plain gives 1 + 1 = 2, together 7.
        var result = hooks.Step(3) + new GenericMethods().Plain();
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal(7, result);
    }

    private static class Touched
    {
        public static int Count;

        public static int Hit() => ++Count;
    }

    private abstract class AbstractHooks
    {
        public abstract void Hook();

        public virtual int Other() => Touched.Hit();
    }

    /// <summary>
    /// Echo has no concrete type to be compiled for, yet Plain beside it, and the Twice it calls
    /// with int, must still be ready.
    /// </summary>
    private class GenericMethods
    {
        public virtual T Echo<T>(T value) => value;

        public virtual int Plain() => Twice(1);

        private static T Twice<T>(T value)
            where T : System.Numerics.INumber<T> => value + value;
    }

    private class OpenHooks<T>
    {
        public virtual T? Value() => default;
    }

    private class FailsToStart
    {
        private static readonly int Start = Fail();

        public virtual int Read() => Start;

        private static int Fail()
        {
            Touched.Hit();
            throw new InvalidOperationException("no start");
        }
    }

    private class EagerStatics
    {
        private static readonly int Value = Touched.Hit();

        public virtual int Read() => Value;
    }

    private class PlainHooks
    {
        public virtual int Step(int x) => Helper(x) * 2 - 1;

        private static int Helper(int x) => x;
    }
}
