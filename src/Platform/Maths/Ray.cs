namespace Platform.Maths;

/// <summary>Half-line from origin along a unit direction.</summary>
public struct Ray
{
    public Vector3 origin;
    private Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = direction.normalized;
    }

    /// <summary>Always unit length (or zero for a zero direction); normalised when set.</summary>
    public Vector3 direction
    {
        readonly get => dir;
        set => dir = value.normalized;
    }

    public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

    public override readonly string ToString() => "Origin: " + origin + ", Dir: " + dir;
}
