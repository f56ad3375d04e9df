using Platform.Audio;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Plays a sound source (or a random clip of a clip list) and emits final when the clip has run
/// out; silent and immediate under the checkpoint fast-forward.
/// </summary>
[Serializable]
[NodeStyle("PlayAudio", PathCategory.ACTIONS, "Audio")]
public class PlayAudioNode : ActionNode
{
    public bool _random;
    public SerializerObject<AudioSource> _audioSource = new();
    public SerializerObject<AudioClipRandom> _audioClipRandom = new();

    [NonSerialized] private Action? _activate;

    public override void Initialize()
    {
        // Receiver only.
        if (actNode is not null)
            actNode.Receive = _activate ??= ActiveNode;
    }

    public override void ActiveNode()
    {
        base.ActiveNode();
        if (GameManager.IsCheating)
        {
            actFinal?.Emit();
            return;
        }

        _audioSource ??= new();
        if (_random)
        {
            var list = _audioClipRandom?.Subject;
            if (EngineObject.Alive(list))
            {
                list!.PlayRandomAudioClip();
                if (EngineObject.Alive(list._audioSource))
                    _audioSource.Assign(list._audioSource);
            }
        }
        else if (_audioSource.Subject is { } source && EngineObject.Alive(source))
        {
            source.Play();
        }

        if (_audioSource.Subject is { clip: { } clip } played && EngineObject.Alive(played) && nic is not null)
            nic.StartTheoricalRoutine(WaitToEmit(clip.length, actFinal));
    }
}
