using Platform.Hosting;

namespace Platform;

/// <summary>The running engine's clock.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current?.Time ?? TimeState.Idle;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    /// <summary>Scaled seconds since start-up.</summary>
    public static float time => (float)State.timeExact;

    public static float unscaledTime => (float)State.unscaledTimeExact;

    public static float timeSinceLevelLoad => (float)(State.timeExact - State.sceneLoadTime);

    /// <summary>Real seconds since start-up (the host's clock).</summary>
    public static float realtimeSinceStartup => (float)State.unscaledTimeExact;

    public static int frameCount => State.frameCount;
}
