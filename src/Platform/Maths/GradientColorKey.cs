namespace Platform.Maths;

/// <summary>A colour of a gradient at a time in 0..1; its alpha is not used (alpha keys give it).</summary>
[Serializable]
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
