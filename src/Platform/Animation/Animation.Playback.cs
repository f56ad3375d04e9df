namespace Platform.Animation;

public sealed partial class Animation
{
    /// <summary>Plays the default clip; false without one.</summary>
    public bool Play()
    {
        if (clip is null)
            return false;
        return Play(clip.name);
    }

    /// <summary>
    /// Plays the state from its current time (a finished or stopped state starts from its start),
    /// stopping the other states of its layer; false when there is no such state.
    /// </summary>
    public bool Play(string name)
    {
        var state = FindState(name);
        if (state is null)
        {
            ReportMissing(name);
            return false;
        }

        foreach (var other in states)
        {
            if (!ReferenceEquals(other, state) && other.layer == state.layer && other.enabled)
                other.StopAndRewind();
        }

        state.weight = 1f;
        state.FadeTarget = 1f;
        state.FadeRate = 0f;
        state.enabled = true;
        return true;
    }

    /// <summary>
    /// Blends into the state over fadeLength seconds while the other states of its layer fade
    /// out and stop.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = FindState(name);
        if (state is null)
        {
            ReportMissing(name);
            return;
        }

        if (!(fadeLength > 0f))
        {
            Play(name);
            return;
        }

        var rate = 1f / fadeLength;
        foreach (var other in states)
        {
            if (ReferenceEquals(other, state) || other.layer != state.layer || !other.enabled)
                continue;
            other.FadeTarget = 0f;
            other.FadeRate = rate;
        }

        if (!state.enabled)
        {
            state.weight = 0f;
            state.enabled = true;
        }

        state.FadeTarget = 1f;
        state.FadeRate = rate;
    }

    /// <summary>Stops every state and rewinds it to its start.</summary>
    public void Stop()
    {
        EnsureStates();
        foreach (var s in states)
            s.StopAndRewind();
    }

    public void Stop(string name) => FindState(name)?.StopAndRewind();

    public void Rewind()
    {
        EnsureStates();
        foreach (var s in states)
            s.time = 0f;
    }

    public void Rewind(string name)
    {
        var state = FindState(name);
        if (state is not null)
            state.time = 0f;
    }

    /// <summary>Writes the pose of the playing states at their current times, without advancing or firing events.</summary>
    public void Sample()
    {
        EnsureStates();
        var b = Binder;
        foreach (var s in states)
        {
            if (s.enabled)
                b.Accumulate(s.Binding ??= b.Bind(s.clip), ClipTimeline.Local(s.time, s.length, s.EffectiveWrap), s.weight);
        }

        b.Apply();
    }
}
