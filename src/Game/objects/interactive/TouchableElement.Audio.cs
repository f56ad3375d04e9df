using System.Collections;
using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Objects;

public abstract partial class TouchableElement
{
    /// <summary>
    /// Plays a validation clip once; the owner re-arms <see cref="_audioToValidatePlayed"/>.
    /// The caller starts the routine on the object.
    /// </summary>
    public virtual IEnumerator PlayAudioToValidate(AudioClip? clip)
    {
        var source = _objectAudio;
        if (!EngineObject.Alive(source) || clip is null || _audioToValidatePlayed)
            yield break;

        _audioToValidatePlayed = true;
        source.volume = _volume;
        source.clip = clip;
        source.loop = false;
        source.enabled = true;
        source.Play();
        if (source.clip is not null)
            yield return new WaitSeconds(source.clip.length);
        if (EngineObject.Alive(source))
            source.volume = 0f;
    }

    /// <summary>Lowers the object's sound to silence; the source keeps playing at volume 0.</summary>
    public IEnumerator FadeOutVolumeAudio()
    {
        var source = _objectAudio;
        if (!EngineObject.Alive(source))
            yield break;

        while (EngineObject.Alive(source) && source.volume > 0.01f)
        {
            source.volume = Mathf.SmoothDamp(source.volume, 0f, ref _audioVelocity, 0.05f, float.PositiveInfinity, Time.deltaTime);
            yield return null;
        }

        if (EngineObject.Alive(source))
            source.volume = 0f;
    }

    /// <summary>A clip slot of a list that scene data may have stored shorter; none when absent.</summary>
    protected static AudioClip? ClipAt(List<AudioClip?>? clips, int index)
        => clips is not null && index >= 0 && index < clips.Count ? clips[index] : null;

    protected static T? EntryAt<T>(List<T?>? list, int index) where T : class
        => list is not null && index >= 0 && index < list.Count ? list[index] : null;

    protected static bool FlagAt(List<bool>? list, int index)
        => list is not null && index >= 0 && index < list.Count && list[index];

    /// <summary>Starts the validation routine on the object when there is a clip.</summary>
    protected void PlayValidation(AudioClip? clip)
    {
        if (clip is not null)
            StartRoutine(PlayAudioToValidate(clip));
    }
}
