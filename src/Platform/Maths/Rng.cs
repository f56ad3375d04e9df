namespace Platform.Maths;

/// <summary>
/// The process-wide random source, seeded from the clock; InitState makes it and every stream
/// created after it repeatable. Calls are serialised,
/// since a System.Random used from two threads at once can break for good.
/// </summary>
public static class Rng
{
    private static readonly RandomStream Shared = new(System.Random.Shared.Next());
    private static readonly Lock Gate = new();

    /// <summary>A seed for a stream of its own, drawn from this source.</summary>
    internal static int NextSeed()
    {
        lock (Gate)
            return Shared.Range(int.MinValue, int.MaxValue);
    }

    public static void InitState(int seed)
    {
        lock (Gate)
            Shared.InitState(seed);
    }

    /// <summary>Uniform in [0, 1].</summary>
    public static float value
    {
        get
        {
            lock (Gate)
                return Shared.value;
        }
    }

    /// <summary>Uniform in [minInclusive, maxExclusive); minInclusive when maxExclusive ≤ minInclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        lock (Gate)
            return Shared.Range(minInclusive, maxExclusive);
    }

    /// <summary>Uniform between the two bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        lock (Gate)
            return Shared.Range(minInclusive, maxInclusive);
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            lock (Gate)
                return Shared.onUnitSphere;
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            lock (Gate)
                return Shared.insideUnitSphere;
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            lock (Gate)
                return Shared.insideUnitCircle;
        }
    }

    public static Quaternion rotation
    {
        get
        {
            lock (Gate)
                return Shared.rotation;
        }
    }
}
