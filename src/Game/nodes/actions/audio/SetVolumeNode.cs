/*
 * Writes an audio source's volume directly or hands it to the Glide routine, which spreads the
 * change over several frames. The base step follows immediately, so it does not wait for the
 * glide.
 */
using System.Collections;
using Platform.Audio;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets or glides an audio source's volume; set at once under the checkpoint fast-forward.</summary>
[Serializable]
[NodeStyle("SetVolume", PathCategory.ACTIONS, "Audio")]
public class SetVolumeNode : ActionNode
{
    public SerializerObject<AudioSource> _audioSource = new();
    public bool _lerp;
    public float _durationLerp = 1f;
    public float _value;

    public override void ActiveNode()
    {
        var source = _audioSource?.Subject;
        if (EngineObject.Alive(source))
        {
            if (!_lerp || GameManager.IsCheating)
                source.volume = _value;
            else
                nic?.StartTheoricalRoutine(Glide(source));
        }

        base.ActiveNode();
    }

    private IEnumerator Glide(AudioSource source)
    {
        // From 0.8 to 0.2 over 2 seconds, the volume at 0.5 seconds is 0.65.
        var from = source.volume;
        var timer = 0f;
        while (timer < _durationLerp)
        {
            // The source can be destroyed between frames; the glide then simply ends.
            if (!EngineObject.Alive(source))
                yield break;
            source.volume = Mathf.Clamp01(from + (_value - from) * timer / _durationLerp);
            timer += Time.deltaTime;
            yield return null;
        }

        // Lands exactly on the target, and is the only write when the duration is 0 or less.
        if (EngineObject.Alive(source))
            source.volume = _value;
    }
}
