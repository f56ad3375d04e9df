using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>
/// Draws its object with materials, one per sub-mesh. A behaviour so that its enabled flag and
/// its object's activity decide, through the enable hooks, whether the backend draws it.
/// </summary>
public abstract class Renderer : Behaviour, IRegistrySlot
{
    /// <summary>The material slots as set in the scene (shared assets until a slot gets its own copy).</summary>
    public Material?[] sharedMaterials = Array.Empty<Material?>();

    private Material?[] ownCopies = Array.Empty<Material?>();
    private Material?[]? ownSlots;
    private MaterialPropertyBlock? block;
    private RenderWorld? world;

    internal int RegistryIndex { get; set; } = -1;

    int IRegistrySlot.RegistryIndex
    {
        get => RegistryIndex;
        set => RegistryIndex = value;
    }

    public Material? sharedMaterial
    {
        get => Slots.Length > 0 ? Slots[0] : null;
        set
        {
            if (Slots.Length == 0)
                sharedMaterials = new Material?[1];
            sharedMaterials[0] = value;
        }
    }

    /// <summary>
    /// The renderer's own copy of its first material, made at the first read and kept in the slot
    /// afterwards: changing it changes this renderer only.
    /// </summary>
    public Material? material
    {
        get => OwnCopy(0);
        set => sharedMaterial = value;
    }

    /// <summary>Every slot as the renderer's own copy (the slot array itself, so no copy is made per read).</summary>
    public Material?[] materials
    {
        get
        {
            for (var i = 0; i < Slots.Length; i++)
                OwnCopy(i);
            return sharedMaterials;
        }
        set => sharedMaterials = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
    }

    /// <summary>The world axis-aligned box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The per-renderer values drawn over the materials' own, or null when there are none.</summary>
    internal MaterialPropertyBlock? PropertyBlock => block is { isEmpty: false } ? block : null;

    private Material?[] Slots => sharedMaterials ??= Array.Empty<Material?>();

    /// <summary>Copies the block's values in (null or an empty block clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty)
            block?.Clear();
        else
            (block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Copies the renderer's values into dest, replacing what it held.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        ArgumentNullException.ThrowIfNull(dest);
        if (block is null)
            dest.Clear();
        else
            dest.CopyFrom(block);
    }

    public bool HasPropertyBlock() => block is { isEmpty: false };

    protected override void OnEnable()
    {
        world = Runtime.Current?.Rendering;
        world?.Add(this);
    }

    protected override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    private Material? OwnCopy(int slot)
    {
        var slots = Slots;
        if ((uint)slot >= (uint)slots.Length || slots[slot] is not { } source)
            return null;
        if (ownCopies.Length < slots.Length)
            Array.Resize(ref ownCopies, slots.Length);
        if (ReferenceEquals(ownCopies[slot], source))
            return source;
        var copy = new Material(source) { name = source.name + " (Instance)" };
        ownCopies[slot] = copy;

        // The slot array may have been handed over from another renderer; the copy goes into ours only.
        if (!ReferenceEquals(ownSlots, slots))
            sharedMaterials = ownSlots = slots = (Material?[])slots.Clone();
        slots[slot] = copy;
        return copy;
    }
}
