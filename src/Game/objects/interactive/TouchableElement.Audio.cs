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
        source!.volume = _volume;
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

        while (EngineObject.Alive(source) && source!.volume > 0.01f)
        {
            source.volume = Mathf.SmoothDamp(source.volume, 0f, ref _audioVelocity, 0.05f, float.PositiveInfinity, Time.deltaTime);
            yield return null;
        }

        if (EngineObject.Alive(source))
            source!.volume = 0f;
    }
}
