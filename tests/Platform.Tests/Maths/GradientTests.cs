/*
 * Checks that a gradient samples colour and alpha from two separate key lists, in whatever order
 * the keys were given, and holds the end keys outside their range. Missing keys, ownership of the
 * arrays given to SetKeys and a trip through JsonRecords are covered too. Each test builds its own
 * gradient, so they share no state.
 */
using Platform.Serialization;

namespace Platform.Tests.Maths;

public class GradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f)]     // before the first key: held
    [InlineData(0.2f, 1f, 0f)]
    [InlineData(0.4f, 0.5f, 0.5f)]
    [InlineData(0.6f, 0f, 1f)]
    [InlineData(1.5f, 0f, 1f)]    // after the last key: held
    public void Evaluate_BlendsBetweenTheNearestKeysInAnyOrder(float time, float red, float green)
    {
        var gradient = new Gradient();
        // The later key is listed first on purpose. Time 0.4 is halfway from red at 0.2 to green
        // at 0.6, hence half of each.
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.green, 0.6f), new GradientColorKey(Color.red, 0.2f) },
            new[] { new GradientAlphaKey(1f, 0f) });

        Color c = gradient.Evaluate(time);

        MathAssert.Near(red, c.r, 1e-5f);
        MathAssert.Near(green, c.g, 1e-5f);
        MathAssert.Near(1f, c.a, 1e-5f);
    }

    [Fact]
    public void Evaluate_TakesAlphaFromTheAlphaKeysOnly()
    {
        var gradient = new Gradient();
        // The colour key carries alpha 0, which must be ignored: alpha comes from the 0 to 1 ramp
        // and is 0.25 at time 0.25. A single colour key holds at all times.
        gradient.SetKeys(
            new[] { new GradientColorKey(new Color(1f, 0f, 0f, 0f), 0f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f) });

        Assert.Equal(0.25f, gradient.Evaluate(0.25f).a, 5);
        Assert.Equal(1f, gradient.Evaluate(0.25f).r, 5);
    }

    [Fact]
    public void NewAndEmptyGradients_AreOpaqueWhite()
    {
        var fresh = new Gradient();
        Assert.Equal(2, fresh.colorKeys.Length);
        Assert.True(fresh.Evaluate(0.5f) == Color.white);

        var empty = new Gradient();
        // Null lists are accepted and count as having no keys, which gives opaque white and no
        // exception.
        empty.SetKeys(null, null);
        Assert.True(empty.Evaluate(0.5f) == Color.white);

        // Scene data may null the lists out.
        var nulled = new Gradient { colorKeys = null!, alphaKeys = null! };
        Assert.True(nulled.Evaluate(0.5f) == Color.white);
    }

    [Fact]
    public void SetKeys_CopiesTheCallersArrays()
    {
        var keys = new[] { new GradientColorKey(Color.red, 0f) };
        var gradient = new Gradient();
        gradient.SetKeys(keys, Array.Empty<GradientAlphaKey>());
        // Writing to the caller's array after SetKeys must not reach the gradient.
        keys[0].color = Color.blue;

        Assert.True(gradient.Evaluate(0f) == Color.red);
    }

    [Fact]
    public void Keys_RoundTripThroughStoredRecords()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.green, 0.5f) },
            new[] { new GradientAlphaKey(0.5f, 0f) });

        var back = JsonRecords.FromJson<Gradient>(JsonRecords.ToJson(gradient));

        Assert.NotNull(back);
        Assert.Equal(3, back!.colorKeys.Length);
        // Time 0.25 lies between red at 0 and green at 0.5, although blue at 1 is listed between
        // them. The samples match only if times, colours and alpha all survive.
        Assert.True(back.Evaluate(0.25f) == gradient.Evaluate(0.25f));
    }
}
