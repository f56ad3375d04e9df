using Platform.Rendering;
using Raylib_cs;
using Color = Platform.Maths.Color;
using Material = Platform.Rendering.Material;
using Num = System.Numerics;

namespace Platform.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    /// <summary>What a renderer with no material in a slot is drawn with, as in the editor: loud, so it gets noticed.</summary>
    private static readonly Color MissingMaterial = new(1f, 0f, 1f, 1f);

    private static readonly Num.Vector4 NoTiling = new(1f, 1f, 0f, 0f);

    private void DrawRenderers(RenderWorld world, int cullingMask)
    {
        var renderers = world.Renderers;
        transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is not MeshRenderer mr || !Visible(mr, cullingMask))
                continue;
            if (IsTransparent(mr))
                transparent.Add(mr);
            else
                Draw(mr);
        }

        // Blended ones after the opaque ones, so what is behind them is already there.
        for (var i = 0; i < transparent.Count; i++)
            Draw((MeshRenderer)transparent[i]);
        transparent.Clear();
    }

    private static bool Visible(MeshRenderer r, int cullingMask) =>
        r.isActiveAndEnabled && (cullingMask & (1 << r.sceneObject.layer)) != 0 && r.DrawnMesh is not null;

    private static bool IsTransparent(MeshRenderer r) =>
        ColorOf(r.PropertyBlock, r.sharedMaterials.Length > 0 ? r.sharedMaterials[0] : null).a < 0.999f;

    private void Draw(MeshRenderer r)
    {
        var parts = meshes.Get(r.DrawnMesh!, frame);
        if (parts.Length == 0)
            return;
        var model = RaylibSpace.Model(r.transform.localToWorldMatrix);
        var slots = r.sharedMaterials;
        var block = r.PropertyBlock;
        var maps = material.Maps;
        for (var s = 0; s < parts.Length; s++)
        {
            // A sub-mesh without a material slot is not drawn; a renderer with no slots at all shows as missing.
            if (slots.Length > 0 && s >= slots.Length)
                break;
            if (parts[s].VertexCount == 0)
                continue;
            var m = slots.Length > 0 ? slots[s] : null;
            maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(ColorOf(block, m));
            var texture = TextureOf(block, m, out var st);
            maps[(int)MaterialMapIndex.Albedo].Texture = texture is RenderTexture rt ? DesktopRendering.ForMesh(rt, ref st, textures.White) : textures.Get(texture);
            if (lit.IsReady)
                lit.SetTextureTransform(st);
            Raylib.DrawMesh(parts[s], material, model);
        }
    }

    /// <summary>"_Color" from the renderer's property block first, then the material's; white when the material has none.</summary>
    private static Color ColorOf(MaterialPropertyBlock? block, Material? m)
    {
        if (block is not null && block.Sheet.Colors.TryGetValue(Material.ColorProperty, out var own))
            return own;
        if (m is null)
            return MissingMaterial;
        return m.Sheet.Colors.TryGetValue(Material.ColorProperty, out var c) ? c : Color.white;
    }

    /// <summary>"_MainTex" with its tiling and offset, the property block first.</summary>
    private static Texture? TextureOf(MaterialPropertyBlock? block, Material? m, out Num.Vector4 st)
    {
        st = NoTiling;
        if (block is not null && block.Sheet.Placements.TryGetValue(Material.MainTextureProperty, out var bp))
            st = new Num.Vector4(bp.x, bp.y, bp.z, bp.w);
        else if (m is not null && m.Sheet.Placements.TryGetValue(Material.MainTextureProperty, out var mp))
            st = new Num.Vector4(mp.x, mp.y, mp.z, mp.w);
        if (block is not null && block.Sheet.Textures.TryGetValue(Material.MainTextureProperty, out var bt))
            return bt;
        return m is not null && m.Sheet.Textures.TryGetValue(Material.MainTextureProperty, out var mt) ? mt : null;
    }
}
