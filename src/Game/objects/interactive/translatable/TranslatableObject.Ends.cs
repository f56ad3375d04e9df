/*
 * Decides at each drag step whether the slider has reached an end of its rail, and raises, snaps
 * or sounds accordingly. Inside an end's window the work goes to HeldAtEnd while selected and to
 * ReleasedAtEnd otherwise; outside it, the distance test may re-arm that end. The latches
 * _startInvoked and _finalInvoked, with _audioToValidatePlayed, carry the state from one step to
 * the next, and the sound step uses the last one too.
 */
using Platform.Audio;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class TranslatableObject
{
    /// <summary>The tests of one drag step: the ends, then every check.</summary>
    private void CheckCondition()
    {
        // In the minimum window the maximum's test does not run, so it cannot re-arm _finalInvoked
        // there; HeldAtEnd clears that latch when it raises the start event once.
        if (CheckDistanceToMinPosition() || CheckDistanceToMaxPosition() || !CheckTranslation)
            return;
        for (var i = 0; i < listCheck.Count; i++)
        {
            // The result is dropped, so overlapping checks can all act in the same step.
            if (listCheck[i] is { } check)
                CheckDistanceToCheckPosition(check);
        }
    }

    /// <summary>Whether the slider is in the minimum window; raises, snaps or re-arms as held or released.</summary>
    private bool CheckDistanceToMinPosition()
    {
        var d = Vector3.Distance(transform.position, minPosition);
        // With MaxNumberOfUnit 5 and PrecisionMax 1, a slider outside this window re-arms only
        // below 4 units from the minimum, and not while _finalInvoked is set.
        if (d > PrecisionMin)
        {
            // Measured from the minimum end against the maximum's offset: as the levels were tuned.
            if (_finalInvoked || !(d < MaxNumberOfUnit - PrecisionMax))
                return false;
            _audioToValidatePlayed = false;
            if (ActiveStartOnMove)
                _startInvoked = false;
            return false;
        }

        if (IsSelected())
        {
            HeldAtEnd(ActiveStartOnMove, _deselectObjOnStart, act_Start, ref _startInvoked, ref _finalInvoked, ClipAt(_audioClipsStart, 0));
            return true;
        }

        ReleasedAtEnd(SnapOnMinPosition, d, minPosition, act_Start, ClipAt(_audioClipsStart, 1), 1);
        return true;
    }

    /// <summary>The same for the maximum end.</summary>
    private bool CheckDistanceToMaxPosition()
    {
        var d = Vector3.Distance(transform.position, maxPosition);
        if (d > PrecisionMax)
        {
            if (_startInvoked)
                return false;
            _audioToValidatePlayed = false;
            if (ActiveFinalOnMove)
                _finalInvoked = false;
            return false;
        }

        if (IsSelected())
        {
            HeldAtEnd(ActiveFinalOnMove, _deselectObjOnFinal, act_Final, ref _finalInvoked, ref _startInvoked, ClipAt(_audioClipsFinal, 0));
            return true;
        }

        ReleasedAtEnd(SnapOnMaxPosition, d, maxPosition, act_Final, ClipAt(_audioClipsFinal, 1), 3);
        return true;
    }

    private void HeldAtEnd(bool activeOnMove, bool deselectOnEnd, UiEvent callback, ref bool invoked, ref bool otherInvoked, AudioClip? heldClip)
    {
        if (!activeOnMove)
            return;
        if (deselectOnEnd)
        {
            DeselectObject();
            return;
        }

        // The latches follow the visit whether or not anyone listens to this end.
        if (_isConstantEmit)
        {
            // With a countdown of 0.05 and frames of 0.02, the counter goes 0.03, 0.01, -0.01, and
            // the fourth step raises again. Both ends share this counter, and this mode leaves the
            // latches alone.
            if (cptEmit < 0f)
            {
                callback.Invoke();
                cptEmit = _countdownEmit;
            }
            else
            {
                cptEmit -= Time.deltaTime;
            }
        }
        else if (!invoked)
        {
            callback.Invoke();
            invoked = true;
            // Arms the opposite end and the checks again, so travelling back can raise them.
            otherInvoked = false;
            foreach (var check in listCheck)
            {
                if (check is not null)
                    check._checkInvoked = false;
            }
        }

        if (heldClip is not null && !_audioToValidatePlayed && sceneObject.activeInHierarchy)
            StartRoutine(PlayAudioToValidate(heldClip));
    }

    /// <summary>
    /// The slot indexes the random lists, which hold both ends: 0 and 1 for the minimum held and
    /// released, 2 and 3 for the maximum.
    /// </summary>
    private void ReleasedAtEnd(bool snap, float distance, Vector3 end, UiEvent callback, AudioClip? clip, int slot)
    {
        if (snap)
        {
            // The routine gets the callback instead of it being raised here; a gap of 0.4 with
            // SnapDuration 0.5 passes 0.2.
            StartRoutine(SnapToPosition(distance * SnapDuration, end, callback, null, 0, clip));
            return;
        }

        callback.Invoke();
        if (_objsProcuration.Count > 0)
            EndSceneObjectByProcuration();
        // A slot flagged random ignores its fixed clip, even when no random entry exists; an
        // unflagged slot without a clip still tries the random entry.
        if (!FlagAt(_randomAudios, slot) && clip is not null)
        {
            StartRoutine(PlayAudioToValidate(clip));
        }
        else if (EntryAt(_audioClipRandoms, slot) is { } random && EngineObject.Alive(random))
        {
            random.PlayRandomAudioClip();
            _audioToValidatePlayed = true;
        }
    }
}
