/*
 * Gathers the touchables and sub-stations under the station's linked parts and switches each group
 * on or off. The Init methods walk the live parts with Collect and fill the lists; the Enable
 * methods act on those lists, so they have no effect before that.
 */
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Viewpoints;

public partial class ViewPoint
{
    /// <summary>
    /// Appends without clearing, so a second run would list each touchable twice.
    /// </summary>
    private void InteractiveObjsInit()
    {
        foreach (var part in _partsLinked)
            if (part != null && EngineObject.Alive(part))
                InteractiveObjects.AddRange(GetInteractiveObjs(part));
    }

    private void SubViewpointInit()
    {
        foreach (var part in _partsLinked)
            if (part != null && EngineObject.Alive(part))
                SubViewpoints.AddRange(GetSubViewpoint(part));
    }

    /// <summary>Depth first: the object's own first touchable, then each child's (a leaf gives only its first).</summary>
    private static List<TouchableElement?> GetInteractiveObjs(SceneObject obj)
    {
        var found = new List<TouchableElement?>();
        Collect(obj, found);
        return found;
    }

    private static List<ViewPoint?> GetSubViewpoint(SceneObject obj)
    {
        var found = new List<ViewPoint?>();
        Collect(obj, found);
        return found;
    }

    /// <summary>
    /// Each object gives at most one component, parents before children. For a part P with a leaf A
    /// and a branch B holding leaf C, all with the component, the order is P, A, B, C.
    /// </summary>
    private static void Collect<T>(SceneObject obj, List<T?> found)
        where T : Component
    {
        var own = obj.GetComponent<T>();
        if (own != null)
            found.Add(own);
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.transform.childCount > 0)
                Collect(child, found);
            else if (child.GetComponent<T>() is { } leaf)
                found.Add(leaf);
        }
    }

    private void EnableInteractiveObjects(bool on)
    {
        // Objects may have died since they were collected; they are skipped but stay in the list.
        foreach (var touchable in InteractiveObjects)
            if (touchable != null && EngineObject.Alive(touchable))
                touchable.enabled = on;
    }

    private void EnableSubViewpoints(bool on)
    {
        foreach (var vp in SubViewpoints)
            if (vp != null && EngineObject.Alive(vp))
                vp.enabled = on;
    }
}
