namespace Platform.Audio;

/// <summary>
/// One sound being played by a source: its main clip or a one-shot. The backend keys its native
/// sounds on <see cref="Id"/>; voice objects are pooled, so a reused one gets a new id.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>New for every start; a voice missing from the list, or with a new id, has ended.</summary>
    public long Id { get; internal set; }

    public AudioSource Source { get; internal set; } = null!;

    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>Played by PlayOneShot: never loops and leaves the source's clip alone.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>Counts jumps of <see cref="Time"/> (loop wraps and seeks), so the backend knows to restart or seek.</summary>
    public int Restarts { get; internal set; }

    /// <summary>Linear gain: volume, one-shot scale, mute and every mixer group up to the master.</summary>
    public float Gain { get; internal set; }

    /// <summary>Playback rate, 1 for the clip's own speed.</summary>
    public float Pitch { get; internal set; }

    public bool Loop => !IsOneShot && Source.loop;

    internal float VolumeScale { get; set; }

    /// <summary>The source's clip was changed: what it was playing has ended.</summary>
    internal bool Stale => !IsOneShot && !ReferenceEquals(Source.clip, Clip);
}
