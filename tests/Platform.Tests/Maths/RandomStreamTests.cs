/*
 * Checks seeded random numbers from two sides: separate RandomStream instances and the shared
 * static Rng. The repeatability tests seed two sources alike and then draw in the same order,
 * because each result depends on how many draws came before it. The shape test takes thousands of
 * samples from one fixed seed and checks their bounds and spread, so its outcome does not vary
 * between runs.
 */
namespace Platform.Tests.Maths;

public class RandomStreamTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        var a = new RandomStream(42);
        var b = new RandomStream(7);
        // Starting from 7 and reseeding with 42 shows that InitState replaces the constructor's
        // seed completely.
        b.InitState(42);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.value, b.value);
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.onUnitSphere, b.onUnitSphere);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntRange_WithEmptySpan_ReturnsMin(int min, int max)
    {
        Assert.Equal(min, new RandomStream(1).Range(min, max));
        Assert.Equal(min, Rng.Range(min, max));
    }

    [Fact]
    public void Samples_StayInsideTheirShapes()
    {
        var random = new RandomStream(3);
        Vector3 sum = Vector3.zero;
        bool sawMax = false;
        for (int i = 0; i < 5000; i++)
        {
            int n = random.Range(-2, 3);
            Assert.InRange(n, -2, 2);
            // The integer maximum is exclusive, so 3 must not appear, but 2 must turn up at least
            // once.
            sawMax |= n == 2;
            Assert.InRange(random.Range(1.5f, 2.5f), 1.5f, 2.5f);
            Assert.InRange(random.value, 0f, 1f);

            Vector3 on = random.onUnitSphere;
            MathAssert.Near(1f, on.magnitude, 1e-5f);
            sum += on;
            Assert.True(random.insideUnitSphere.magnitude <= 1.00001f);
            Assert.True(random.insideUnitCircle.magnitude <= 1.00001f);
            MathAssert.Unit(random.rotation);
        }
        Assert.True(sawMax);
        // Directions spread evenly: their mean stays near the centre.
        Assert.True((sum / 5000f).magnitude < 0.05f, $"mean direction {sum / 5000f}");
    }

    [Fact]
    public void SharedSource_IsRepeatableAfterInitState()
    {
        Rng.InitState(99);
        float first = Rng.value;
        Vector3 point = Rng.insideUnitSphere;
        Rng.InitState(99);
        Assert.Equal(first, Rng.value);
        Assert.Equal(point, Rng.insideUnitSphere);
    }

    [Fact]
    public void StreamsMadeAfterSeedingTheSharedSource_Repeat()
    {
        Rng.InitState(5);
        var first = new RandomStream();
        var second = new RandomStream();
        Rng.InitState(5);
        // An unseeded stream depends on the shared source's state: the first one after
        // InitState(5) repeats, while the second differs.
        var again = new RandomStream();
        float a = first.value, b = second.value;
        Assert.Equal(a, again.value);
        Assert.NotEqual(a, b);
    }
}
