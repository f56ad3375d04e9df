using System.Collections;
using Platform.Audio;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class TranslatableObject
{
    /// <summary>Slides to the position given in rail units over the duration; raises no callback.</summary>
    public void AutoTranslate(float direction, float duration)
    {
        var span = MaxNumberOfUnit - MinNumberOfUnit;
        var t = span == 0f ? 0f : Mathf.Clamp01((direction - MinNumberOfUnit) / span);
        var target = minPosition + (maxPosition - minPosition) * t;
        StartRoutine(SnapToPosition(duration, target, null, null, 0, ClipAt(_audioClipsStart, 0)));
    }

    /// <summary>A release with back-to-start: the start event at an end when asked, then the slide home.</summary>
    private void CheckActionBackToStart()
    {
        if (_activeActionBackToStart
            && (Vector3.Distance(transform.position, minPosition) <= PrecisionMin || Vector3.Distance(transform.position, maxPosition) <= PrecisionMax)
            && !_startInvoked)
        {
            act_Start.Invoke();
            _startInvoked = true;
            _finalInvoked = false;
        }

        if (!sceneObject.activeInHierarchy)
            return;
        var source = _objectAudio;
        if (EngineObject.Alive(source) && source.clip != _audioClipDefault)
        {
            _audioToValidatePlayed = false;
            source.clip = _audioClipDefault;
            source.loop = true;
            source.enabled = true;
            source.Play();
        }

        StartRoutine(SnapToPosition(SnapDuration, _initPos, null, null, 0, ClipAt(_audioClipsStart, 0)));
    }

    /// <summary>
    /// Slides linearly in time onto the target, then raises the callback (with the id for a
    /// check). Nothing stops it; a zero duration arrives in its first step.
    /// </summary>
    private IEnumerator SnapToPosition(float duration, Vector3 target, UiEvent? callback, UiEvent<int>? checkCallback, int idLayer, AudioClip? clip)
    {
        var timer = 0f;
        var startPosition = transform.position;
        if (_objsProcuration.Count > 0)
            EndSceneObjectByProcuration();

        while (true)
        {
            if (timer >= duration && (duration <= 0f || Vector3.Distance(transform.position, target) < 0.1f))
            {
                transform.position = target;
                movementOffset += target - startPosition;
                // The jump onto the target (all of a zero-duration snap) shows in the feedback too.
                ChangeMaterial();
                callback?.Invoke();
                checkCallback?.Invoke(idLayer);
                PlayValidation(clip);
                StartRoutine(FadeOutVolumeAudio());
                StepTouchable = STEP_TOUCHABLE.NONE;
                yield break;
            }

            var lastPos = transform.position;
            transform.position = startPosition + (target - startPosition) * Mathf.Clamp01(timer / duration);
            timer += Time.deltaTime;
            ChangeMaterial();
            AudioVolume(lastPos);
            if (_objsProcuration.Count > 0)
                MoveSceneObjectByProcuration();
            yield return null;
        }
    }
}
