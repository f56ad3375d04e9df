namespace Platform.Maths;

/// <summary>The shared random source of the frame thread; InitState makes it repeatable.</summary>
public static class Rng
{
    private static readonly RandomStream Shared = new();

    public static void InitState(int seed) => Shared.InitState(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float value => Shared.value;

    /// <summary>Uniform in [minInclusive, maxExclusive); minInclusive when maxExclusive ≤ minInclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    /// <summary>Uniform between the two bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Shared.Range(minInclusive, maxInclusive);

    public static Vector3 onUnitSphere => Shared.onUnitSphere;

    public static Vector3 insideUnitSphere => Shared.insideUnitSphere;

    public static Vector2 insideUnitCircle => Shared.insideUnitCircle;

    public static Quaternion rotation => Shared.rotation;
}
