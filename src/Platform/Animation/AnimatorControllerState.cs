namespace Platform.Animation;

/// <summary>A named state of a controller layer: a clip (or none), its speed and whether it loops.</summary>
public sealed class AnimatorControllerState
{
    private readonly List<AnimatorTransition> transitionList = new();

    public AnimatorControllerState(string name, AnimationClip? clip, float speed, bool loop)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.loop = loop;
    }

    public string name { get; }

    public AnimationClip? clip { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>Seconds; 0 for a state without a clip.</summary>
    public float length => clip?.length ?? 0f;

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    internal void AddTransition(AnimatorTransition t) => transitionList.Add(t);
}
