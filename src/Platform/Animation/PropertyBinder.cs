/*
 * Plays clip curves onto the object tree under one owner. Bind resolves a clip's curves to indices
 * into a shared slot list, once per clip. Each frame, Accumulate and Override gather samples in
 * sums and weights under those indices, and Apply writes the results and zeroes both arrays. Call
 * order matters: Override discards what earlier calls gathered for its slots, while a later
 * Accumulate blends with it.
 */
using System.Reflection;
using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// A player's animated values: clips bound once against the player's object tree, samples
/// blended by weight into shared slots, then written once per frame.
/// </summary>
internal sealed class PropertyBinder
{
    private readonly Component owner;
    private readonly List<PropertySlot> slots = new();
    /// <summary>
    /// Lets two clips that drive the same value get the same index, so their samples blend instead
    /// of overwriting each other.
    /// </summary>
    private readonly Dictionary<SlotKey, int> slotOf = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new(ReferenceEqualityComparer.Instance);
    private readonly List<TransformTarget> transforms = new();
    /// <summary>
    /// Runs parallel to weights and slots: entry s holds the weighted total for slots[s], and Bind
    /// keeps both arrays at least as long as the list.
    /// </summary>
    private float[] sums = new float[8];
    private float[] weights = new float[8];

    public PropertyBinder(Component owner)
    {
        this.owner = owner;
    }

    public int SlotCount => slots.Count;

    public ClipBinding Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bound))
            return bound;
        var curves = clip.curves;
        var slotIndices = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
            slotIndices[i] = Resolve(clip, curves[i]);
        // Resizing keeps samples already gathered, so binding between Accumulate and Apply loses
        // nothing. A ninth slot takes both arrays from 8 to 16; 20 slots would take them straight
        // to 20.
        if (slots.Count > sums.Length)
        {
            Array.Resize(ref sums, Math.Max(slots.Count, sums.Length * 2));
            Array.Resize(ref weights, sums.Length);
        }

        bound = new ClipBinding(clip, slotIndices);
        bindings.Add(clip, bound);
        return bound;
    }

    /// <summary>Adds the clip's values at its local time with a weight.</summary>
    public void Accumulate(ClipBinding binding, float localTime, float weight)
    {
        // Written as a negation so that NaN is rejected along with zero and negative weights.
        if (!(weight > 0f))
            return;
        var curves = binding.Clip.curves;
        var slotIndices = binding.Slots;
        for (var i = 0; i < slotIndices.Length && i < curves.Count; i++)
        {
            var s = slotIndices[i];
            if (s < 0)
                continue;
            sums[s] += weight * curves[i].curve.Evaluate(localTime);
            weights[s] += weight;
        }
    }

    /// <summary>Replaces whatever was gathered for the clip's values (a later layer wins).</summary>
    public void Override(ClipBinding binding, float localTime)
    {
        var curves = binding.Clip.curves;
        var slotIndices = binding.Slots;
        for (var i = 0; i < slotIndices.Length && i < curves.Count; i++)
        {
            var s = slotIndices[i];
            if (s < 0)
                continue;
            // Weight 1 makes the division in Apply return this sample unchanged.
            sums[s] = curves[i].curve.Evaluate(localTime);
            weights[s] = 1f;
        }
    }

    /// <summary>Writes every value gathered since the last apply, then forgets them.</summary>
    public void Apply()
    {
        var count = slots.Count;
        for (var s = 0; s < count; s++)
        {
            // Dividing by the total makes weights relative: 10 at 0.25 and 20 at 0.5 give 12.5 /
            // 0.75, about 16.7. A slot with no weight is left untouched.
            if (weights[s] > 0f)
                slots[s].Write(sums[s] / weights[s]);
        }

        // Transform slots have only stored their axes so far, so the flush has to come after the
        // loop.
        for (var i = 0; i < transforms.Count; i++)
            transforms[i].Flush();
        Array.Clear(sums, 0, count);
        Array.Clear(weights, 0, count);
    }

    private int Resolve(AnimationClip clip, ClipCurve curve)
    {
        if (!CurveTarget.TryParse(curve.type, curve.property, out var target))
            return Skip(clip, curve, "the property is not one a clip can animate");
        var node = curve.path.Length == 0 ? owner.transform : owner.transform.Find(curve.path);
        if (node is null)
            return Skip(clip, curve, $"no object at '{curve.path}'");

        if (target.IsTransform)
            return SlotFor(new SlotKey(node, target.Kind, target.Axis, null, ""), () => new TransformSlot(TargetOf(node), target.Kind, target.Axis));

        var material = target.Kind == CurveKind.Material;
        var component = FindComponent(node.sceneObject, curve.type, material);
        if (component is null)
            return Skip(clip, curve, material && curve.type.Length == 0 ? "no component with a material" : $"no {curve.type} component");
        var setter = MemberSetters.For(component.GetType(), target.Member, material, out var problem);
        if (setter is null)
            return Skip(clip, curve, problem ?? "the value cannot be written");
        // The key holds the component found, not the type name in the curve, so full and short
        // names lead to one slot.
        return SlotFor(new SlotKey(node, target.Kind, -1, component, target.Member), () => new MemberSlot(component, setter, curve.ToString()));
    }

    private int SlotFor(SlotKey key, Func<PropertySlot> create)
    {
        if (slotOf.TryGetValue(key, out var index))
            return index;
        index = slots.Count;
        slots.Add(create());
        slotOf.Add(key, index);
        return index;
    }

    /// <summary>
    /// One target per node, so x, y and z slots end in a single write of the vector.
    /// </summary>
    private TransformTarget TargetOf(Transform node)
    {
        foreach (var t in transforms)
        {
            if (ReferenceEquals(t.Transform, node))
                return t;
        }

        var target = new TransformTarget(node);
        transforms.Add(target);
        return target;
    }

    /// <summary>
    /// -1 is the index Accumulate and Override pass over; the rest of the clip still plays.
    /// </summary>
    private int Skip(AnimationClip clip, ClipCurve curve, string why)
    {
        Log.Warning($"Animation clip '{clip.name}' on '{owner.name}': {curve} skipped, {why}");
        return -1;
    }

    // By full or short type name along the base chain; for a material without a type, the first component with one.
    private static Component? FindComponent(SceneObject target, string type, bool material)
    {
        foreach (var c in target.Components)
        {
            if (type.Length == 0)
            {
                if (material && HasMaterial(c.GetType()))
                    return c;
                continue;
            }

            // Walking up the base types lets a curve naming a base class match a derived
            // component; the first match in component order wins.
            for (var t = c.GetType(); t is not null; t = t.BaseType)
            {
                if (t.FullName == type || t.Name == type)
                    return c;
            }
        }

        return null;
    }

    private static bool HasMaterial(Type type) =>
        type.GetProperty("material", BindingFlags.Instance | BindingFlags.Public) is not null
        || type.GetField("material", BindingFlags.Instance | BindingFlags.Public) is not null;

    private readonly record struct SlotKey(Transform Node, CurveKind Kind, int Axis, Component? Component, string Member);
}
