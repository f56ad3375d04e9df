namespace Platform.Maths;

/// <summary>
/// Colour over time: colour keys give r, g, b and alpha keys give a, each blended linearly
/// between its two nearest keys and held beyond the first and last. A new gradient is opaque
/// white from 0 to 1. Keys may come from scene data in any order, so none is assumed sorted.
/// </summary>
[Serializable]
public sealed class Gradient
{
    public GradientColorKey[] colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    public GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    /// <summary>Replaces both key lists with copies (null gives an empty list).</summary>
    public void SetKeys(GradientColorKey[]? colorKeys, GradientAlphaKey[]? alphaKeys)
    {
        this.colorKeys = colorKeys is null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])colorKeys.Clone();
        this.alphaKeys = alphaKeys is null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])alphaKeys.Clone();
    }

    /// <summary>The colour at time; white and opaque where a list is empty.</summary>
    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(colorKeys, time);
        return new Color(rgb.r, rgb.g, rgb.b, EvaluateAlpha(alphaKeys, time));
    }

    private static Color EvaluateColor(GradientColorKey[]? keys, float time)
    {
        if (keys is null || keys.Length == 0)
            return Color.white;
        var (below, above, f) = Bracket(keys, time, static k => k.time);
        return Color.LerpUnclamped(keys[below].color, keys[above].color, f);
    }

    private static float EvaluateAlpha(GradientAlphaKey[]? keys, float time)
    {
        if (keys is null || keys.Length == 0)
            return 1f;
        var (below, above, f) = Bracket(keys, time, static k => k.time);
        return keys[below].alpha + ((keys[above].alpha - keys[below].alpha) * f);
    }

    /// <summary>
    /// The last key at or before time, the first key after it and the fraction between them;
    /// beyond either end both indices name the end key. Keys may be in any order.
    /// </summary>
    private static (int Below, int Above, float Fraction) Bracket<T>(T[] keys, float time, Func<T, float> timeOf)
    {
        int below = -1;
        int above = -1;
        for (var i = 0; i < keys.Length; i++)
        {
            float t = timeOf(keys[i]);
            if (t <= time)
            {
                if (below < 0 || t >= timeOf(keys[below]))
                    below = i;
            }
            else if (above < 0 || t < timeOf(keys[above]))
            {
                above = i;
            }
        }

        if (below < 0)
            return (above, above, 0f);
        if (above < 0)
            return (below, below, 0f);
        float span = timeOf(keys[above]) - timeOf(keys[below]);
        return (below, above, span > 0f ? (time - timeOf(keys[below])) / span : 0f);
    }
}
