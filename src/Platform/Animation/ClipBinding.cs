namespace Platform.Animation;

/// <summary>A clip's curves resolved against one player's object tree: the slot of each curve, −1 when unbound.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int[] slots)
    {
        Clip = clip;
        Slots = slots;
        EventWarned = new bool[clip.events.Count];
    }

    public AnimationClip Clip { get; }

    public int[] Slots { get; }

    /// <summary>Events already reported as having no receiver.</summary>
    public bool[] EventWarned { get; }
}
