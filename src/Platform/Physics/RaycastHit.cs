namespace Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World point of the hit.</summary>
    public Vector3 point;

    /// <summary>Unit world normal of the surface at the hit, facing the ray.</summary>
    public Vector3 normal;

    /// <summary>World distance from the ray's origin to the point.</summary>
    public float distance;

    public Collider? collider;

    public readonly Transform? transform => collider?.transform;
}
