using Platform.Maths;

namespace Platform.Animation;

/// <summary>
/// One animated value of a clip: the object at a relative path ("" for the animated object
/// itself), a component type name (empty for the transform) and a property path.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, string type, string property, AnimationCurve curve)
    {
        this.path = path;
        this.type = type;
        this.property = property;
        this.curve = curve;
    }

    public string path { get; }

    public string type { get; }

    public string property { get; }

    public AnimationCurve curve { get; }

    public override string ToString() => type.Length == 0 ? $"{path}:{property}" : $"{path}:{type}.{property}";
}
