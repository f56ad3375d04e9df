namespace Platform.Animation;

/// <summary>A snapshot of a layer's current state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? stateName;

    internal AnimatorStateInfo(string stateName, float normalizedTime, float length, float speed, bool loop)
    {
        this.stateName = stateName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Time in state lengths; counts loops (2.5 is halfway through the third pass).</summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }

    /// <summary>The state's own speed.</summary>
    public float speed { get; }

    public bool loop { get; }

    public bool IsName(string name) => stateName is not null && stateName == name;

    public override string ToString() => $"{stateName} {normalizedTime:F3}";
}
