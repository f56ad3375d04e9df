using Platform.Assets;

namespace Platform.Animation;

/// <summary>An animator's state machine: layers of named states; read from <c>*.controller.json</c>.</summary>
public sealed class RuntimeAnimatorController : Asset
{
    private readonly List<AnimatorControllerLayer> layerList = new();
    private AnimationClip[]? clips;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>Every clip the states use, once each, in layer then state order.</summary>
    public AnimationClip[] animationClips => clips ??= CollectClips();

    public void AddLayer(AnimatorControllerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        layerList.Add(layer);
        clips = null;
    }

    private AnimationClip[] CollectClips()
    {
        var found = new List<AnimationClip>();
        foreach (var layer in layerList)
        {
            foreach (var state in layer.states)
            {
                if (state.clip is not null && !found.Contains(state.clip))
                    found.Add(state.clip);
            }
        }

        return found.ToArray();
    }
}
