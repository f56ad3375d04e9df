using Platform.Hosting;

namespace Platform.Audio;

/// <summary>
/// Plays the model of sound for one engine: advances every voice at the start of a frame and, at
/// its end, works out each voice's gain and pitch for the backend.
/// </summary>
/// <remarks>
/// Playback runs on the unscaled clock, as sound hardware does: a time scale of 0 freezes the game,
/// not the sound. A voice started during a frame first advances at the start of the next one.
/// </remarks>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Highest playback rate; negative rates (reverse play) are not supported and count as 0.</summary>
    public const float MaxPitch = 3f;

    /// <summary>One-shots a source may hold at once; the oldest makes way.</summary>
    public const int MaxOneShotsPerSource = 16;

    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> pool = new();
    private long nextId;

    /// <summary>Every voice playing or paused, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase == FramePhase.BeginFrame)
            Advance(runtime.Time.unscaledDeltaTime);
        else if (phase == FramePhase.EndFrame)
            UpdateOutputs();
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double time)
    {
        if (oneShot)
            TrimOneShots(source);
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Id = ++nextId;
        v.Source = source;
        v.Clip = clip;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Time = time;
        v.Paused = false;
        v.Restarts = 0;
        v.Pitch = EffectivePitch(source);
        v.Gain = EffectiveGain(v);
        voices.Add(v);
        return v;
    }

    internal void Release(AudioVoice v)
    {
        var i = voices.IndexOf(v);
        if (i >= 0)
            ReleaseAt(i);
    }

    /// <summary>Ends every voice of the source.</summary>
    internal void ReleaseAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].Source, source))
                ReleaseAt(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Source, source))
                v.Paused = paused;
    }

    /// <summary>True while one of the source's voices plays (paused ones don't count).</summary>
    internal bool AnyPlaying(AudioSource source)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Source, source) && !v.Paused && !v.Stale)
                return true;
        return false;
    }

    internal static float EffectivePitch(AudioSource s) => float.IsNaN(s.pitch) ? 0f : Math.Clamp(s.pitch, 0f, MaxPitch);

    internal static float EffectiveGain(AudioVoice v)
    {
        var s = v.Source;
        if (s.mute || float.IsNaN(s.volume))
            return 0f;
        var gain = Math.Clamp(s.volume, 0f, 1f) * v.VolumeScale;
        var group = s.outputAudioMixerGroup;
        return group is null ? gain : gain * group.Gain;
    }

    private void Advance(float dt)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var s = v.Source;
            if (Ended(v))
            {
                ReleaseAt(i);
                continue;
            }

            if (v.Paused)
                continue;
            v.Time += dt * EffectivePitch(s);
            var length = v.Clip.length;
            if (v.Time < length)
                continue;
            if (v.Loop && length > 0f)
            {
                v.Time %= length;
                v.Restarts++;
            }
            else
            {
                ReleaseAt(i);
            }
        }
    }

    private void UpdateOutputs()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (Ended(v))
            {
                ReleaseAt(i);
                continue;
            }

            v.Pitch = EffectivePitch(v.Source);
            v.Gain = EffectiveGain(v);
        }
    }

    /// <summary>A source gone, switched off or given another clip ends what it played, as on a real device.</summary>
    private static bool Ended(AudioVoice v) => !EngineObject.Alive(v.Source) || !v.Source.isActiveAndEnabled || v.Stale;

    private void TrimOneShots(AudioSource source)
    {
        var count = 0;
        var oldest = -1;
        for (var i = 0; i < voices.Count; i++)
        {
            if (!voices[i].IsOneShot || !ReferenceEquals(voices[i].Source, source))
                continue;
            if (oldest < 0)
                oldest = i;
            count++;
        }

        if (count >= MaxOneShotsPerSource)
            ReleaseAt(oldest);
    }

    private void ReleaseAt(int i)
    {
        var v = voices[i];
        voices.RemoveAt(i);
        v.Source.OnVoiceEnded(v);
        v.Source = null!;
        v.Clip = null!;
        pool.Push(v);
    }
}
