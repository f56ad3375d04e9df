/*
 * Copies the node's clip, loop, volume and pitch onto a live audio source, optionally plays it,
 * and runs the base step in every case.
 */
using Platform.Audio;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets up an audio source (clip, loop, volume, pitch) and may start it.</summary>
[Serializable]
[NodeStyle("AudioSourceConfig", PathCategory.ACTIONS, "Audio")]
public class AudioSourceConfigNode : ActionNode
{
    public SerializerObject<AudioSource> _audioSource = new();
    public SerializerObject<AudioClip> _audioClip = new();
    public bool _loop;
    public float _volume = 1f;
    public float _pitch = 1f;
    public bool _playAudio;

    public override void ActiveNode()
    {
        var source = _audioSource?.Subject;
        if (EngineObject.Alive(source))
        {
            // An empty clip reference clears the source's clip.
            source.clip = _audioClip?.Subject;
            source.loop = _loop;
            source.volume = _volume;
            source.pitch = _pitch;
            // Playing comes last so the sound starts with the new settings.
            if (_playAudio)
                source.Play();
        }

        base.ActiveNode();
    }
}
