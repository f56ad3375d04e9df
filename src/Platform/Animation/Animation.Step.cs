/*
 * Advances the player by one frame in three passes over the shared state list: fade and move the
 * enabled states, add their weighted poses to the binder and apply them, then stop those that
 * ended. Advance fires the clip events it crosses, and their handlers may change any state.
 * EndedThisStep carries a natural end to the last pass, so the final pose is written before the
 * rewind.
 */
namespace Platform.Animation;

public sealed partial class Animation
{
    void IAnimationPlayer.Step(float deltaTime)
    {
        if (states.Count == 0 || !isActiveAndEnabled)
            return;
        var b = Binder;
        var any = false;

        // Events run between advancing and sampling, so a handler that stops or replays a
        // clip is honoured in this frame's pose.
        for (var i = 0; i < states.Count; i++)
        {
            // Indexed rather than foreach, because an event handler may add a state to the list
            // during this loop.
            var s = states[i];
            if (!s.enabled || !Fade(s, deltaTime))
                continue;
            any = true;
            Advance(s, b, deltaTime);
            if (!isActiveAndEnabled)
                return;
        }

        if (!any)
            return;
        foreach (var s in states)
        {
            if (s.enabled || s.EndedThisStep)
                b.Accumulate(s.Binding ??= b.Bind(s.clip), ClipTimeline.Local(s.time, s.length, s.EffectiveWrap), s.weight);
        }

        b.Apply();
        foreach (var s in states)
        {
            if (s.EndedThisStep)
            {
                s.EndedThisStep = false;
                s.StopAndRewind();
            }
        }
    }

    // False when the state faded out and stopped.
    private static bool Fade(AnimationState s, float dt)
    {
        if (s.FadeRate <= 0f)
            return true;
        // A fade of 0.5 s has a rate of 2, so a step of 0.1 s moves the weight by 0.2.
        var step = s.FadeRate * MathF.Abs(dt);
        if (MathF.Abs(s.FadeTarget - s.weight) <= step)
        {
            s.weight = s.FadeTarget;
            s.FadeRate = 0f;
            if (s.FadeTarget <= 0f)
            {
                s.StopAndRewind();
                return false;
            }
        }
        else
        {
            s.weight += s.FadeTarget > s.weight ? step : -step;
        }

        return true;
    }

    private void Advance(AnimationState s, PropertyBinder b, float dt)
    {
        var length = s.length;
        var mode = s.EffectiveWrap;
        var t0 = s.time;
        var t1 = t0 + (dt * s.speed);
        var ended = false;
        if (mode == WrapMode.ClampForever)
        {
            t1 = Math.Clamp(t1, 0f, MathF.Max(length, 0f));
        }
        else if (!ClipTimeline.IsCyclic(mode) && (s.speed >= 0f ? t1 >= length : t1 <= 0f))
        {
            // A clip played once stops at the end it runs to, after that end is shown.
            t1 = s.speed >= 0f ? MathF.Max(length, 0f) : 0f;
            ended = true;
        }

        if (!float.IsFinite(t1))
            t1 = 0f;
        // The quiet setter leaves Generation and Fresh alone, so normal progress is not taken for
        // a jump; it also skips the time setter's finite check, hence the one above.
        s.SetTimeQuiet(t1);
        var inclusive = s.Fresh;
        s.Fresh = false;
        // Taken before events fire: a handler that stops, rewinds or jumps this state changes the
        // number, and the old end is then dropped.
        var generation = s.Generation;
        var binding = s.Binding ??= b.Bind(s.clip);
        var undisturbed = ClipTimeline.FireCrossed(s, binding, sceneObject, t0, t1, length, mode, inclusive);
        if (ended && undisturbed && s.Generation == generation && s.enabled)
            s.EndedThisStep = true;
    }
}
