/*
 * Plays a push out over several frames. ActivePush must first take the input locks and compute
 * both end poses, then it starts Push, which runs Movement one way, raises actions and clips, and
 * unless two-step runs Movement back. Movement sets the pose by time fraction and refreshes the
 * material. _isMoved stays true meanwhile to turn further pushes away, and each way out clears it
 * and calls ReleaseLocks, as OnDisable does when it stops a push midway.
 */
using System.Collections;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class PushObject
{
    private IEnumerator Push()
    {
        _isMoved = true;
        PlayValidation(_audioClipDefault);
        _audioToValidatePlayed = false;
        yield return Movement(_isInversed);

        if (_twoStep)
        {
            if (_isInversed)
            {
                act_Start.Invoke();
                PlayValidation(ClipAt(_audioClipsStart, 0));
            }
            else
            {
                act_Final.Invoke();
                PlayValidation(ClipAt(_audioClipsFinal, 0));
            }

            _isMoved = false;
            // Flipped after the actions, which still need the direction just travelled; the next
            // ComputeEnds reads it to tell which end the object stands at.
            _isInversed = !_isInversed;
            _audioToValidatePlayed = false;
            ReleaseLocks();
            yield break;
        }

        if (_onPress)
        {
            PlayValidation(ClipAt(_audioClipsFinal, 0));
            if (_isConstantEmit)
            {
                var countdown = _countdownEmit;
                while (IsSelected())
                {
                    // An interval of 0 raises the action every second frame, since a raising frame
                    // resets the countdown without subtracting from it.
                    if (countdown < 0f)
                    {
                        act_Final.Invoke();
                        countdown = _countdownEmit;
                    }
                    else
                    {
                        countdown -= Time.deltaTime;
                    }

                    yield return null;
                }
            }
            else
            {
                act_Final.Invoke();
                while (IsSelected())
                    yield return null;
            }
        }

        // After an on-press hold the played flag is still set by this same clip, so it does not
        // sound twice.
        PlayValidation(ClipAt(_audioClipsFinal, 0));
        _audioToValidatePlayed = false;
        yield return Movement(!_isInversed);

        act_Start.Invoke();
        PlayValidation(ClipAt(_audioClipsStart, 0));
        _audioToValidatePlayed = false;
        _isMoved = false;
        ReleaseLocks();
    }

    /// <summary>From the near pose to the far one, or back when reversed, over the duration.</summary>
    private IEnumerator Movement(bool reversed)
    {
        var t = reversed ? _duration : 0f;
        while (reversed ? t > 0f : t < _duration)
        {
            MaterialFromEnd();
            Place(Mathf.Clamp01(t / _duration));
            t += reversed ? -Time.deltaTime : Time.deltaTime;
            yield return null;
        }

        // Also where a zero duration lands at once, having no fraction to take.
        Place(reversed ? 0f : 1f);
        // The loop reads the pose before moving it, so only this call shows the end pose.
        MaterialFromEnd();
    }

    private void Place(float fraction)
    {
        transform.position = _startPos + (_endPos - _startPos) * fraction;
        transform.rotation = Quaternion.Lerp(_startRot, _endRot, fraction);
    }

    /// <summary>Blend 0 at the near end and 1 at the far end of the current push, either way.</summary>
    private void MaterialFromEnd()
    {
        // Share of the way still to go: 0.05 left of 0.2 gives 0.25, a blend of 0.75. A zero
        // offset gives a non-finite value, which leaves the other measure to decide.
        var d = Vector3.Distance(transform.position, _endPos) / _offsetPos;
        var a = Quaternion.Angle(transform.rotation, _endRot) / _offsetRot;
        float m;
        if (!float.IsFinite(d))
            m = a;
        else
            m = float.IsFinite(a) ? MathF.Max(d, a) : d;
        // Neither offset set: nothing moves, nothing to show.
        if (!float.IsFinite(m))
            return;
        MaterialConfig.ChangeMaterial(1f - MathF.Abs(m), _materials);
    }

}
