/*
 * Picks the next clip and records the pick in state shared with the rest of the class:
 * _lastAudioClip and the entry's IsPlayed flag. Callers must make sure the list has at least one
 * entry, because an index is computed and used without a further check.
 */
using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Managers;

public sealed partial class PlaylistMusic
{
    private AudioClip? PickNext()
    {
        int count = _audioPlaylists.Count;
        int index;
        if (!_random)
        {
            // _lastAudioClip starts at -1, so three clips are picked as 0, 1, 2, 0.
            index = _lastAudioClip + 1;
            if (index >= count || index < 0)
                index = 0;
        }
        else if (_idFirstSample >= 0)
        {
            // An index past the end takes the last entry; clearing the field afterwards makes it
            // force one pick only.
            index = Math.Min(_idFirstSample, count - 1);
            _idFirstSample = -1;
        }
        else
        {
            index = DrawUnplayed();
        }

        _lastAudioClip = index;
        var entry = _audioPlaylists[index];
        if (entry is null)
            return null;
        entry.IsPlayed = true;
        return entry._audioClip;
    }

    // Uniform over the unplayed entries other than the last pick, like drawing until one fits, but it
    // cannot spin: when the last pick is the only unplayed entry (a single-clip loop) it is taken again.
    private int DrawUnplayed()
    {
        int candidates = CountUnplayed(true);
        bool skipLast = candidates > 0;
        if (!skipLast)
            candidates = CountUnplayed(false);
        if (candidates == 0)
            return Math.Clamp(_lastAudioClip, 0, _audioPlaylists.Count - 1);

        // k counts the candidates still to pass: with candidates 0, 2, 3 and k = 1, entry 0 is
        // passed and 2 returned.
        int k = random.Range(0, candidates);
        for (int i = 0; i < _audioPlaylists.Count; i++)
        {
            if (!IsCandidate(i, skipLast))
                continue;
            if (k == 0)
                return i;
            k--;
        }

        return 0;
    }

    private int CountUnplayed(bool skipLast)
    {
        int n = 0;
        for (int i = 0; i < _audioPlaylists.Count; i++)
        {
            if (IsCandidate(i, skipLast))
                n++;
        }

        return n;
    }

    private bool IsCandidate(int i, bool skipLast) =>
        _audioPlaylists[i] is { IsPlayed: false } && !(skipLast && i == _lastAudioClip);
}
