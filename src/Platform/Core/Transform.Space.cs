/*
 * Converts points, directions and vectors between local and world space, and moves, turns and
 * reparents transforms. The movement methods work through the position and rotation properties,
 * which translate world values into the parent's space. SetParent keeps both sides of the parent
 * link, the scene's root list and the subtree's scene in step, then restores the world pose and
 * refreshes activity.
 */
namespace Platform;

public sealed partial class Transform
{
    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);

    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);

    /// <summary>Rotates a direction to world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>
    /// Scale applies here but translation does not: under a scale of 2, (1, 0, 0) comes out with
    /// length 2, while TransformDirection keeps length 1.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);

    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The offset is rotated but not scaled, so one unit in Self space is one world unit
        // whatever the object's scale.
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's; swapping the order changes the meaning.
        if (relativeTo == Space.Self)
            localRotation = localRotationValue * q;
        else
            rotation = q * rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self)
        => Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
            localRotation = localRotationValue * Quaternion.AngleAxis(angle, axis);
        else
            rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        // The offset from the pivot is turned and added back. Half a turn about the y axis around
        // the origin takes (1, 0, 0) to (-1, 0, 0).
        position = point + (q * (position - point));
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // A target at this very position gives no direction, so the rotation is kept.
        if (dir.sqrMagnitude > 0f)
            rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    /// <summary>Moves under a new parent; with worldPositionStays the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        // IsChildOf also counts the transform itself, so parenting to itself is refused too.
        if (newParent is not null && newParent.IsChildOf(this))
            return; // a cycle would detach the subtree from everything
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        // The world pose is computed through the current parent, so it must be read before the
        // link changes.
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var so = sceneObject;
        // Taken before the scene can change; the end of the method compares it to tell a tree that
        // joins a live scene from one already in it.
        var wasLive = so.scene is { IsLive: true };
        if (parent is null)
            so.scene?.RemoveRoot(so);
        else
            parent.children.Remove(this);

        parentValue = newParent;
        Scenes.SceneQuery.ShapeChanged();
        // A new root stays in its own scene, or joins the active one if it had none; with neither
        // it remains loose.
        if (newParent is null)
        {
            (so.scene ?? Hosting.Runtime.Current?.Scenes.ActiveSceneOrNull)?.AddRoot(so);
        }
        else
        {
            newParent.children.Add(this);
            var targetScene = newParent.sceneObject.scene;
            if (!ReferenceEquals(targetScene, so.scene))
                so.SetSceneRecursive(targetScene);
        }

        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
            // Local scale is the world scale divided by the new parent's: 2 under a parent of 4
            // becomes 0.5, and 4 * 0.5 gives 2 again.
            var ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }

        hasChanged = true;
        if (!wasLive && so.scene is { IsLive: true })
        {
            // A loose tree joining a running scene wakes as a whole.
            so.RefreshActive(runHooks: false);
            Scenes.SceneRuntime.WakeTree(so);
        }
        else
        {
            // Here hooks may run, as the new parent can switch the effective activity of an object
            // that was already live.
            so.RefreshActive();
        }
    }

    internal void DetachFromParentOnDestroy()
    {
        if (parent is not null && parent.children.Remove(this))
            Scenes.SceneQuery.ShapeChanged();
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged, so a flattened parent does not yield
    /// infinite scales: 3 over 0 gives 3.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
