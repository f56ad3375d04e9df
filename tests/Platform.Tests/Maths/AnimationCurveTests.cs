/*
 * Tests the AnimationCurve type itself: its values between keys, its wrapping outside them, and
 * the editing of its key list. Curves come from the factory methods or from explicit keyframes,
 * and results are compared with formulas or hand-computed values. The last tests cover odd inputs
 * and check that Evaluate allocates nothing.
 */
namespace Platform.Tests.Maths;

public class AnimationCurveTests
{
    /// <summary>
    /// The line rises 8 over 2 units of time, a slope of 4, so time 1.75 gives 2 + 0.75 * 4 = 5.
    /// </summary>
    [Theory]
    [InlineData(-5f, 2f)]   // before the first key: held
    [InlineData(1f, 2f)]
    [InlineData(1.75f, 5f)]
    [InlineData(2.5f, 8f)]
    [InlineData(3f, 10f)]
    [InlineData(99f, 10f)]  // after the last key: held
    public void Linear_FollowsTheLineAndClampsOutside(float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(1f, 2f, 3f, 10f);
        MathAssert.Near(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Hermite_WithSlopeTangentsIsExactlyLinear()
    {
        // Unevenly spaced keys on y = 2t + 1, tangents equal to the slope.
        var curve = new AnimationCurve(
            new Keyframe(7f, 15f, 2f, 2f),
            new Keyframe(-1f, -1f, 2f, 2f),
            new Keyframe(0.5f, 2f, 2f, 2f));
        // The step of 0.173 samples both segments, 1.5 and 6.5 long, where a tangent not scaled by
        // the segment's length would bend the line.
        for (float t = -1f; t <= 7f; t += 0.173f)
            MathAssert.Near(2f * t + 1f, curve.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void EaseInOut_IsTheSmoothStep()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        // Time is divided by 2, the curve's length, because SmoothStep expects a fraction from 0
        // to 1.
        for (float t = 0f; t <= 2f; t += 0.1f)
            MathAssert.Near(Mathf.SmoothStep(0f, 10f, t / 2f), curve.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void Keys_AreKeptSortedAndCopiedOut()
    {
        var curve = new AnimationCurve();
        // AddKey returns the index where the key landed in time order, so a second 0 means it went
        // in front. A time already taken returns -1 and changes nothing.
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 5f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(3, curve.length);
        // The middle key gets the slope of its neighbours.
        Assert.Equal(10f, curve[1].outTangent);

        // The getter hands out a copy, so changing it must not reach the curve.
        Keyframe[] copy = curve.keys;
        copy[0].value = 1000f;
        Assert.Equal(0f, curve[0].value);

        // The key moved from time 0 to 5 now sorts last, and its new index, 2, is returned.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(5f, 50f)));
        Assert.Equal(new[] { 1f, 2f, 5f }, Array.ConvertAll(curve.keys, k => k.time));
        // Moving onto a taken time keeps the old time.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2f, 7f)));
        Assert.Equal(1f, curve[0].time);
        Assert.Equal(7f, curve[0].value);

        curve.RemoveKey(1);
        Assert.Equal(new[] { 1f, 5f }, Array.ConvertAll(curve.keys, k => k.time));

        // Assigning the array sorts it and drops repeated times. The first key given for time 3
        // wins, so its value is 1, not 9.
        curve.keys = new[] { new Keyframe(3f, 1f), new Keyframe(1f, 2f), new Keyframe(3f, 9f) };
        Assert.Equal(2, curve.length);
        Assert.Equal(1f, curve[1].value);
    }

    /// <summary>
    /// Loop takes 2.5 and -0.5 both to 0.5. PingPong runs backwards on odd passes, so 1.25 becomes
    /// 0.75 and reads 7.5, and it mirrors -0.25 to 0.25. ClampForever and Once hold the nearest end
    /// value here.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 5f)]
    [InlineData(WrapMode.Loop, -0.5f, 5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, -0.25f, 2.5f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 10f)]
    [InlineData(WrapMode.Once, -3f, 0f)]
    public void WrapModes_MapTimesOutsideTheKeys(WrapMode mode, float time, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        MathAssert.Near(expected, curve.Evaluate(time), 1e-4f);
    }

    [Fact]
    public void Evaluate_HandlesFewKeysStepsAndBadTimes()
    {
        // No keys gives 0, and a single key gives its value at any time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(3f, 4f)).Evaluate(-10f));
        Assert.Equal(0f, AnimationCurve.Constant(0f, 1f, 0f).Evaluate(0.5f));

        // Infinite tangents make a step: the left value holds right up to the next key, and the
        // jump happens exactly on it.
        var step = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 3f, float.PositiveInfinity, 0f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(3f, step.Evaluate(1f));

        AnimationCurve line = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        // Loop sends the time through the wrapping arithmetic, where NaN or infinity could
        // otherwise spread into the result.
        line.postWrapMode = WrapMode.Loop;
        Assert.False(float.IsNaN(line.Evaluate(float.NaN)));
        Assert.False(float.IsNaN(line.Evaluate(float.PositiveInfinity)));
    }

    [Fact]
    public void Evaluate_DoesNotAllocate()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 3f, 1f, 2f), new Keyframe(4f, -2f));
        curve.postWrapMode = WrapMode.PingPong;
        // Evaluates once before the count starts, so that first-call costs stay out of it.
        float sum = curve.Evaluate(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run from 0 to 9.99 over keys that end at 4, so the samples cover a forward pass, a
        // mirrored one and part of a third.
        for (int i = 0; i < 1000; i++)
            sum += curve.Evaluate(i * 0.01f);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
        Assert.False(float.IsNaN(sum));
    }
}
