using Platform.Rendering;
using Raylib_cs;
using Material = Platform.Rendering.Material;
using Num = System.Numerics;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Meshes whose material names a GLSL shader of the content: drawn with that program, its
/// uniforms fed from the renderer's property block, the material, then the global values.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// The vertex stage of a mesh shader that brings none: texture coordinates through
    /// "_MainTex_ST" (tiling, offset), the normal and position in world space, the vertex colour.
    /// </summary>
    internal const string MeshVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 _MainTex_ST;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const int MaterialMaps = 12;

    /// <summary>Raylib material slots that its mesh drawing binds as plain 2-D textures (7 to 9 are cube maps; 0 is "texture0").</summary>
    private static readonly int[] SamplerSlots = { 1, 2, 3, 4, 5, 6, 10, 11 };

    private readonly RaylibShaderPrograms shaded = new(MeshVertexSource);
    private RlMaterial shadedMaterial;
    private Num.Vector3 lightDirection = Num.Vector3.UnitY;
    private Num.Vector3 lightColor;
    private Num.Vector3 ambientColor = Num.Vector3.One;

    /// <summary>The program of the material's own shader; null for built-in shaders and ones that do not compile (those draw lit).</summary>
    private RaylibShaderPrograms.Program? ProgramOf(Material? m) =>
        m is not null && m.shader is { hasSource: true, isSupported: true } s ? shaded.Get(s, 0) : null;

    private void DrawShaded(RaylibShaderPrograms.Program program, RlMesh part, MaterialPropertyBlock? block, Material m, Num.Matrix4x4 model)
    {
        var layout = LayoutOf(program);
        var native = program.Native;
        var globals = drawRuntime!.RenderPipeline.Globals;
        var maps = shadedMaterial.Maps;
        for (var i = 0; i < MaterialMaps; i++)
            maps[i].Texture = default;

        // "texture0" (Raylib's name) and the default vertex stage's tiling follow "_MainTex".
        var mainSt = Placement(block, m, Material.MainTextureProperty);
        maps[0].Texture = Resolve(TextureOf(block, m, out _), ref mainSt);
        maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        if (layout.MainTexSt >= 0)
            Raylib.SetShaderValue(native, layout.MainTexSt, mainSt, ShaderUniformDataType.Vec4);

        var properties = program.Source.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            var loc = program.Locations[i];
            if (loc < 0)
                continue;
            var p = properties[i];
            switch (p.Kind)
            {
                case ShaderPropertyKind.Float when ShaderInputs.TryGetFloat(block, m, p, globals, out var f):
                    Raylib.SetShaderValue(native, loc, f, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyKind.Int when ShaderInputs.TryGetFloat(block, m, p, globals, out var n):
                    Raylib.SetShaderValue(native, loc, (int)n, ShaderUniformDataType.Int);
                    break;
                case ShaderPropertyKind.Vector when ShaderInputs.TryGetVector(block, m, p, globals, out var v):
                    SetVector(native, loc, p.Components, new Num.Vector4(v.x, v.y, v.z, v.w));
                    break;
                case ShaderPropertyKind.Vector when p.Name.EndsWith("_ST", StringComparison.Ordinal) && loc != layout.MainTexSt:
                    // Another texture's tiling and offset, turned like the texture itself for render textures.
                    var st = Placement(block, m, layout.StOwners[i]!);
                    if (layout.StTexture[i] >= 0)
                        _ = Resolve(ShaderInputs.GetTexture(block, m, properties[layout.StTexture[i]], globals), ref st);
                    SetVector(native, loc, 4, st);
                    break;
                case ShaderPropertyKind.Texture when layout.Slots[i] >= 0:
                    var none = Num.Vector4.Zero;
                    maps[layout.Slots[i]].Texture = Resolve(ShaderInputs.GetTexture(block, m, p, globals), ref none);
                    break;
            }
        }

        if (layout.LightDir >= 0)
            Raylib.SetShaderValue(native, layout.LightDir, lightDirection, ShaderUniformDataType.Vec3);
        if (layout.LightColor >= 0)
            Raylib.SetShaderValue(native, layout.LightColor, lightColor, ShaderUniformDataType.Vec3);
        if (layout.Ambient >= 0)
            Raylib.SetShaderValue(native, layout.Ambient, ambientColor, ShaderUniformDataType.Vec3);
        shadedMaterial.Shader = native;
        Raylib.DrawMesh(part, shadedMaterial, model);
    }

    private static Num.Vector4 Placement(MaterialPropertyBlock? block, Material m, string texture)
    {
        var p = ShaderInputs.GetPlacement(block, m, texture);
        return new Num.Vector4(p.x, p.y, p.z, p.w);
    }

    /// <summary>The GPU texture of an engine texture; a render texture's rows lie bottom-up, so its tiling turns.</summary>
    private RlTexture Resolve(Texture? texture, ref Num.Vector4 st) =>
        texture is RenderTexture rt ? DesktopRendering.ForMesh(rt, ref st, textures.White) : textures.Get(texture);

    /// <summary>Where each sampler of the program goes among Raylib's material slots, worked out once per program.</summary>
    private static ShadedLayout LayoutOf(RaylibShaderPrograms.Program program)
    {
        if (program.DrawData is ShadedLayout known)
            return known;
        var native = program.Native;
        var properties = program.Source.Properties;
        var layout = new ShadedLayout(properties.Count)
        {
            MainTexSt = Raylib.GetShaderLocation(native, Material.MainTextureProperty + "_ST"),
            LightDir = Raylib.GetShaderLocation(native, "lightDir"),
            LightColor = Raylib.GetShaderLocation(native, "lightColor"),
            Ambient = Raylib.GetShaderLocation(native, "ambient"),
        };
        var next = 0;
        for (var i = 0; i < properties.Count; i++)
        {
            layout.Slots[i] = -1;
            layout.StTexture[i] = -1;
            var p = properties[i];
            if (p.Kind == ShaderPropertyKind.Texture && program.Locations[i] >= 0 && p.Name != "texture0" && next < SamplerSlots.Length)
            {
                layout.Slots[i] = SamplerSlots[next++];
                native.Locs[(int)ShaderLocationIndex.MapAlbedo + layout.Slots[i]] = program.Locations[i];
            }

            if (p.Kind == ShaderPropertyKind.Vector && p.Name.EndsWith("_ST", StringComparison.Ordinal))
            {
                var owner = p.Name[..^3];
                layout.StOwners[i] = owner;
                for (var j = 0; j < properties.Count; j++)
                    if (properties[j].Name == owner && properties[j].Kind == ShaderPropertyKind.Texture)
                        layout.StTexture[i] = j;
            }
        }

        program.DrawData = layout;
        return layout;
    }

    private static void SetVector(Raylib_cs.Shader shader, int loc, int components, Num.Vector4 v)
    {
        switch (components)
        {
            case 2:
                Raylib.SetShaderValue(shader, loc, new Num.Vector2(v.X, v.Y), ShaderUniformDataType.Vec2);
                break;
            case 3:
                Raylib.SetShaderValue(shader, loc, new Num.Vector3(v.X, v.Y, v.Z), ShaderUniformDataType.Vec3);
                break;
            default:
                Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);
                break;
        }
    }

    private sealed class ShadedLayout
    {
        public ShadedLayout(int count)
        {
            Slots = new int[count];
            StOwners = new string?[count];
            StTexture = new int[count];
        }

        public int[] Slots { get; }

        /// <summary>For a "&lt;texture&gt;_ST" uniform, the texture's name.</summary>
        public string?[] StOwners { get; }

        /// <summary>For a "&lt;texture&gt;_ST" uniform, the index of that texture's sampler (-1 when it has none).</summary>
        public int[] StTexture { get; }

        public int MainTexSt { get; init; }

        public int LightDir { get; init; }

        public int LightColor { get; init; }

        public int Ambient { get; init; }
    }
}
