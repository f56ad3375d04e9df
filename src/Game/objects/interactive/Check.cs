using Platform.Audio;
using Platform.Serialization;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tools;

/// <summary>
/// A marked place on a turning or sliding object's travel, with its snap window, stop flag and
/// sounds. Its id is also its place in the object's list, since the graph addresses checks that way.
/// </summary>
[Serializable]
public class Check
{
    [Stored] private int _id;
    [Stored] private float _angle;
    [Stored] private float _distance;
    [Stored] private float _limitSnapMin;
    [Stored] private float _limitSnapMax;
    [Stored] private bool _goodCheck;
    [Stored] private bool _activeCheckOnMove = true;
    [Stored] private bool _block;
    [Stored] private bool _audioPlayed = true;
    [Stored] private List<bool> _randomAudio = new() { false, false };
    [Stored] private List<AudioClip?> _checkAudios = new() { null, null };
    [Stored] private List<AudioClipRandom?> _audioClipRandoms = new() { null, null };
    [Stored] private UiEvent<int> _actionCheck = new();

    public Check(int id, float angle, float distance, float min, float max)
    {
        _id = id;
        _angle = angle;
        _distance = distance;
        _limitSnapMin = min;
        _limitSnapMax = max;
    }

    // Scene data builds checks through this one.
    private Check()
    {
    }

    public int Id { get => _id; set => _id = value; }

    public float Angle { get => _angle; set => _angle = value; }

    public float Distance { get => _distance; set => _distance = value; }

    public float LimitSnapMin { get => _limitSnapMin; set => _limitSnapMin = value; }

    public float LimitSnapMax { get => _limitSnapMax; set => _limitSnapMax = value; }

    public bool GoodCheck { get => _goodCheck; set => _goodCheck = value; }

    public bool ActiveCheckOnMove { get => _activeCheckOnMove; set => _activeCheckOnMove = value; }

    public bool Block { get => _block; set => _block = value; }

    public bool AudioPlayed { get => _audioPlayed; set => _audioPlayed = value; }

    public List<bool> RandomAudios { get => _randomAudio; set => _randomAudio = value; }

    public List<AudioClip?> CheckAudios { get => _checkAudios; set => _checkAudios = value; }

    /// <summary>A random alternative per entry of <see cref="CheckAudios"/>; a set entry wins.</summary>
    public List<AudioClipRandom?> AudioClipRandoms { get => _audioClipRandoms; set => _audioClipRandoms = value; }

    /// <summary>Raised with the id when the object reaches the check; a level file may hold no event at all.</summary>
    public UiEvent<int> ActionCheck { get => _actionCheck ??= new(); set => _actionCheck = value; }

    /// <summary>The callback has been raised during the current stay of the held object in the window (named as the objects know it).</summary>
    public bool _checkInvoked { get; set; }

    public bool ShowCheckRotation { get; set; }

    public bool ShowDebugLimite { get; set; }

    /// <summary>Plays the held sound once per stay on the object's own source.</summary>
    public void PlayAudioToValidate(AudioSource? source, float volume)
    {
        if (source is null || _audioPlayed)
            return;
        if (_randomAudio is not { Count: > 0 } || _audioClipRandoms is not { Count: > 0 } || _checkAudios is not { Count: > 0 })
            return;
        var alternative = _audioClipRandoms[0];
        // A random entry with no clips falls back to the fixed clip rather than playing nothing.
        var clip = EngineObject.Alive(alternative) ? alternative.GetRandomAudioClip() ?? _checkAudios[0] : _checkAudios[0];
        if (clip is null)
            return;

        _audioPlayed = true;
        source.clip = clip;
        source.volume = volume;
        source.loop = false;
        source.enabled = true;
        source.Play();
    }
}
