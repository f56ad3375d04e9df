/*
 * Writes this object's local position, rotation and scale, each behind its own switch, to the live
 * objects in the list on every Update.
 */
namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Copies this object's local pose onto the listed objects every frame.</summary>
public class CopyTransformController : Behaviour
{
    // Scene settings
    public List<SceneObject?> _goListToPaste = new();
    public bool _position;
    public bool _rotation;
    public bool _scale;

    protected override void Update()
    {
        if (_goListToPaste is null)
            return;
        var own = transform;
        foreach (var go in _goListToPaste)
        {
            if (!Alive(go))
                continue;
            var t = go.transform;
            // Values are local to each parent, so a target under a differently placed parent gets
            // the same numbers but another world pose.
            if (_position)
                t.localPosition = own.localPosition;
            if (_rotation)
                t.localRotation = own.localRotation;
            if (_scale)
                t.localScale = own.localScale;
        }
    }
}
