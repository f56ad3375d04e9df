/*
 * Checks PerlinNoise by its properties and not by a table of values: results stay within 0 to 1,
 * repeat for the same input, and do not jump between close samples.
 */
namespace Platform.Tests.Maths;

public class MathfNoiseTests
{
    [Fact]
    public void PerlinNoise_StaysInRangeAndVaries()
    {
        // The two start at opposite ends of the range so that the first sample replaces both.
        float min = 1f, max = 0f;
        for (int i = -200; i < 200; i++)
        {
            for (int j = -20; j < 20; j++)
            {
                // The fractional steps keep nearly all samples off whole-number coordinates, where
                // noise of this kind is flat at its middle value.
                float n = Mathf.PerlinNoise(i * 0.137f, j * 0.291f);
                Assert.InRange(n, 0f, 1f);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }
        }
        Assert.True(max - min > 0.5f, $"noise barely varies: {min}..{max}");
    }

    [Fact]
    public void PerlinNoise_IsDeterministic()
    {
        float[] first = Sample();
        Assert.Equal(first, Sample());
        // Whole-number coordinates are lattice points, and the result there is exactly 0.5.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, -7f));

        static float[] Sample()
        {
            var values = new float[64];
            for (int i = 0; i < values.Length; i++)
                values[i] = Mathf.PerlinNoise(i * 0.731f - 10f, i * 0.377f + 2f);
            return values;
        }
    }

    [Fact]
    public void PerlinNoise_IsContinuousAcrossCellEdges()
    {
        const float step = 1e-3f;
        for (int i = 0; i < 2000; i++)
        {
            // The walk crosses cell edges on both axes, x rising from -25 to about 25 and y
            // falling from 7 to about -27. A limit of 0.01 over a step of 0.001 allows slopes up
            // to 10.
            float x = -25f + i * 0.0251f;
            float y = 7f - i * 0.0173f;
            float here = Mathf.PerlinNoise(x, y);
            Assert.True(MathF.Abs(Mathf.PerlinNoise(x + step, y) - here) < 0.01f, $"jump along x at ({x}, {y})");
            Assert.True(MathF.Abs(Mathf.PerlinNoise(x, y + step) - here) < 0.01f, $"jump along y at ({x}, {y})");
        }
        // Either side of a lattice line.
        MathAssert.Near(Mathf.PerlinNoise(4.99999f, 2.3f), Mathf.PerlinNoise(5f, 2.3f), 1e-3f);
    }
}
