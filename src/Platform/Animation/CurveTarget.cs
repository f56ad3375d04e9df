/*
 * Decides what an animation curve drives from its type name and dotted property path. TryParse
 * checks that each segment is an identifier, then tries a transform axis, a material value and
 * finally a plain component member, so the order of the tests settles which reading wins. The
 * result is meaningful only when TryParse returns true.
 */
namespace Platform.Animation;

internal enum CurveKind
{
    Position,
    Euler,
    Scale,
    Member,
    Material,
}

/// <summary>What a curve's type and property name: a transform axis, a component member path or a material value.</summary>
internal readonly struct CurveTarget
{
    private CurveTarget(CurveKind kind, int axis, string member)
    {
        Kind = kind;
        Axis = axis;
        Member = member;
    }

    public CurveKind Kind { get; }

    /// <summary>0..2 for a transform axis.</summary>
    public int Axis { get; }

    /// <summary>The member path, or for a material the property and optional channel ("_Color.a").</summary>
    public string Member { get; }

    public bool IsTransform => Kind is CurveKind.Position or CurveKind.Euler or CurveKind.Scale;

    public static bool IsWellFormed(string type, string property) => TryParse(type, property, out _);

    public static bool IsTransformType(string type) =>
        type.Length == 0 || type == "Transform" || type == "Platform.Transform";

    /// <summary>
    /// Examples: an empty type with "localPosition.y" gives Position and axis 1; "Light" with
    /// "intensity" gives Member; "Transform" with "material._Color" fails, since only an empty type
    /// or a non-transform type may name a material.
    /// </summary>
    public static bool TryParse(string type, string property, out CurveTarget target)
    {
        target = default;
        var segments = property.Split('.');
        // An empty property splits into one empty segment and fails here, as do "a..b" and "a[0]".
        foreach (var s in segments)
        {
            if (!IsIdentifier(s))
                return false;
        }

        if (IsTransformType(type) && segments.Length == 2 && TransformKind(segments[0], out var kind))
        {
            // Axis letters are case-sensitive, so "localScale.X" is refused.
            var axis = segments[1] switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
            if (axis < 0)
                return false;
            target = new CurveTarget(kind, axis, property);
            return true;
        }

        if (segments[0] == "material" && (type.Length == 0 || !IsTransformType(type)))
        {
            // Accepts "material._Color" and "material._Color.a", but not "material" alone or a
            // channel longer than one letter. Once the path starts with "material", a mismatch
            // does not fall back to Member.
            if (segments.Length == 2 || (segments.Length == 3 && segments[2].Length == 1 && "rgbaxyzw".Contains(segments[2][0], StringComparison.Ordinal)))
            {
                target = new CurveTarget(CurveKind.Material, -1, property["material.".Length..]);
                return true;
            }

            return false;
        }

        // What is left for a transform type is not one of the three known vectors with an axis,
        // such as "localPosition" without one.
        if (IsTransformType(type))
            return false;
        target = new CurveTarget(CurveKind.Member, -1, property);
        return true;
    }

    private static bool TransformKind(string name, out CurveKind kind)
    {
        switch (name)
        {
            case "localPosition":
                kind = CurveKind.Position;
                return true;
            case "localEulerAngles":
                kind = CurveKind.Euler;
                return true;
            case "localScale":
                kind = CurveKind.Scale;
                return true;
            default:
                kind = default;
                return false;
        }
    }

    private static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_'))
            return false;
        foreach (var ch in s)
        {
            if (!(char.IsLetterOrDigit(ch) || ch == '_'))
                return false;
        }

        return true;
    }
}
