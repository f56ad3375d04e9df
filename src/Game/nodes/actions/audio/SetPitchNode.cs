/*
 * Sets an audio source's pitch directly or moves it there through the Glide routine, frame by
 * frame. The base step runs in the same pass and does not wait for the glide.
 */
using System.Collections;
using Platform.Audio;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets or glides an audio source's pitch; glides under the checkpoint fast-forward too.</summary>
[Serializable]
[NodeStyle("SetPitch", PathCategory.ACTIONS, "Audio")]
public class SetPitchNode : ActionNode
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
            if (!_lerp)
                source.pitch = _value;
            else
                nic?.StartTheoricalRoutine(Glide(source));
        }

        base.ActiveNode();
    }

    private IEnumerator Glide(AudioSource source)
    {
        // From pitch 1 to 2 over 1 second, the value at 0.25 seconds is 1.25.
        var from = source.pitch;
        var timer = 0f;
        // A duration of 0 or less skips the loop, which also keeps the division away from zero.
        while (timer < _durationLerp)
        {
            if (!EngineObject.Alive(source))
                yield break;
            // The fraction is clamped, not the pitch: pitches above 1 are ordinary.
            source.pitch = from + (_value - from) * Mathf.Clamp01(timer / _durationLerp);
            timer += Time.deltaTime;
            yield return null;
        }

        // The loop's last step falls short of the full duration, so the exact value is written
        // here.
        if (EngineObject.Alive(source))
            source.pitch = _value;
    }
}
