using Platform.Audio;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class RotatableObject
{
    /// <summary>Each check in list order: held sound and back-to-start raising inside, release handling, re-arming outside.</summary>
    private void CheckChecksCondition()
    {
        // Without limits the window test reads the angle's size, so -90 sits on a check at 90.
        var a = LimitRotation ? realObjectAngle : MathF.Abs(realObjectAngle);
        for (var i = 0; i < listCheck.Count; i++)
        {
            var check = listCheck[i];
            if (check is null)
                continue;

            if (a < check.Angle - check.LimitSnapMin || a > check.Angle + check.LimitSnapMax)
            {
                check.AudioPlayed = false;
                check._checkInvoked = false;
                continue;
            }

            if (IsSelected())
            {
                if (_backToStart && HasHandlers(check.ActionCheck) && !check._checkInvoked)
                {
                    check.ActionCheck.Invoke(check.Id);
                    _startInvoked = false;
                    check._checkInvoked = true;
                }

                if ((check.CheckAudios is { Count: > 0 } || check.AudioClipRandoms is { Count: > 0 }) && !check.AudioPlayed)
                    check.PlayAudioToValidate(_objectAudio, _volume);
                continue;
            }

            var clip = ReleaseClipOf(check);
            if (SnapToCheckRotation)
            {
                StartRoutine(RotateObjectForCheck(check, check.ActionCheck, clip));
                continue;
            }

            check.ActionCheck.Invoke(check.Id);
            ReleaseDrivenOrIdle();
            PlayValidation(clip);
        }
    }

    /// <summary>The clip played when the part settles on a check: the random alternative of entry 1 when set.</summary>
    internal static AudioClip? ReleaseClipOf(Check check)
    {
        if (check.RandomAudios is { Count: > 0 } && check.AudioClipRandoms is { Count: > 0 }
            && EntryAt(check.AudioClipRandoms, 1) is { } alternative && EngineObject.Alive(alternative))
        {
            return alternative.GetRandomAudioClip();
        }

        return ClipAt(check.CheckAudios, 1);
    }
}
