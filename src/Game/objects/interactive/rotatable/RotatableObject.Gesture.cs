/*
 * Turns a held part and keeps its logical angle, realObjectAngle, in step with its pose.
 * SelectObject records the pointer and its direction to the part's screen point; pointer moves
 * measure from these, so a select must come first. Each raw step, from circling, a swipe or a
 * driver's AngleStepProc, goes through ComputeRealAngleStep and then Turn, after which driven
 * objects, sound and material follow the new angle. DeselectObject either sends the part back to 0
 * or runs the angle checks.
 */
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class RotatableObject
{
    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        if (!_interactable || StepTouchable is not (STEP_TOUCHABLE.SELECT or STEP_TOUCHABLE.PROCURATION))
            return;

        cptEmit = 0f;
        Reanchor();
        if (EngineObject.Alive(_objectAudio))
        {
            _objectAudio.enabled = true;
            _objectAudio.Play();
        }

        if (EngineObject.Alive(_mainCamera))
            objectScreenPosition = _mainCamera.WorldToScreenPoint(transform.position);

        currentInputPosition = inputPosition;
        lastInputPosition = inputPosition;
        startVector = objectScreenPosition - inputPosition;
        currentVector = startVector;
        lastAngle = MathF.Atan2(startVector.y, startVector.x) * Mathf.Rad2Deg;

        // A part that is itself driven does not take its own driven parts, so driving goes one
        // level deep.
        if (_objsProcuration.Count > 0 && StepTouchable != STEP_TOUCHABLE.PROCURATION)
            SelectInteractiveByProcuration();
        // A snap, automatic turn or fade still running would go on changing the angle or volume
        // against the pointer.
        StopAllRoutines();
    }

    public override void MoveObject(Vector3 inputPosition)
    {
        base.MoveObject(inputPosition);
        if (!_interactable)
            return;

        // Taken before the turn, because AudioVolume compares it with the new angle to tell moving
        // from standing still.
        var previous = realObjectAngle;
        if (IsMovedByProc)
            MoveInteractiveByProcuration();
        else if (Swipe)
            SwipeTurn(inputPosition);
        else
            GestureTurn(inputPosition);

        if (StepTouchable != STEP_TOUCHABLE.PROCURATION)
        {
            CheckAngleCondition();
            if (_objsProcuration.Count > 0)
                MoveSceneObjectByProcuration();
        }

        SetProgressValueAnime(realObjectAngle, minAngle, maxAngle);
        AudioVolume(previous);
        ChangeMaterial();
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        if (!_interactable)
            return;

        _audioToValidatePlayed = false;
        if (_backToStart)
        {
            // Raised at release, before the turn back begins. _startInvoked blocks a repeat until
            // a check's action raised during a hold clears it.
            if (_activeActionBackToStart && HasHandlers(act_Start) && !_startInvoked)
            {
                act_Start.Invoke();
                _startInvoked = true;
            }

            StartRoutine(RotateObject(0f, null, null));
        }
        else
        {
            // The base call has already dropped the selection, so a check tested now takes its
            // release branch.
            CheckAngleCondition();
        }

        StartRoutine(FadeOutVolumeAudio());
    }

    /// <summary>Circling the pointer around the part's screen point turns it by the change of angle.</summary>
    private void GestureTurn(Vector3 p)
    {
        lastInputPosition = currentInputPosition;
        currentInputPosition = p;
        deltaPosition = lastInputPosition - p;
        // Adding the pointer's backward travel keeps this vector equal to the part's screen point
        // minus the pointer.
        currentVector += deltaPosition;

        var angle = MathF.Atan2(currentVector.y, currentVector.x) * Mathf.Rad2Deg;
        // Going from 179 to -179 gives 358 here, which the seam correction turns into -2.
        var d = lastAngle - angle;
        lastAngle = angle;
        // Crossing the atan2 seam is a small step, not a whole turn.
        if (d < -180f)
            d += 360f;
        else if (d > 180f)
            d -= 360f;
        differenceAngle = d;

        // Only the sign of RotationSpeed counts when circling; its size matters to swipes alone.
        var step = ComputeRealAngleStep(RotationSpeed >= 0f ? d : -d);
        // Driven rotatables receive the step after limiting, so they stop when this part reaches
        // its end.
        AngleStepProc = step;
        Turn(step);
    }

    /// <summary>A swipe turns the part by the pointer travel times the speed.</summary>
    private void SwipeTurn(Vector3 p)
    {
        lastInputPosition = currentInputPosition;
        currentInputPosition = p;
        deltaPosition = p - lastInputPosition;
        var step = ComputeRealAngleStep(SwipeStep(deltaPosition.x, deltaPosition.y));
        AngleStepProc = step;
        Turn(step);
    }

    /// <summary>The raw swipe step for a pointer travel in pixels.</summary>
    public float SwipeStep(float dx, float dy)
    {
        // With HorizontalSwipe, speed 0.5 and dx 10, RIGHT gives 5 and the other axes -5; dy is
        // ignored.
        var right = AxisToRotate == Axis.RIGHT;
        if (HorizontalSwipe)
            return (right ? dx : -dx) * RotationSpeed;
        return (right ? -dy : dy) * RotationSpeed;
    }

    /// <summary>Adds the step to the logical angle, holds it to the limits or wraps it, and gives the step to apply.</summary>
    public float ComputeRealAngleStep(float s)
    {
        // This changes state, so call it once per step and apply the result, or angle and pose
        // drift apart.
        realObjectAngle += s;
        if (LimitRotation)
        {
            if (realObjectAngle < minAngle)
            {
                s -= realObjectAngle - minAngle;
                realObjectAngle = minAngle;
            }
            else if (realObjectAngle > maxAngle)
            {
                // Removes the overshoot: at 85 with a maximum of 90, a step of 10 returns 5.
                s -= realObjectAngle - maxAngle;
                realObjectAngle = maxAngle;
            }

            return CheckRotation && AntiHoraire ? -s : s;
        }

        if (!CheckRotation)
            return s;

        // A returning part keeps its sign, so -10 stays -10 and the way back to 0 is short;
        // otherwise -10 becomes 350. Wrapping leaves the returned step alone.
        if (_backToStart)
        {
            if (realObjectAngle < -360f)
                realObjectAngle += 360f;
            else if (realObjectAngle > 360f)
                realObjectAngle -= 360f;
        }
        else
        {
            if (realObjectAngle < 0f)
                realObjectAngle += 360f;
            else if (realObjectAngle > 360f)
                realObjectAngle -= 360f;
        }

        return AntiHoraire ? -s : s;
    }
}
