/*
 * Holds shader values by name in separate tables for floats, colours, vectors, textures and
 * texture placements. Names are compared ordinally, so case matters, and a name may sit in several
 * tables at once. Callers write most tables directly; placements also have setters that change the
 * scale or the offset and keep the other half.
 */
namespace Platform.Rendering;

/// <summary>Named shader values of a material or a property block, one table per kind so nothing is boxed.</summary>
internal sealed class PropertySheet
{
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);

    /// <summary>Tiling in x, y and offset in z, w, by texture name.</summary>
    public readonly Dictionary<string, Vector4> Placements = new(StringComparer.Ordinal);

    public bool IsEmpty => Floats.Count == 0 && Colors.Count == 0 && Vectors.Count == 0 && Textures.Count == 0 && Placements.Count == 0;

    /// <summary>
    /// The null test comes first because ContainsKey throws on a null key. A name with only a
    /// placement, or with a null texture, counts as present.
    /// </summary>
    public bool Has(string name) =>
        name is not null && (Floats.ContainsKey(name) || Colors.ContainsKey(name) || Vectors.ContainsKey(name)
            || Textures.ContainsKey(name) || Placements.ContainsKey(name));

    public Vector2 Scale(string name) => Placements.TryGetValue(name, out var p) ? new Vector2(p.x, p.y) : Vector2.one;

    public Vector2 Offset(string name) => Placements.TryGetValue(name, out var p) ? new Vector2(p.z, p.w) : Vector2.zero;

    public void SetScale(string name, Vector2 scale)
    {
        // A new entry starts at scale 1 and offset 0, so setting one half leaves the other
        // neutral. SetScale to (2, 2) stores (2, 2, 0, 0), and SetOffset to (0.5, 0) then makes it
        // (2, 2, 0.5, 0).
        var p = Placements.TryGetValue(name, out var old) ? old : new Vector4(1f, 1f, 0f, 0f);
        Placements[name] = new Vector4(scale.x, scale.y, p.z, p.w);
    }

    public void SetOffset(string name, Vector2 offset)
    {
        var p = Placements.TryGetValue(name, out var old) ? old : new Vector4(1f, 1f, 0f, 0f);
        Placements[name] = new Vector4(p.x, p.y, offset.x, offset.y);
    }

    public void Clear()
    {
        Floats.Clear();
        Colors.Clear();
        Vectors.Clear();
        Textures.Clear();
        Placements.Clear();
    }

    /// <summary>Replaces this sheet's values with the other's; reuses the tables, so a steady copy allocates nothing.</summary>
    public void CopyFrom(PropertySheet other)
    {
        // Copying a sheet onto itself must stop here, since the Clear below would empty the source
        // before it is read.
        if (ReferenceEquals(other, this))
            return;
        Clear();
        foreach (var (k, v) in other.Floats)
            Floats[k] = v;
        foreach (var (k, v) in other.Colors)
            Colors[k] = v;
        foreach (var (k, v) in other.Vectors)
            Vectors[k] = v;
        foreach (var (k, v) in other.Textures)
            Textures[k] = v;
        foreach (var (k, v) in other.Placements)
            Placements[k] = v;
    }
}
