/*
 * Lets assertions accept vectors whose x, y and z each differ by no more than the tolerance, the
 * bound included.
 */
namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class VectorNear : IEqualityComparer<Vector3>
{
    private readonly float tolerance;

    public VectorNear(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b)
        => MathF.Abs(a.x - b.x) <= tolerance && MathF.Abs(a.y - b.y) <= tolerance && MathF.Abs(a.z - b.z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, so it is constant.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
