using System.Collections;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class RotatableObject
{
    /// <summary>Starts the automatic turn to the angle (a duration of 0 or less takes the snap duration).</summary>
    public void AutoRotate(float angle, float duration) => StartRoutine(Auto(angle, duration));

    /// <summary>
    /// The automatic turn: no callback, no limit or check, no clamp to the limits. Under the
    /// checkpoint fast-forward it takes its final pose at once.
    /// </summary>
    public IEnumerator Auto(float from, float duration)
    {
        var target = from;
        // A negative duration would never reach the end of its time fraction.
        if (duration <= 0f)
            duration = SnapDuration;
        var t = 0f;
        if (_objsProcuration.Count > 0)
            EndSceneObjectByProcuration();
        Reanchor();
        if (realObjectAngle < 0f && LiftsBelowZero(realObjectAngle, target))
            realObjectAngle += 360f;

        // The start is taken after the lift, so the first frame turns nothing; the way keeps its own
        // count, so the full-turn wrap of the logical angle cannot send it round.
        var current = realObjectAngle;
        var last = current;
        if (realObjectAngle != target && !GameManager.IsCheating && duration > 0f)
        {
            do
            {
                var previous = last;
                last = current + (target - current) * Mathf.Clamp01(t / duration);
                current = last;
                Turn(ComputeRealAngleStep(last - previous));
                ChangeMaterial();
                if (_objsProcuration.Count > 0)
                    MoveSceneObjectByProcuration();
                AutoVolume(target);
                t += Time.deltaTime;
                yield return null;
            }
            while (t / duration < 1f);
        }

        realObjectAngle = target;
        transform.rotation = Quaternion.AngleAxis(target, rotationAxis) * _initRot;
        ChangeMaterial();
        if (_objsProcuration.Count > 0)
            MoveSceneObjectByProcuration();
        AutoVolume(target);
        StartRoutine(FadeOutVolumeAudio());
    }

    // A negative angle counts from its positive twin only on a part that turns freely and only when
    // the twin is no farther from the target; a limited part's range holds the angle as it stands.
    private bool LiftsBelowZero(float angle, float target) =>
        !LimitRotation && MathF.Abs(target - (angle + 360f)) <= MathF.Abs(target - angle);

    private void AutoVolume(float target)
    {
        if (EngineObject.Alive(_objectAudio) && MathF.Abs(target) > 0.5f)
            _objectAudio.volume = _volume;
    }

    /// <summary>The loop's volume rises while the angle changes and falls when it stands still.</summary>
    private void AudioVolume(float lastRot)
    {
        var source = _objectAudio;
        if (!EngineObject.Alive(source))
            return;

        if (_deltaAudioClip == 0f)
        {
            if (source.clip == _audioClipDefault)
                source.loop = true;
        }
        else
        {
            source.loop = false;
            var euler = transform.eulerAngles;
            if (Vector3.Distance(euler, _initDelta) > _deltaAudioClip)
            {
                source.Play();
                _initDelta = euler;
            }
        }

        var moving = realObjectAngle != lastRot;
        source.volume = Mathf.SmoothDamp(source.volume, moving ? _volume : 0f, ref _audioVelocity,
            moving ? 0.2f : 0.05f, float.PositiveInfinity, Time.deltaTime);
    }

    /// <summary>Material feedback by angle: over the limits, else over the check angles.</summary>
    public void ChangeMaterial()
    {
        var p = 0f;
        if (LimitRotation)
            p = Ratio(realObjectAngle, realObjectAngle >= 0f ? maxAngle : minAngle);
        else if (CheckRotation && listCheck.Count > 0)
        {
            var check = realObjectAngle >= 0f ? listCheck[^1] : listCheck[0];
            p = check is null ? 0f : Ratio(realObjectAngle, check.Angle);
        }

        MaterialConfig.ChangeMaterial(p, _materials);
    }

    // An end or check at angle 0 has no progress to divide by.
    private static float Ratio(float angle, float over) => over == 0f ? 0f : angle / over;
}
