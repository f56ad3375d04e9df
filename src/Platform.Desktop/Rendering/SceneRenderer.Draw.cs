/*
 * Draws a world's visible renderers in two passes: opaque meshes at once, then sprites and
 * see-through meshes from the shared transparent list. A mesh is drawn part by part, each part
 * paired with the material slot of the same index and sent either to DrawShaded, when its material
 * has a working shader of its own, or through the shared Raylib material. Sprites skip materials
 * and go out as single quads. Colour, texture and tiling are looked up in the renderer's property
 * block before the material.
 */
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

    /// <summary>
    /// Scale 1, 1 and offset 0, 0, which leaves texture coordinates as they are.
    /// </summary>
    private static readonly Num.Vector4 NoTiling = new(1f, 1f, 0f, 0f);

    private void DrawRenderers(RenderWorld world, int cullingMask)
    {
        var renderers = world.Renderers;
        transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is SpriteRenderer sr)
            {
                // Sprites have soft edges: drawn with the blended ones.
                if (Visible(sr, cullingMask))
                    transparent.Add(sr);
                continue;
            }

            if (r is not MeshRenderer mr || !Visible(mr, cullingMask))
                continue;
            if (IsTransparent(mr))
                transparent.Add(mr);
            else
                Draw(mr);
        }

        // Blended ones after the opaque ones, so what is behind them is already there.
        for (var i = 0; i < transparent.Count; i++)
        {
            if (transparent[i] is SpriteRenderer sprite)
                DrawSprite(sprite);
            else
                Draw((MeshRenderer)transparent[i]);
        }

        // Emptied again so that the list holds no renderers between frames.
        transparent.Clear();
    }

    /// <summary>
    /// The mask has one bit per layer: layer 3 is drawn when bit value 8 is set. The size test also
    /// keeps DrawSprite from dividing by zero.
    /// </summary>
    private static bool Visible(SpriteRenderer r, int cullingMask) =>
        r.isActiveAndEnabled && (cullingMask & (1 << r.sceneObject.layer)) != 0 && r.sprite is { texture: { width: > 0, height: > 0 } };

    /// <summary>The sprite's quad through Raylib's batch, unlit and from both sides, in world space.</summary>
    private void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.sprite!;
        var color = ToRaylib(r.DrawColor);
        if (color.A == 0)
            return;
        var area = r.localRect;
        var m = r.transform.localToWorldMatrix;

        // Sprite rectangles count pixels from the bottom-left; Raylib's texture rows run top-down.
        float tw = sprite.texture.width, th = sprite.texture.height;
        var rect = sprite.rect;
        // For a 64 x 64 texture and a rectangle from (16, 0) to (32, 16), u runs from 0.25 to 0.5,
        // vTop is 0.75 and vBottom is 1. Flipping only swaps these ends, so the quad itself stays
        // put.
        float u0 = rect.xMin / tw, u1 = rect.xMax / tw, vTop = 1f - (rect.yMax / th), vBottom = 1f - (rect.yMin / th);
        if (r.flipX)
            (u0, u1) = (u1, u0);
        if (r.flipY)
            (vTop, vBottom) = (vBottom, vTop);

        // Culling takes effect when a batch is drawn, not when vertices are added. Earlier batched
        // work is therefore flushed before culling goes off, and the quad is flushed before it
        // comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.Get(sprite.texture).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        SpriteCorner(m, area.xMin, area.yMin, u0, vBottom);
        SpriteCorner(m, area.xMax, area.yMin, u1, vBottom);
        SpriteCorner(m, area.xMax, area.yMax, u1, vTop);
        SpriteCorner(m, area.xMin, area.yMax, u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SpriteCorner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        // Moves the corner to world space first, then into Raylib's mirrored space. The texture
        // coordinate must be set before the vertex, which picks up the current one.
        var p = RaylibSpace.Point(m.MultiplyPoint3x4(new Vector3(x, y, 0f)));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static bool Visible(MeshRenderer r, int cullingMask) =>
        r.isActiveAndEnabled && (cullingMask & (1 << r.sceneObject.layer)) != 0 && r.DrawnMesh is not null;

    /// <summary>
    /// The first slot decides for the whole renderer. A property block colour counts as well, so a
    /// block with alpha 0.5 moves a mesh with an opaque material to the second pass.
    /// </summary>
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
            // With no slots every part gets a null material and so the missing colour, unless the
            // block sets one. With two slots and three parts, the third part is not drawn.
            var m = slots.Length > 0 ? slots[s] : null;
            if (ProgramOf(m) is { } program)
            {
                DrawShaded(program, parts[s], block, m!, model);
                continue;
            }

            maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(ColorOf(block, m));
            var texture = TextureOf(block, m, out var st);
            // ForMesh may change st for a render texture, so the tiling is handed to the lit
            // shader only after this call.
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
        // Tiling and texture are looked up separately: a block that sets only the texture still
        // uses the material's tiling, and the other way round.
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
