using Platform.Logging;

namespace Platform.Animation;

/// <summary>Wrapping of playback time into a clip, and the events that a step of playback crosses.</summary>
internal static class ClipTimeline
{
    // A huge step over a short looping clip fires the events of its last cycles only.
    private const int MaxCycles = 16;

    public static bool IsCyclic(WrapMode mode) => mode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>The time within the clip for a playback time.</summary>
    public static float Local(float time, float length, WrapMode mode)
    {
        if (!(length > 0f))
            return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, length),
            WrapMode.PingPong => Mathf.PingPong(time, length),
            _ => Mathf.Clamp(time, 0f, length),
        };
    }

    /// <summary>
    /// Fires, in playback order, the events between t0 (included when inclusiveStart) and t1;
    /// false when a handler changed the playback, which ends this step's events.
    /// </summary>
    public static bool FireCrossed(IPlayhead head, ClipBinding binding, SceneObject target, float t0, float t1, float length, WrapMode mode, bool inclusiveStart)
    {
        var events = binding.Clip.events;
        if (events.Count == 0 || (t0 == t1 && !inclusiveStart))
            return true;
        var generation = head.Generation;
        var forward = t1 >= t0;
        if (!(length > 0f) || !IsCyclic(mode))
        {
            var a = length > 0f ? Math.Clamp(t0, 0f, length) : 0f;
            var b = length > 0f ? Math.Clamp(t1, 0f, length) : 0f;
            if (a == b && !inclusiveStart)
                return true;
            for (var n = 0; n < events.Count; n++)
            {
                var i = forward ? n : events.Count - 1 - n;
                var at = events[i].time;
                var inRange = forward ? at <= b && (at > a || (inclusiveStart && at == a)) : at >= b && (at < a || (inclusiveStart && at == a));
                if (inRange && !Fire(head, generation, binding, i, target))
                    return false;
            }

            return true;
        }

        var first = (long)Math.Floor(t0 / (double)length);
        var last = (long)Math.Floor(t1 / (double)length);
        if (Math.Abs(last - first) > MaxCycles)
            first = forward ? last - MaxCycles : last + MaxCycles;
        var lastIndex = -1;
        var lastTime = double.NaN;
        for (var k = first; forward ? k <= last : k >= last; k += forward ? 1 : -1)
        {
            var mirrored = mode == WrapMode.PingPong && (k & 1) != 0;
            // Within one cycle, playback order is ascending clip time unless exactly one of
            // (mirrored cycle, backward playback) holds.
            var ascending = mirrored != forward;
            for (var n = 0; n < events.Count; n++)
            {
                var i = ascending ? n : events.Count - 1 - n;
                var at = events[i].time;
                var t = (k * (double)length) + (mirrored ? length - at : at);
                var inRange = forward ? t <= t1 && (t > t0 || (inclusiveStart && t == t0)) : t >= t1 && (t < t0 || (inclusiveStart && t == t0));
                // At a ping-pong turn both passes meet the end event; it fires once.
                if (!inRange || (i == lastIndex && t == lastTime))
                    continue;
                lastIndex = i;
                lastTime = t;
                if (!Fire(head, generation, binding, i, target))
                    return false;
            }
        }

        return true;
    }

    private static bool Fire(IPlayhead head, int generation, ClipBinding binding, int index, SceneObject target)
    {
        var e = binding.Clip.events[index];
        if (!EventReceivers.Dispatch(target, e) && index < binding.EventWarned.Length && !binding.EventWarned[index])
        {
            binding.EventWarned[index] = true;
            Log.Warning($"Animation event '{e.functionName}' of clip '{binding.Clip.name}' found no method on '{target.name}'");
        }

        return head.CanContinue(generation);
    }
}
