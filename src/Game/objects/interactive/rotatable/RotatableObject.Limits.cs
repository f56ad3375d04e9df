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
            {
                if (ActiveFinalOnMove)
                {
                    if (_deselectObjOnFinal)
                    {
                        DeselectObject();
                        return;
                    }

                    RaiseHeld(act_Final, ref _finalInvoked);
                }

                if (ClipAt(_audioClipsFinal, 0) is { } held && !_audioToValidatePlayed)
                    StartRoutine(PlayAudioToValidate(held));
                return;
            }

            if (maxAngle - a >= 0.5f && SnapToMaxRotation)
            {
                StartRoutine(RotateObject(maxAngle, act_Final, ClipAt(_audioClipsFinal, 1)));
                return;
            }

            act_Final.Invoke();
            ReleaseDrivenOrIdle();
            PlayValidation(ClipAt(_audioClipsFinal, 1));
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
        {
            if (ActiveStartOnMove)
            {
                if (_deselectObjOnStart)
                {
                    DeselectObject();
                    return;
                }

                RaiseHeld(act_Start, ref _startInvoked);
            }

            if (ClipAt(_audioClipsStart, 0) is { } held && !_audioToValidatePlayed)
                StartRoutine(PlayAudioToValidate(held));
            return;
        }

        if (a - minAngle >= 0.5f && SnapToMinRotation)
        {
            StartRoutine(RotateObject(minAngle, act_Start, ClipAt(_audioClipsStart, 1)));
            return;
        }

        act_Start.Invoke();
        ReleaseDrivenOrIdle();
        PlayValidation(ClipAt(_audioClipsStart, 1));
    }

    /// <summary>An end reached while held: once per hold, or every countdown period with constant emission.</summary>
    private void RaiseHeld(Platform.UI.UiEvent callback, ref bool invoked)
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
