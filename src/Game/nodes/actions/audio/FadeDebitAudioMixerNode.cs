using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets or fades an exposed level of the audio mixer, in decibels (music and effects capped at the user's level).</summary>
[Serializable]
[NodeStyle("SetDebitAudioMixer", PathCategory.ACTIONS, "Audio")]
public class FadeDebitAudioMixerNode : ActionNode
{
    public SerializerObject<AudioManager> _audioManager = new();
    public bool _lerp;
    public int idGroups;
    public int idSubGroups;
    public string _nameVariable = "";
    public float _value;

    public override void ActiveNode()
    {
        var audio = _audioManager?.Subject;
        if (EngineObject.Alive(audio))
        {
            if (_lerp)
                nic?.StartTheoricalRoutine(audio.FadeDebitGroupAt(_nameVariable ?? "", _value));
            else
                audio.SetGroupDebitAt(_value, _nameVariable ?? "");
        }

        base.ActiveNode();
    }
}
