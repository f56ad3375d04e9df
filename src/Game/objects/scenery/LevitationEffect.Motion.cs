/*
 * Holds the per-frame motion of the effect, of which Update picks one branch: Float while the
 * effect runs, ReturnToRest otherwise, with FaceLight after either. Both branches work from the
 * rest pose in _initTargetPos and _initTargetRot. ReturnToRest also locks interactivity while it
 * glides, and lockedByReturn remembers that lock until rest is reached.
 */
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class LevitationEffect
{
    /// <summary>Height of the float above rest at a time.</summary>
    public static float FloatOffset(float amplitude, float speed, float time, float range) =>
        amplitude * MathF.Sin(speed * time) * Mathf.Clamp01(range);

    /// <summary>Degrees between two rotations, 0 when they are as good as equal.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b) =>
        MathF.Abs(Quaternion.Dot(a, b)) > SameRotation ? 0f : Quaternion.Angle(a, b);

    private void Float(Transform target)
    {
        // Height is computed from rest, not added to the current position, so it cannot drift.
        // With amplitude, speed and range all 1, a _time of about 1.57 gives the peak offset of 1.
        target.localPosition = new Vector3(
            _initTargetPos.x,
            _initTargetPos.y + FloatOffset(_amplitudeIdle, _speedIdle, _time, _rangeTime),
            _initTargetPos.z);
        // Without a return to the initial rotation, the rest rotation follows the target, read
        // here before this frame's swing is applied.
        if (!_goToInitRot)
            _initTargetRot = target.localRotation;
        _time += Time.deltaTime;
        if (!Alive(_upLight))
            return;

        var now = transform.rotation;
        // The angle covers the turn since this point was last reached, which can be large after a
        // pause; the clamp holds it to 20 degrees.
        var a = Mathf.Clamp(AngleBetween(now, _lastRot), 0f, 20f);

        // Without a rotatable on the object the swing follows the turn's size in one direction.
        var s = !Alive(rotatable) || rotatable.AngleStepProc >= 0f ? 1f : -1f;
        _lastRot = now;
        // The swing opposes the turn: a step of 3 degrees with _amplitudeRotate at 2 aims at -6
        // degrees about the vertical, approached by a fraction of the way each frame.
        target.localRotation = Quaternion.Slerp(target.localRotation, Quaternion.AngleAxis(-s * a * _amplitudeRotate, Vector3.up), _speedRotate * Time.deltaTime);
    }

    private void ReturnToRest(Transform target)
    {
        var inputs = GameManager.GetInputsManager();
        var position = target.localPosition;
        var rotation = target.localRotation;
        if (Vector3.Distance(position, _initTargetPos) > _tolerenceDistance || AngleBetween(rotation, _initTargetRot) > _tolerenceAngle)
        {
            // A frame of 0.02 s covers a tenth of the remaining way; from 0.2 s up the clamp makes
            // it land exactly.
            var k = Mathf.Clamp01(Time.deltaTime * 5f);
            target.localPosition = Vector3.Lerp(position, _initTargetPos, k);
            target.localRotation = Quaternion.Lerp(rotation, _initTargetRot, k);
            if (Alive(inputs))
            {
                inputs.LockInteractivity = true;
                lockedByReturn = true;
            }

            return;
        }

        var exactlyAtRest = (position - _initTargetPos).sqrMagnitude < 1e-10f && Quaternion.Dot(rotation, _initTargetRot) > SameRotation;
        if (!exactlyAtRest)
        {
            // Inside both tolerances the target snaps to rest. Resetting the time makes the next
            // float start at sin(0), with no jump in height. Later frames find the target exactly
            // at rest and skip this block.
            _time = 0f;
            target.localPosition = _initTargetPos;
            target.localRotation = _initTargetRot;
            if (Alive(inputs))
                inputs.LockInteractivity = false;
            lockedByReturn = false;
            return;
        }

        // At rest by itself after this effect locked the objects: give them back too.
        if (lockedByReturn && Alive(inputs))
            inputs.LockInteractivity = false;
        lockedByReturn = false;
    }

    private void FaceLight()
    {
        if (!Alive(_upLight))
            return;
        var cameras = GameManager.GetCamerasManager();
        var current = Alive(cameras) ? cameras.GetCurrentCamera() : null;
        if (!Alive(current))
            return;
        var t = _upLight.transform;
        t.LookAt(current.transform.position, Vector3.up);
        // Only the heading is kept, less 90 degrees: a heading of 120 becomes 30, with no pitch or
        // roll.
        t.eulerAngles = new Vector3(0f, t.eulerAngles.y - 90f, 0f);
    }
}
