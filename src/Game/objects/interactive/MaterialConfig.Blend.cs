using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects;

public partial class MaterialConfig
{
    // Reused for every entry; one per thread since engines may run side by side in tests.
    [ThreadStatic] private static MaterialPropertyBlock? sharedBlock;

    // The main texture placement a material had before feedback first moved it.
    private static readonly ConditionalWeakTable<Material, StrongBox<Vector4>> BasePlacements = new();

    /// <summary>Blends every entry to progress gap (0 start, 1 final).</summary>
    public static void ChangeMaterial(float gap, List<MaterialConfig>? list)
    {
        if (list is null)
            return;
        float g = Mathf.Clamp01(gap);
        float s = g * g * (3f - 2f * g);
        var block = sharedBlock ??= new MaterialPropertyBlock();
        for (var i = 0; i < list.Count; i++)
            list[i]?.Blend(gap, s, block);
    }

    /// <summary>Makes each entry's gradient start from the colour its renderer shows now.</summary>
    public static void SetGradientWithCurrentColorMaterial(List<MaterialConfig>? list)
    {
        if (list is null)
            return;
        foreach (var entry in list)
        {
            if (entry is null || !EngineObject.Alive(entry._meshRenderer) || !EngineObject.Alive(entry._material)
                || !entry._material.HasProperty(entry._propertyName) || entry._gradient is null)
                continue;
            var old = entry._gradient.colorKeys ?? Array.Empty<GradientColorKey>();
            if (old.Length == 0)
                continue;
            var own = entry._meshRenderer.material;
            if (own is null)
                continue;
            var keys = (GradientColorKey[])old.Clone();
            keys[0].color = own.GetColor(entry._propertyName);
            entry._gradient.SetKeys(keys, entry._gradient.alphaKeys);
        }
    }

    private void Blend(float gap, float s, MaterialPropertyBlock block)
    {
        if (!EngineObject.Alive(_meshRenderer))
            return;
        var shared = _meshRenderer.sharedMaterial;
        if (shared is null || !shared.HasProperty(_propertyName))
            return;

        _meshRenderer.GetPropertyBlock(block);
        if (!IsPlainGradient(_gradient))
        {
            block.SetColor(_propertyName, _gradient.Evaluate(gap));
        }
        else if (_texture is null && _tiling == Vector2.one && _offset == Vector2.zero)
        {
            if (_value != 0f)
                block.SetFloat(_propertyName, s * _value + (1f - s) * shared.GetFloat(_propertyName));
        }
        else
        {
            if (_texture is not null)
                block.SetTexture(_propertyName, _texture);
            bool moveTiling = _tiling != Vector2.one;
            bool moveOffset = _offset != Vector2.zero;
            if (moveTiling || moveOffset)
            {
                var start = BasePlacement(shared);
                if (moveTiling)
                    shared.SetTextureScale(_propertyName, s * _tiling + (1f - s) * new Vector2(start.x, start.y));
                if (moveOffset)
                    shared.SetTextureOffset(_propertyName, s * _offset + (1f - s) * new Vector2(start.z, start.w));
            }
        }

        _meshRenderer.SetPropertyBlock(block);
    }

    /// <summary>Exactly two opaque white colour keys; a key's own alpha counts.</summary>
    private static bool IsPlainGradient(Gradient? gradient)
    {
        if (gradient is null)
            return true;
        var keys = gradient.colorKeys;
        return keys is { Length: 2 } && IsWhite(keys[0].color) && IsWhite(keys[1].color);
    }

    private static bool IsWhite(Color c) => c == Color.white;

    /// <summary>
    /// Blending from the material's current placement would ratchet when the property is the main
    /// texture itself, so every blend starts from the placement seen first.
    /// </summary>
    private static Vector4 BasePlacement(Material shared)
    {
        if (!BasePlacements.TryGetValue(shared, out var box))
        {
            var scale = shared.mainTextureScale;
            var offset = shared.mainTextureOffset;
            box = new StrongBox<Vector4>(new Vector4(scale.x, scale.y, offset.x, offset.y));
            BasePlacements.AddOrUpdate(shared, box);
        }

        return box.Value;
    }
}
