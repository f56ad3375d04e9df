using Platform.Hosting;

namespace Platform.Audio;

/// <summary>
/// Plays clips on an object, through its mixer group. Disabling the source or deactivating its
/// object stops it; enabling it again with <see cref="playOnAwake"/> starts its clip over.
/// </summary>
public sealed partial class AudioSource : AudioBehaviour
{
    public AudioClip? clip;

    /// <summary>The mixer group the sound goes through; none plays straight to the output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Start the clip whenever the source becomes enabled and active.</summary>
    public bool playOnAwake = true;

    public bool loop;

    /// <summary>Silences the source; it keeps playing and its time runs on.</summary>
    public bool mute;

    /// <summary>0 to 1; values outside are held to that range when played.</summary>
    public float volume = 1f;

    /// <summary>Playback rate, 1 for the clip's own speed; held to 0..3 when played.</summary>
    public float pitch = 1f;

    /// <summary>Every audio source of the loaded scenes, in scene order, enabled or not; those on inactive objects too unless asked not to.</summary>
    public static AudioSource[] GetAllSources(bool includeInactive = true) => FindAll<AudioSource>(includeInactive);

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();

    private AudioSystem? Sound => system ??= Runtime.Current?.Audio;
}
