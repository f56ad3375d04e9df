/*
 * Moves or rotates an object's transform along one local axis inside a single routine. Move works
 * out both end poses first, animates the one the node is set to change if an animation is wanted,
 * then writes the exact end pose and emits final. The base step runs without waiting for this.
 */
using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Slides or turns a scene object along one of its local axes, by an amount or to a value, over
/// 1/speed seconds; final once it stands at its end pose (at once under the fast-forward).
/// </summary>
[Serializable]
[NodeStyle("AutoMoveGO", PathCategory.ACTIONS, "SceneObject")]
public class AutoMoveGONode : ActionNode
{
    /// <summary>
    /// Compared with a squared distance, so it stands for about 0.00001 units.
    /// </summary>
    private const float SamePositionSqr = 9.99999944e-11f;
    /// <summary>
    /// The dot product of two equal unit rotations is 1, so values above this count as the same
    /// rotation.
    /// </summary>
    private const float SameRotationDot = 0.999999f;

    public SerializerObject<SceneObject> _sceneObject = new();
    public bool _moveTo;
    public bool _translationMove;
    public bool _setValue;
    public Axis _axis;
    public float _value;
    public float _speed = 1f;

    public override void ActiveNode()
    {
        var target = _sceneObject?.Subject;
        if (EngineObject.Alive(target) && nic is not null)
            nic.StartTheoricalRoutine(Move(target.transform, Direction(_axis)));
        base.ActiveNode();
    }

    public static Vector3 Direction(Axis axis) => axis switch
    {
        Axis.RIGHT => new Vector3(1f, 0f, 0f),
        Axis.UP => new Vector3(0f, 1f, 0f),
        Axis.FORWARD => new Vector3(0f, 0f, 1f),
        _ => Vector3.zero,
    };

    private IEnumerator Move(Transform moved, Vector3 direction)
    {
        var startPosition = moved.localPosition;
        var startRotation = moved.localRotation;
        // Adding 5 on RIGHT from (1, 2, 3) gives (6, 2, 3).
        var targetPosition = _setValue ? direction * _value : startPosition + direction * _value;
        Quaternion targetRotation;
        if (_setValue)
        {
            // Only the chosen angle is replaced: (10, 20, 30) with UP and 90 becomes (10, 90, 30).
            var euler = startRotation.eulerAngles;
            switch (_axis)
            {
                case Axis.RIGHT: euler.x = _value; targetRotation = Quaternion.Euler(euler); break;
                case Axis.UP: euler.y = _value; targetRotation = Quaternion.Euler(euler); break;
                case Axis.FORWARD: euler.z = _value; targetRotation = Quaternion.Euler(euler); break;
                default: targetRotation = Quaternion.identity; break;
            }
        }
        else
        {
            // Multiplying on the right turns the object around its own axis rather than its
            // parent's.
            targetRotation = startRotation * Quaternion.AngleAxis(_value, direction);
        }

        var still = (targetPosition - startPosition).sqrMagnitude < SamePositionSqr
            && Quaternion.Dot(targetRotation, startRotation) > SameRotationDot;
        // The speed must be above 0, since progress would otherwise never reach 1 and the loop
        // would not end.
        if (!still && !GameManager.IsCheating && _moveTo && _speed > 0f)
        {
            var progress = 0f;
            while (progress < 1f)
            {
                if (!EngineObject.Alive(moved))
                    yield break;
                var k = Mathf.Clamp01(progress);
                if (_translationMove)
                    moved.localPosition = Vector3.Lerp(startPosition, targetPosition, k);
                else
                    moved.localRotation = Quaternion.Lerp(startRotation, targetRotation, k);
                // Speed 0.5 takes 2 seconds, speed 2 takes half a second.
                progress += Time.deltaTime * _speed;
                yield return null;
            }
        }

        if (!EngineObject.Alive(moved))
            yield break;
        // The loop stops before drawing the full end pose, so it is written here; when the loop is
        // skipped this is the whole move.
        if (_translationMove)
            moved.localPosition = targetPosition;
        else
            moved.localRotation = targetRotation;
        actFinal?.Emit();
    }
}
