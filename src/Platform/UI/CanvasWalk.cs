namespace Platform.UI;

/// <summary>The graphics a canvas draws, in drawing order: depth first, parents before children, siblings in order.</summary>
internal static class CanvasWalk
{
    /// <summary>Appends the canvas's live graphics; nested canvases with their own sorting are left to themselves.</summary>
    public static void Collect(Canvas canvas, List<Graphic> output)
    {
        if (canvas.isActiveAndEnabled)
            Visit(canvas.transform, canvas, output);
    }

    private static void Visit(Transform t, Canvas root, List<Graphic> output)
    {
        var so = t.sceneObject;
        if (!so.activeInHierarchy)
            return;
        if (!ReferenceEquals(so, root.sceneObject) && so.GetComponent<Canvas>() is { enabled: true, overrideSorting: true })
            return;
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.enabled && !g.IsDestroyed)
                output.Add(g);
        }

        for (var i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), root, output);
    }
}
