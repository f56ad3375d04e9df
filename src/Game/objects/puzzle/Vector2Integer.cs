namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>An integer grid coordinate: x column, y row.</summary>
[Serializable]
public struct Vector2Integer : IEquatable<Vector2Integer>
{
    public int x;
    public int y;

    public Vector2Integer(int pX, int pY)
    {
        x = pX;
        y = pY;
    }

    public static implicit operator Vector2(Vector2Integer v) => new(v.x, v.y);

    /// <summary>Truncates each component toward zero, so the conversion is lossy and explicit.</summary>
    public static explicit operator Vector2Integer(Vector2 v) => new((int)v.x, (int)v.y);

    public static bool operator ==(Vector2Integer a, Vector2Integer b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2Integer a, Vector2Integer b) => !(a == b);

    public readonly bool Equals(Vector2Integer other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector2Integer other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => $"({x}, {y})";
}
