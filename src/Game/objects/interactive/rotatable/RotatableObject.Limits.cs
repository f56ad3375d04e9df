using Platform.Audio;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class RotatableObject
{
    /// <summary>After each finger move of a part that is not driven, and on a release without back-to-start.</summary>
    private void CheckAngleCondition()
    {
        if (LimitRotation)
            CheckLimitsCondition();

        var unplayed = true;
        if (CheckRotation)
        {
            CheckChecksCondition();
            unplayed = false;
            var anyInvoked = false;
            foreach (var check in listCheck)
            {
                if (check is null)
                    continue;
                unplayed |= !check.AudioPlayed;
                anyInvoked |= check._checkInvoked;
            }

            if (!anyInvoked && _backToStart && !LimitRotation)
            {
                if (!_startInvoked)
                {
                    act_Start.Invoke();
                    _startInvoked = true;
                }

                ReleaseDrivenOrIdle();
            }
        }

        // A check's clip took the source over; the turning loop comes back once nothing is pending.
        var source = _objectAudio;
        if (EngineObject.Alive(source) && _audioClipDefault is not null && source.clip != _audioClipDefault
            && unplayed && !_audioToValidatePlayed)
        {
            source.clip = _audioClipDefault;
            source.loop = true;
            source.enabled = true;
            source.Play();
        }
    }

    /// <summary>The two ends of a limited part; the maximum wins when both are within precision.</summary>
    private void CheckLimitsCondition()
    {
        var a = realObjectAngle;
        if (PrecisionMax >= maxAngle - a)
        {
            if (IsSelected())
                HeldAtLimit(ActiveFinalOnMove, _deselectObjOnFinal, act_Final, ref _finalInvoked, ClipAt(_audioClipsFinal, 0));
            else
                ReleasedAtLimit(SnapToMaxRotation, maxAngle - a, maxAngle, act_Final, ClipAt(_audioClipsFinal, 1));
            return;
        }

        if (PrecisionMin < a - minAngle)
        {
            _startInvoked = false;
            _finalInvoked = false;
            _audioToValidatePlayed = false;
            ReleaseDrivenOrIdle();
            return;
        }

        if (IsSelected())
            HeldAtLimit(ActiveStartOnMove, _deselectObjOnStart, act_Start, ref _startInvoked, ClipAt(_audioClipsStart, 0));
        else
            ReleasedAtLimit(SnapToMinRotation, a - minAngle, minAngle, act_Start, ClipAt(_audioClipsStart, 1));
    }

    /// <summary>A limit reached while held: the end's event (or a release), and its held clip once.</summary>
    private void HeldAtLimit(bool activeOnMove, bool deselectOnEnd, UiEvent callback, ref bool invoked, AudioClip? heldClip)
    {
        if (activeOnMove)
        {
            if (deselectOnEnd)
            {
                DeselectObject();
                return;
            }

            RaiseHeld(callback, ref invoked);
        }

        if (heldClip is not null && !_audioToValidatePlayed)
            StartRoutine(PlayAudioToValidate(heldClip));
    }

    /// <summary>A limit reached after a release: snaps the rest of the way when far enough, else the end's event at once.</summary>
    private void ReleasedAtLimit(bool snap, float gap, float limitAngle, UiEvent callback, AudioClip? releaseClip)
    {
        if (gap >= 0.5f && snap)
        {
            StartRoutine(RotateObject(limitAngle, callback, releaseClip));
            return;
        }

        callback.Invoke();
        ReleaseDrivenOrIdle();
        PlayValidation(releaseClip);
    }

    /// <summary>An end reached while held: once per hold, or every countdown period with constant emission.</summary>
    private void RaiseHeld(UiEvent callback, ref bool invoked)
    {
        if (_isConstantEmit)
        {
            if (cptEmit <= 0f)
            {
                callback.Invoke();
                cptEmit = _countdownEmit;
            }
            else
            {
                cptEmit -= Time.deltaTime;
            }

            return;
        }

        if (invoked)
            return;
        callback.Invoke();
        invoked = true;
    }

    /// <summary>Lets the driven objects go, or, without any, just goes idle.</summary>
    private void ReleaseDrivenOrIdle()
    {
        if (_objsProcuration.Count > 0)
            EndSceneObjectByProcuration();
        else
            StepTouchable = STEP_TOUCHABLE.NONE;
    }
}
