/*
 * Holds a screen mode as a plain value whose equality has one definition: both operators and the
 * object overload end in the typed Equals, which needs width, height and refresh rate all to
 * match.
 */
namespace Platform.Application;

/// <summary>A screen mode: size in pixels and refresh rate in hertz.</summary>
public struct Resolution : IEquatable<Resolution>
{
    public int width;
    public int height;
    public int refreshRate;

    public Resolution(int width, int height, int refreshRate)
    {
        this.width = width;
        this.height = height;
        this.refreshRate = refreshRate;
    }

    public static bool operator ==(Resolution a, Resolution b) => a.Equals(b);

    public static bool operator !=(Resolution a, Resolution b) => !a.Equals(b);

    public readonly bool Equals(Resolution other) =>
        width == other.width && height == other.height && refreshRate == other.refreshRate;

    public override readonly bool Equals(object? obj) => obj is Resolution other && Equals(other);

    /// <summary>
    /// Combines the same three fields that Equals compares, because equal modes must give equal
    /// hashes.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(width, height, refreshRate);

    public override readonly string ToString() => $"{width} x {height} @ {refreshRate}Hz";
}
