namespace Platform.Maths;

public sealed partial class AnimationCurve
{
    /// <summary>Value of the curve at time; 0 for a curve without keys. Allocates nothing.</summary>
    public float Evaluate(float time)
    {
        int count = m_Curve.Count;
        if (count == 0)
            return 0f;
        Keyframe first = m_Curve[0];
        if (count == 1)
            return first.value;
        Keyframe last = m_Curve[count - 1];

        if (time < first.time)
        {
            if (!Wrap(preWrapMode, first.time, last.time, ref time))
                return first.value;
        }
        else if (time > last.time)
        {
            if (!Wrap(postWrapMode, first.time, last.time, ref time))
                return last.value;
        }
        // NaN or an infinite time looped round: no meaningful place on the curve.
        if (float.IsNaN(time))
            return first.value;
        if (time >= last.time)
            return last.value;

        int segment = SegmentStart(time);
        return Hermite(m_Curve[segment], m_Curve[segment + 1], time);
    }

    // Maps time into the keyed range for looping modes; false means hold the end value.
    private static bool Wrap(WrapMode mode, float start, float end, ref float time)
    {
        float duration = end - start;
        switch (mode)
        {
            case WrapMode.Loop:
                time = start + Mathf.Repeat(time - start, duration);
                return true;
            case WrapMode.PingPong:
                time = start + Mathf.PingPong(time - start, duration);
                return true;
            default:
                return false;
        }
    }

    // Index i of the last key with time ≤ t, kept below the last key.
    private int SegmentStart(float time)
    {
        int lo = 0, hi = m_Curve.Count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (m_Curve[mid].time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe k0, Keyframe k1, float time)
    {
        float dt = k1.time - k0.time;
        if (!(dt > 0f))
            return k1.value;
        // An infinite tangent marks a step: hold the left value.
        if (!float.IsFinite(k0.outTangent) || !float.IsFinite(k1.inTangent))
            return k0.value;

        float s = Mathf.Clamp01((time - k0.time) / dt);
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.value + h10 * dt * k0.outTangent + h01 * k1.value + h11 * dt * k1.inTangent;
    }
}
