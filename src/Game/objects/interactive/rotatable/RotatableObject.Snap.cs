using System.Collections;
using Platform.Audio;
using Platform.UI;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class RotatableObject
{
    /// <summary>Turns the part onto the target angle over the snap duration, then raises the callback.</summary>
    private IEnumerator RotateObject(float target, UiEvent? callback, AudioClip? clip)
    {
        yield return SnapTo(target);
        callback?.Invoke();
        EndSnap(target, clip);
    }

    /// <summary>The same onto a check's angle, raising its callback with its id.</summary>
    private IEnumerator RotateObjectForCheck(Check check, UiEvent<int>? callback, AudioClip? clip)
    {
        var target = check.Angle;
        yield return SnapTo(target);
        callback?.Invoke(check.Id);
        EndSnap(target, clip);
    }

    private IEnumerator SnapTo(float target)
    {
        var t = 0f;
        var done = 0f;
        var total = target - realObjectAngle;
        if (_objsProcuration.Count > 0)
            EndSceneObjectByProcuration();

        // A zero snap duration has no fraction to take: the final pose follows at once.
        if (SnapDuration <= 0f)
            yield break;

        while (true)
        {
            var previous = done;
            done = total * Mathf.Clamp01(t / SnapDuration);
            Turn(ComputeRealAngleStep(done - previous));
            ChangeMaterial();
            SetProgressValueAnime(realObjectAngle, minAngle, maxAngle);
            if (_objsProcuration.Count > 0)
                MoveSceneObjectByProcuration();
            t += Time.deltaTime;
            AudioVolume(previous);
            yield return null;
            if (t > SnapDuration)
                yield break;
        }
    }

    /// <summary>The exact pose, built from the zero pose, and the end of the snap's feedback.</summary>
    private void EndSnap(float target, AudioClip? clip)
    {
        if (_backToStart)
        {
            transform.rotation = _initRot;
            realObjectAngle = 0f;
        }
        else
        {
            var a = target == 360f ? 0f : target;
            realObjectAngle = a;
            transform.rotation = Quaternion.AngleAxis(a, rotationAxis) * _initRot;
        }

        ChangeMaterial();
        SetProgressValueAnime(realObjectAngle, minAngle, maxAngle);
        StartRoutine(PlayAudioToValidate(clip));
        StartRoutine(FadeOutVolumeAudio());
        StepTouchable = STEP_TOUCHABLE.NONE;
    }
}
