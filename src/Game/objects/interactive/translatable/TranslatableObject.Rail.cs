/*
 * Turns a press, drag and release into motion of the slider along currentAxis. SelectObject lays
 * out the rail again if the parent moved, then builds the drag plane and records the grab offset.
 * MoveObject casts the pointer onto that same plane, so it depends on a selection having come
 * first, and clamps the result to the rail. DeselectObject adds the drag to movementOffset, then
 * goes home, settles at an end or check, or just fades the sound. The private helpers supply the
 * geometry.
 */
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class TranslatableObject
{
    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        base.SelectObject(camera, inputPosition);
        if (!_interactable || StepTouchable is not (STEP_TOUCHABLE.SELECT or STEP_TOUCHABLE.PROCURATION))
            return;

        _isBacked = false;
        if (ParentMoved())
            RederiveRail();
        CreatePlaneToRaycast();
        positionOnSelect = transform.position;
        if (CastPointer(inputPosition, out var hit))
        {
            raycastPosition = hit;
            // Remembers where the object was grabbed, so that MoveObject can subtract it and the
            // pivot does not jump to the pointer.
            selectOffset = raycastPosition - positionOnSelect;
        }

        if (EngineObject.Alive(_objectAudio))
        {
            _objectAudio.enabled = true;
            _audioToValidatePlayed = true;
        }

        // A slider that is itself driven does not pass the selection on to its own driven objects.
        if (_objsProcuration.Count > 0 && StepTouchable != STEP_TOUCHABLE.PROCURATION)
            SelectInteractiveByProcuration();
    }

    public override void MoveObject(Vector3 inputPosition)
    {
        base.MoveObject(inputPosition);
        // Not interactable, or released by the game itself while the finger is still down.
        if (!_interactable || StepTouchable == STEP_TOUCHABLE.NONE)
            return;

        // Taken before any movement, so AudioVolume gets the position from before this step's drag
        // and clamping.
        var lastPos = transform.position;
        if (IsMovedByProc)
        {
            MoveInteractiveByProcuration();
        }
        else if (CastPointer(inputPosition, out var hit))
        {
            raycastPosition = hit;
            raycastDirection = hit - transform.position;
            // Only the rail part of the pointer's travel counts. With axis (1,0,0), an object at x
            // = 2 grabbed at 2.3 has offset 0.3; a pointer at 3.3 gives 1.3 - 0.3 = 1, so it moves
            // to x = 3.
            transform.position += OnRail(raycastDirection) - OnRail(selectOffset);
        }

        ClampPosition();
        // Runs after the end clamp, so blocked checks can narrow the range further; without a
        // blocked check these stops are ignored.
        if (CheckTranslation && AnyBlocked())
            ClampPositionForCheck();
        ChangeMaterial();
        AudioVolume(lastPos);
        if (_objsProcuration.Count > 0 && StepTouchable != STEP_TOUCHABLE.PROCURATION)
            MoveSceneObjectByProcuration();

        // A driven slider stays driven until its driver lets it go.
        if (StepTouchable != STEP_TOUCHABLE.PROCURATION)
            CheckCondition();
    }

    public override void DeselectObject()
    {
        base.DeselectObject();
        if (ItemTarget._isTrigged)
        {
            // The release that follows a refused item drop only clears the two flags.
            ItemTarget._isTrigged = false;
            _isBacked = false;
            return;
        }

        _audioToValidatePlayed = false;
        positionOnDeselect = transform.position;
        // Accumulates net travel over successive drags; RederiveRail reads it and then resets it
        // to zero.
        movementOffset += positionOnDeselect - positionOnSelect;

        if (_backToStart && !IsMovedByProc)
        {
            // Raised before the call because that call may invoke act_Start, whose listeners then
            // already see the flag.
            _isBacked = true;
            CheckActionBackToStart();
            return;
        }

        if (CheckDistanceToMinPosition() || CheckDistanceToMaxPosition())
        {
            StartRoutine(FadeOutVolumeAudio());
            return;
        }

        for (var i = 0; i < listCheck.Count; i++)
        {
            // The first check that accepts the position ends the release, so later checks are not
            // tested and no fade starts here.
            if (listCheck[i] is { } check && CheckDistanceToCheckPosition(check))
                return;
        }

        StartRoutine(FadeOutVolumeAudio());
    }

    private bool ParentMoved()
    {
        var parent = transform.parent;
        if (parent is null)
            return false;
        // Measured against the stored parent pose, so slow drift adds up until it exceeds 0.1
        // units or 0.1 degrees.
        return Vector3.Distance(parent.position, _positionParent) > 0.1f
               || Quaternion.Angle(parent.rotation, _rotationParent) > 0.1f;
    }

    /// <summary>The parent moved: the ends are laid out again from where the slider is now.</summary>
    private void RederiveRail()
    {
        var position = transform.position;
        var dMin = Vector3.Distance(position - movementOffset, minPosition);
        var dMax = Vector3.Distance(position + movementOffset, maxPosition);
        DetermineAxis();
        // True when net travel is under about 0.00001 units, the square root of the limit.
        var zeroOffset = movementOffset.sqrMagnitude < 1e-10f;
        if (dMin <= dMax || zeroOffset)
        {
            minPosition = position + currentAxis * MinNumberOfUnit;
            maxPosition = position + currentAxis * MaxNumberOfUnit;
        }

        if (dMin <= dMax && !zeroOffset)
        {
            minPosition = position - currentAxis * MinNumberOfUnit;
            maxPosition = position - currentAxis * MaxNumberOfUnit;
        }

        // Back-to-start now returns here, not to the place recorded in Awake.
        _initPos = position;
        _initRot = transform.rotation;
        // Non-null because SelectObject calls this only after ParentMoved has found a parent.
        var parent = transform.parent!;
        _positionParent = parent.position;
        _rotationParent = parent.rotation;
        movementOffset = Vector3.zero;
        if (CheckTranslation)
        {
            checkPosition.Clear();
            InitClampPositionForCheck();
        }
    }

    /// <summary>The drag plane faces the camera through the object's position.</summary>
    private void CreatePlaneToRaycast()
    {
        if (!EngineObject.Alive(_mainCamera))
            return;
        var normal = _mainCamera.transform.forward;
        var length = normal.magnitude;
        // A degenerate forward gives a zero normal, which CastPointer then rejects as parallel.
        normal = length > 0.00001f ? normal / length : Vector3.zero;
        planeToRaycast = new Plane { normal = normal, distance = -Vector3.Dot(normal, transform.position) };
    }

    /// <summary>The pointer ray's hit on the drag plane; none when parallel to it or behind the camera.</summary>
    private bool CastPointer(Vector3 inputPosition, out Vector3 hit)
    {
        hit = default;
        if (!EngineObject.Alive(_mainCamera))
            return false;
        rayForRaycast = _mainCamera.ScreenPointToRay(inputPosition);
        var d = Vector3.Dot(rayForRaycast.direction, planeToRaycast.normal);
        if (MathF.Abs(d) < 8f * float.Epsilon)
        {
            raycastDistance = 0f;
            return false;
        }

        // Solves for the ray length that meets the plane. Looking along +z from z = -10 at an
        // object at z = 2, distance is -2 and the result is (10 + 2) / 1 = 12.
        raycastDistance = (-Vector3.Dot(rayForRaycast.origin, planeToRaycast.normal) - planeToRaycast.distance) / d;
        if (raycastDistance <= 0f)
            return false;
        hit = rayForRaycast.origin + rayForRaycast.direction * raycastDistance;
        return true;
    }

    private Vector3 OnRail(Vector3 v)
    {
        var dot = Vector3.Dot(currentAxis, currentAxis);
        // Dividing by the squared length makes the projection right for an axis of any length:
        // (3,4,0) on (2,0,0) gives 2 * 6/4 = 3 along x. A zero axis yields no movement.
        return dot < float.Epsilon ? Vector3.zero : currentAxis * (Vector3.Dot(v, currentAxis) / dot);
    }

    private void ClampPosition()
    {
        clampedPosition = ClampBetween(transform.position, minPosition, maxPosition);
        transform.position = clampedPosition;
    }

    private void ClampPositionForCheck()
    {
        clampedPosition = ClampBetween(transform.position, minCheckPos, maxCheckPos);
        transform.position = clampedPosition;
    }

    /// <summary>
    /// Clamps each component separately and sorts the bounds first, since the minimum end may have
    /// the larger coordinate: x = 7 between 5 and 2 becomes 5.
    /// </summary>
    private static Vector3 ClampBetween(Vector3 p, Vector3 a, Vector3 b) => new(
        Mathf.Clamp(p.x, MathF.Min(a.x, b.x), MathF.Max(a.x, b.x)),
        Mathf.Clamp(p.y, MathF.Min(a.y, b.y), MathF.Max(a.y, b.y)),
        Mathf.Clamp(p.z, MathF.Min(a.z, b.z), MathF.Max(a.z, b.z)));

    private bool AnyBlocked()
    {
        foreach (var check in listCheck)
        {
            if (check is { Block: true })
                return true;
        }

        return false;
    }
}
