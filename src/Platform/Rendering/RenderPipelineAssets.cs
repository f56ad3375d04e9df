/*
 * Teaches an asset store to turn files into shaders, warm-up sets and render textures. Register
 * ties file extensions to the load methods, which the store then runs with a file's full and
 * relative path. LoadShader joins a fragment source with an optional vertex source, and
 * LoadVariants looks up each shader a set names and checks its passes. LoadRenderTexture turns
 * JSON settings into a texture that is not yet created. Bad entries and sizes are logged and then
 * left out or replaced, so one mistake does not fail the whole load.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Rendering;

/// <summary>Loaders of the render pipeline's assets: GLSL shaders, shader warm-up sets and render textures.</summary>
public static class RenderPipelineAssets
{
    public const string VariantsExtension = ".variants.json";
    public const string RenderTextureExtension = ".rendertexture.json";

    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterLoader(static (s, full, relative) => LoadShader(s, full, relative), ".fs");
        store.RegisterLoader(static (s, full, relative) => LoadVariants(s, File.ReadAllText(full), relative), VariantsExtension);
        store.RegisterLoader(static (_, full, relative) => LoadRenderTexture(File.ReadAllText(full), relative), RenderTextureExtension);

        // A field or material texture typed as the base class may name a render texture too
        // (a camera's target shown on a panel); it gets the same cached asset as the camera.
        store.RegisterLoader<Texture>(
            static (s, _, relative) => relative.EndsWith(RenderTextureExtension, StringComparison.OrdinalIgnoreCase)
                ? s.Load<RenderTexture>(relative)
                : s.Load<Texture2D>(relative),
            ".png", ".jpg", ".jpeg", RenderTextureExtension);
    }

    internal static Shader LoadShader(AssetStore store, string fullPath, string relativePath)
    {
        // Cuts at the last dot, so the path must contain one; the .fs registration sees to that.
        var stem = relativePath[..relativePath.LastIndexOf('.')];
        var vertex = "";
        // The vertex source is optional: a file of the same stem ending in .vs is used if present,
        // otherwise the shader gets an empty string.
        if (store.Exists(stem + ".vs"))
            vertex = store.ReadAllText(stem + ".vs") ?? "";
        // Shaders under the shader folder are named relative to it, so Blur/Soft.fs inside it
        // becomes Blur/Soft; one stored elsewhere keeps its whole stem.
        var shaderName = stem.StartsWith(Shader.Folder + "/", StringComparison.Ordinal) ? stem[(Shader.Folder.Length + 1)..] : stem;
        return new Shader(shaderName, File.ReadAllText(fullPath), vertex);
    }

    internal static ShaderVariantCollection? LoadVariants(AssetStore store, string json, string relativePath)
    {
        var file = JsonRecords.FromJson<VariantsFile>(json);
        if (file is null)
            return null;
        var set = new ShaderVariantCollection();
        foreach (var entry in file.shaders)
        {
            // Built-in shaders win over files of the same name. A null entry in the list yields a
            // null shader and is skipped below, which is why entry can be used without a check
            // after that.
            var shader = entry is null ? null : BuiltInShaders.Find(entry.shader) ?? store.Load<Shader>(Shader.Folder + "/" + entry.shader);
            if (shader is null)
            {
                Log.Warning($"Shader warm-up set {relativePath}: shader '{ContainedPath.ForLog(entry?.shader)}' not found, left out");
                continue;
            }

            var passes = new List<int>();
            foreach (var pass in entry!.passes)
            {
                // Valid passes run from 0 to passCount - 1. With two passes, a list of 0 and 2
                // keeps 0 and logs 2.
                if (pass >= 0 && pass < shader.passCount)
                    passes.Add(pass);
                else
                    Log.Warning($"Shader warm-up set {relativePath}: {shader.name} has no pass {pass}");
            }

            // An entry that lists no passes is added with an empty array. One whose listed passes
            // were all rejected is left out, so that it is not mistaken for an entry that listed
            // none.
            if (passes.Count > 0 || entry.passes.Count == 0)
                set.Add(shader, passes.ToArray());
        }

        return set;
    }

    internal static RenderTexture LoadRenderTexture(string json, string relativePath)
    {
        var file = JsonRecords.FromJson<RenderTextureFile>(json) ?? new RenderTextureFile();
        // One bad side replaces both, so 512 x 0 becomes 256 x 256. The limits match those in
        // RenderTexture.Create, which would otherwise refuse the size later.
        if (file.width <= 0 || file.height <= 0 || file.width > RenderTexture.MaxSize || file.height > RenderTexture.MaxSize)
        {
            Log.Warning($"Render texture {relativePath}: size {file.width} x {file.height} is not usable, using 256 x 256");
            file.width = file.height = 256;
        }

        // The settings can be assigned here because the texture is not created yet. Odd values are
        // adjusted by the texture itself: a depth of 20 becomes 24 and an antiAliasing of 3
        // becomes 1.
        return new RenderTexture(file.width, file.height, file.depth, file.format)
        {
            antiAliasing = file.antiAliasing,
            filterMode = file.filterMode,
            wrapMode = file.wrapMode,
            useMipMap = file.useMipMap,
        };
    }

    [Serializable]
    internal sealed class VariantsFile
    {
        public List<VariantsEntry> shaders = new();
    }

    [Serializable]
    internal sealed class VariantsEntry
    {
        public string shader = "";
        public List<int> passes = new();
    }

    [Serializable]
    internal sealed class RenderTextureFile
    {
        /// <summary>
        /// These defaults describe the texture made when the JSON yields no object.
        /// </summary>
        public int width = 256;
        public int height = 256;
        public int depth = 24;
        public RenderTextureFormat format = RenderTextureFormat.Default;
        public int antiAliasing = 1;
        public FilterMode filterMode = FilterMode.Bilinear;
        public TextureWrapMode wrapMode = TextureWrapMode.Clamp;
        public bool useMipMap;
    }
}
