/*
 * Turns the slider's place on the rail into feedback: material by ratio, sound by distance.
 * AudioVolume first picks a short sound while the slider is held, then keeps the motion clip going
 * and eases the volume from the movement since the position it was given. _audioToValidatePlayed
 * is shared with the end tests, so an end that has sounded stays quiet until they clear it.
 * _initDelta and _audioVelocity carry over between calls.
 */
using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class TranslatableObject
{
    /// <summary>Material feedback by position along the rail.</summary>
    public void ChangeMaterial() => MaterialConfig.ChangeMaterial(RailRatio(), _materials);

    /// <summary>
    /// The sound step: short sounds near the ends and checks while held, the motion clip, and a
    /// volume that follows motion (full while moving, 0 while standing), smoothed over 0.2 s.
    /// </summary>
    private void AudioVolume(Vector3 lastPos)
    {
        var source = _objectAudio;
        if (!EngineObject.Alive(source))
            return;
        var position = transform.position;

        if (IsSelected())
        {
            // The 0.2 radius is fixed and independent of PrecisionMin and PrecisionMax, so an end
            // can sound before its event window is reached. On a very short rail the maximum wins.
            if (Vector3.Distance(position, maxPosition) <= 0.2f)
            {
                NearEndSound(source!, ClipAt(_audioClipsFinal, 0), 2);
            }
            else if (Vector3.Distance(position, minPosition) <= 0.2f)
            {
                NearEndSound(source!, ClipAt(_audioClipsStart, 0), 0);
            }
            else
            {
                for (var i = 0; i < listCheck.Count; i++)
                {
                    var check = listCheck[i];
                    if (check is null || PositionOf(check) is not { } place)
                        continue;
                    // Leaving the radius lets the check sound again. The loop stops at the first
                    // check in range, so later ones are not reset in that call.
                    if (Vector3.Distance(position, place) > 0.2f)
                    {
                        check.AudioPlayed = false;
                        continue;
                    }

                    if (!check.AudioPlayed)
                    {
                        var clip = ClipAt(check.CheckAudios, 0);
                        if (!FlagAt(check.RandomAudios, 0) && clip is not null)
                            source.PlayOneShot(clip);
                        else if (EntryAt(check.AudioClipRandoms, 0) is { } random && EngineObject.Alive(random))
                            random.PlayRandomAudioClip();
                        check.AudioPlayed = true;
                    }

                    // Near a check the volume is left as it is.
                    return;
                }

                // Reached only away from both ends and the checks: the motion clip replaces
                // whatever clip the source was left with.
                if (source.clip != _audioClipDefault)
                {
                    source.clip = _audioClipDefault;
                    source.loop = true;
                    source.enabled = true;
                    source.Play();
                }
            }
        }

        if (_deltaAudioClip == 0f)
        {
            if (source.clip == _audioClipDefault)
            {
                if (!source.isPlaying)
                    source.Play();
                source.loop = true;
            }
        }
        else
        {
            source.loop = false;
            // _initDelta marks where the last stretch began. With _deltaAudioClip 0.5, moving back
            // and forth within 0.5 of the mark starts nothing; going beyond moves the mark, even
            // if the clip is still playing.
            if (Vector3.Distance(position, _initDelta) > _deltaAudioClip)
            {
                if (!source.isPlaying)
                    source.Play();
                _initDelta = position;
            }
        }

        // Less than 0.00001 units of movement counts as standing still.
        var target = (position - lastPos).sqrMagnitude < 1e-10f ? 0f : _volume;
        source.volume = Mathf.SmoothDamp(source.volume, target, ref _audioVelocity, 0.2f, float.PositiveInfinity, Time.deltaTime);
    }

    private void NearEndSound(AudioSource source, AudioClip? clip, int slot)
    {
        if (_audioToValidatePlayed)
            return;
        if (!FlagAt(_randomAudios, slot) && clip is not null)
            source.PlayOneShot(clip);
        else if (EntryAt(_audioClipRandoms, slot) is { } random && EngineObject.Alive(random))
            random.PlayRandomAudioClip();
        // Set even when neither a clip nor a random entry was found, so the search is not repeated
        // each step.
        _audioToValidatePlayed = true;
    }
}
