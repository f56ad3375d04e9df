using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class TranslatableObject
{
    /// <summary>
    /// Lays out the check positions from the present position and finds the stops: the first
    /// blocked check above, and the last blocked one below met before it; else the rail ends.
    /// </summary>
    private void InitClampPositionForCheck()
    {
        minCheckPos = Vector3.zero;
        maxCheckPos = Vector3.zero;
        var found = false;
        var position = transform.position;
        var rotation = transform.rotation;
        var k = AxisToTranslate switch
        {
            Axis.RIGHT => 0,
            Axis.UP => 1,
            _ => 2,
        };

        for (var i = 0; i < listCheck.Count; i++)
        {
            var check = listCheck[i];
            checkPosition.Add(position + currentAxis * (check?.Distance ?? 0f));
            if (found || check is null || !check.Block)
                continue;
            var place = PositionOf(check) ?? checkPosition[i];
            var checkSide = Driven.Get(rotation * place, k);
            var objectSide = Driven.Get(rotation * position, k);
            if (checkSide < objectSide)
            {
                minCheckPos = place;
            }
            else if (checkSide > objectSide)
            {
                maxCheckPos = place;
                found = true;
            }
        }

        if (minCheckPos.sqrMagnitude < 1e-10f)
            minCheckPos = minPosition;
        if (maxCheckPos.sqrMagnitude < 1e-10f)
            maxCheckPos = maxPosition;
    }

    /// <summary>The check's computed position, found by its id; none when the id names no position.</summary>
    private Vector3? PositionOf(Check check)
        => check.Id >= 0 && check.Id < checkPosition.Count ? checkPosition[check.Id] : null;

    /// <summary>Whether a released slider is in the check's window (held: raises and sounds it, never true).</summary>
    private bool CheckDistanceToCheckPosition(Check check)
    {
        if (checkPosition.Count == 0 || PositionOf(check) is not { } place)
            return false;

        var d = Vector3.Distance(transform.position, place);
        if (d > check.LimitSnapMin && d > check.LimitSnapMax)
        {
            check.AudioPlayed = false;
            check._checkInvoked = false;
            return false;
        }

        if (IsSelected())
        {
            if (!check.ActiveCheckOnMove)
                return false;
            if (!check._checkInvoked)
            {
                check.ActionCheck.Invoke(check.Id);
                _startInvoked = false;
                check._checkInvoked = true;
            }

            if ((check.CheckAudios is { Count: > 0 } || check.AudioClipRandoms is { Count: > 0 }) && !check.AudioPlayed
                && EngineObject.Alive(_objectAudio) && !_objectAudio.isPlaying)
            {
                check.PlayAudioToValidate(_objectAudio, _volume);
            }

            return false;
        }

        var clip = RotatableObject.ReleaseClipOf(check);
        if (SnapOnCheckPosition)
        {
            StartRoutine(SnapToPosition(d * SnapDuration, place, null, check.ActionCheck, check.Id, clip));
            return true;
        }

        check.ActionCheck.Invoke(check.Id);
        if (_objsProcuration.Count > 0)
            EndSceneObjectByProcuration();
        PlayValidation(clip);
        return true;
    }
}
