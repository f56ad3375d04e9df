namespace Platform;

/// <summary>Clock values of one engine instance.</summary>
public sealed class TimeState
{
    internal static readonly TimeState Idle = new();

    public float deltaTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    private float timeScaleValue = 1f;

    /// <summary>Never negative; a value that is not a finite number stops time rather than poisoning every clock.</summary>
    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public double timeExact { get; internal set; }

    public double unscaledTimeExact { get; internal set; }

    public double sceneLoadTime { get; internal set; }

    public int frameCount { get; internal set; }

    public float time => (float)timeExact;

    internal void Advance(float realDelta)
    {
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * timeScale;
        timeExact += deltaTime;
        unscaledTimeExact += realDelta;
        frameCount++;
    }
}
