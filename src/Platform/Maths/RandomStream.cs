namespace Platform.Maths;

/// <summary>Seedable random source; the same seed gives the same sequence on every run. One thread at a time.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "A stream of numbers, not a System.IO stream; game code uses the name.")]
public sealed class RandomStream
{
    private Random random;

    /// <summary>Seeded from the process-wide source, so seeding that one makes every stream repeatable.</summary>
    public RandomStream()
    {
        random = new Random(Rng.NextSeed());
    }

    public RandomStream(int seed)
    {
        random = new Random(seed);
    }

    public void InitState(int seed) => random = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public float value => (float)random.NextDouble();

    /// <summary>Uniform in [minInclusive, maxExclusive); minInclusive when maxExclusive ≤ minInclusive.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>Uniform between the two bounds, both included (either order).</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>Uniform direction.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            float z = 2f * value - 1f;
            float angle = value * 2f * MathF.PI;
            float ring = MathF.Sqrt(Mathf.Max(0f, 1f - z * z));
            return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        }
    }

    /// <summary>Uniform point in the ball of radius 1.</summary>
    public Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    /// <summary>Uniform point in the disc of radius 1.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            float radius = MathF.Sqrt(value);
            float angle = value * 2f * MathF.PI;
            return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
    }

    /// <summary>Uniformly distributed orientation.</summary>
    public Quaternion rotation
    {
        get
        {
            float u1 = value, u2 = value * 2f * MathF.PI, u3 = value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }
}
