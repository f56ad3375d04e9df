/*
 * Start plays the first clip at once and draws a silence; Update then waits for the source to fall
 * quiet, counts the silence and asks PickNext for another clip. The entries' IsPlayed flags hold
 * the progress through a cycle, and when none is left unplayed the list is either renewed or the
 * source stopped. _lastAudioClip is kept across cycles, so a random draw can avoid repeating the
 * clip that ended the previous one.
 */
using Platform.Audio;
using Platform.Maths;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Plays a list of music clips on one source, in order or at random, with a random silence of whole
/// seconds between two clips; stops after the last one or starts a new cycle.
/// </summary>
public sealed partial class PlaylistMusic : Behaviour
{
    public AudioSource? _audioSourceTarget;
    public List<AudioPlaylist> _audioPlaylists = new();
    public bool _loop;
    public bool _random;
    /// <summary>
    /// Entry forced as the first random pick; a negative value forces none, and playing in order
    /// ignores it.
    /// </summary>
    public int _idFirstSample = -1;
    public int _durationExeptedMin;
    public int _durationExeptedMax;

    [Stored] private int _lastAudioClip = -1;
    [Stored] private float _timer;
    [Stored] private float _durationExepted;

    [NonSerialized] internal RandomStream random = new();

    internal int LastAudioClip => _lastAudioClip;

    internal float DurationExepted => _durationExepted;

    protected override void Start()
    {
        if (_audioPlaylists is not { Count: > 0 })
            return;
        if (EngineObject.Alive(_audioSourceTarget))
        {
            // A looping source would keep isPlaying true, and Update would never reach the next
            // clip.
            _audioSourceTarget.loop = false;
            _audioSourceTarget.clip = PickNext();
            _audioSourceTarget.Play();
        }

        DrawSilence();
    }

    protected override void Update()
    {
        if (_audioPlaylists is not { Count: > 0 } || !EngineObject.Alive(_audioSourceTarget) || _audioSourceTarget.isPlaying)
            return;

        if (AnyUnplayed())
        {
            // Only quiet frames are counted, as Update returns earlier while a clip plays. A
            // silence of 0 starts the next clip on the first quiet frame.
            if (_timer >= _durationExepted)
            {
                _audioSourceTarget.clip = PickNext();
                _audioSourceTarget.Play();
                _timer = 0f;
                DrawSilence();
            }
            else
            {
                _timer += Time.deltaTime;
            }
        }
        else if (_loop)
        {
            // Only the flags are renewed here; the timer is still 0 from the last pick, so the
            // drawn silence also separates two cycles.
            var next = new List<AudioPlaylist>(_audioPlaylists.Count);
            foreach (var entry in _audioPlaylists)
                next.Add(new AudioPlaylist(entry?._audioClip, false));
            _audioPlaylists = next;
        }
        else
        {
            _audioSourceTarget.Stop();
        }
    }

    // Max not above min gives min seconds.
    private void DrawSilence() => _durationExepted = random.Range(_durationExeptedMin, _durationExeptedMax);

    private bool AnyUnplayed()
    {
        foreach (var entry in _audioPlaylists)
        {
            if (entry is { IsPlayed: false })
                return true;
        }

        return false;
    }
}
