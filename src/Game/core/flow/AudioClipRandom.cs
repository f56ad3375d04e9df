using Platform.Audio;
using Platform.Maths;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Alternative clips for one sound, so that a repeated sound does not always sound the same.</summary>
public sealed class AudioClipRandom : Behaviour
{
    public AudioSource? _audioSource;
    public List<AudioClip?> _audioClips = new();

    [NonSerialized] internal RandomStream random = new();

    protected override void Start()
    {
        if (!EngineObject.Alive(_audioSource) && TryGetComponent<AudioSource>(out var own))
            _audioSource = own;
    }

    /// <summary>Plays one of the clips over what the source plays; nothing without a source or clips.</summary>
    public void PlayRandomAudioClip()
    {
        if (!EngineObject.Alive(_audioSource))
            return;
        var clip = GetRandomAudioClip();
        if (clip is null)
            return;
        _audioSource.clip = clip;
        _audioSource.PlayOneShot(clip);
    }

    /// <summary>One of the clips at random; none when the list is empty.</summary>
    public AudioClip? GetRandomAudioClip()
    {
        if (_audioClips is not { Count: > 0 })
            return null;
        return _audioClips[random.Range(0, _audioClips.Count)];
    }
}
