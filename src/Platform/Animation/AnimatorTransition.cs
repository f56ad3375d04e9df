namespace Platform.Animation;

/// <summary>Leaves a state for another of the same layer once its normalised time reaches exitTime.</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(int destination, float exitTime)
    {
        this.destination = destination;
        this.exitTime = exitTime;
    }

    /// <summary>Index of the next state in the layer.</summary>
    public int destination { get; }

    /// <summary>Normalised time of the state (1 = its end; above 1 counts loops).</summary>
    public float exitTime { get; }
}
