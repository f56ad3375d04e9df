using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// Copies object trees through the scene-file description, so a copy carries exactly what a saved
/// scene would: references inside the tree point at the copy, others at the original targets.
/// </summary>
internal static class Cloner
{
    public static SceneObject Clone(SceneObject template, Transform? parent, bool worldPositionStays, bool wake = true)
    {
        var external = new List<EngineObject>();
        var (defs, _) = SceneFileWriter.Describe(new[] { template }, external);
        var copy = SceneFileReader.BuildLoose(defs[0], Runtime.Current?.Assets, external, template.name)!;
        copy.name = template.name + "(Clone)";
        var rt = Runtime.Current;
        if (parent is not null)
        {
            copy.transform.SetParent(parent, worldPositionStays);
        }
        else if (wake && rt?.Scenes.ActiveSceneOrNull is { } scene)
        {
            scene.AddRoot(copy);
            if (scene.IsLive)
                SceneRuntime.WakeTree(copy);
        }

        return copy;
    }

    /// <summary>The component of a copy standing where the given one stands in the original.</summary>
    public static Component Counterpart(Component original, SceneObject originalRoot, SceneObject copyRoot)
    {
        var path = new List<int>();
        for (var t = original.transform; !ReferenceEquals(t, originalRoot.transform); t = t.parent!)
            path.Insert(0, t.GetSiblingIndex());
        var target = copyRoot.transform;
        foreach (var i in path)
            target = target.GetChild(i);
        var index = 0;
        foreach (var c in original.sceneObject.Components)
        {
            if (ReferenceEquals(c, original))
                break;
            index++;
        }

        return target.sceneObject.Components[index];
    }
}
