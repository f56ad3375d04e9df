using Platform.Logging;

namespace Platform.Audio;

public sealed partial class AudioSource
{
    private AudioSystem? system;
    private AudioVoice? main;
    private double pendingTime;

    /// <summary>True while the clip or a one-shot plays; false when stopped, paused or run out.</summary>
    public bool isPlaying => system is { } s && s.AnyPlaying(this);

    /// <summary>Seconds into the clip; set before playing to start there, or while playing to seek.</summary>
    public float time
    {
        get => Main is { } m ? (float)m.Time : (float)pendingTime;
        set
        {
            if (float.IsNaN(value))
                return;
            var at = Math.Clamp(value, 0f, clip?.length ?? 0f);
            if (Main is { } m)
            {
                m.Time = at;
                m.Restarts++;
            }
            else
            {
                pendingTime = at;
            }
        }
    }

    /// <summary>Starts the clip from the start (or from a time set while stopped); resumes a paused source.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
            return;
        if (clip is null)
            return;
        var current = Main;
        if (current is not null && current.Paused)
        {
            UnPause();
            return;
        }

        var start = current is null ? pendingTime : 0.0;
        if (current is not null)
            Sound!.Release(current);
        pendingTime = 0;
        main = Sound!.Start(this, clip, false, 1f, start);
    }

    /// <summary>Plays a clip once over the source, at the source's volume times the scale; the source's clip is not changed.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"PlayOneShot on '{name}' was given no clip");
            return;
        }

        if (!CanPlay("PlayOneShot"))
            return;
        Sound!.Start(this, oneShot, true, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), 0);
    }

    /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
    public void Stop()
    {
        pendingTime = 0;
        if (system is not null)
            system.ReleaseAll(this);
        main = null;
    }

    public void Pause() => system?.SetPaused(this, true);

    public void UnPause() => system?.SetPaused(this, false);

    /// <summary>The voice of the source's clip; one left over from a clip since replaced is ended first.</summary>
    private AudioVoice? Main
    {
        get
        {
            if (main is not null && main.Stale)
                system!.Release(main);
            return main;
        }
    }

    internal void OnVoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(main, v))
            main = null;
    }

    private bool CanPlay(string what)
    {
        if (!isActiveAndEnabled)
        {
            Log.Warning($"{what} on '{name}': a disabled or inactive audio source cannot play");
            return false;
        }

        if (Sound is null)
        {
            Log.Warning($"{what} on '{name}': no engine is running");
            return false;
        }

        return true;
    }
}
