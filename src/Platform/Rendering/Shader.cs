using System.Collections.Concurrent;
using Platform.Assets;

namespace Platform.Rendering;

/// <summary>
/// A shader by name. Either a GLSL program from the content folder, "glsl/&lt;name&gt;.fs"
/// with an optional "glsl/&lt;name&gt;.vs" beside it (the backend's default vertex stage
/// otherwise), named by its path under "glsl/" without the extension (e.g.
/// "Hidden/DepthOfField"); or a bare name such as "Standard" that the backend draws its own way.
/// </summary>
public sealed partial class Shader : Asset
{
    public const string DefaultName = "Standard";
    public const string Folder = "glsl";

    private static readonly ConcurrentDictionary<string, Shader> ByName = new(StringComparer.Ordinal);

    private readonly List<ShaderProperty> properties = new();
    private readonly string shaderName;

    /// <summary>A GLSL shader; "#pragma passes N" in the fragment source declares N passes.</summary>
    public Shader(string shaderName, string fragmentSource, string vertexSource = "")
    {
        this.shaderName = shaderName ?? "";
        this.fragmentSource = fragmentSource ?? "";
        this.vertexSource = vertexSource ?? "";
        passCount = ShaderSource.PassCount(this.fragmentSource);
        ShaderSource.AddUniforms(this.vertexSource, properties);
        ShaderSource.AddUniforms(this.fragmentSource, properties);
    }

    /// <summary>
    /// Puts the source reader through a sample that declares nothing, so the first shader of a
    /// scene does not wait for the text matcher's set-up; meant for a worker thread at start.
    /// </summary>
    public static void WarmUp()
    {
        ShaderSource.PassCount("#pragma passes\n");
        ShaderSource.AddUniforms("uniform vec4 sample\n", new List<ShaderProperty>());
    }

    public override string name
    {
        get => shaderName;
        set
        {
            // The store names assets by file name; a shader keeps its folder-qualified name.
        }
    }

    /// <summary>"" for a bare-name shader the backend draws itself.</summary>
    public string fragmentSource { get; }

    /// <summary>"" when the backend's default vertex stage is used.</summary>
    public string vertexSource { get; }

    public bool hasSource => fragmentSource.Length > 0;

    public int passCount { get; }

    /// <summary>False once the backend failed to compile it.</summary>
    public bool isSupported { get; internal set; } = true;

    /// <summary>Backend data of the compiled passes.</summary>
    public object? NativeData { get; set; }

    /// <summary>The uniforms the source declares, in order of declaration.</summary>
    public IReadOnlyList<ShaderProperty> Properties => properties;

    public bool HasProperty(string propertyName) => FindProperty(ShaderPropertyIds.Of(propertyName)) >= 0;

    public bool HasProperty(int id) => FindProperty(id) >= 0;

    /// <summary>
    /// The shader of that name: a built-in one, else "glsl/&lt;name&gt;.fs" of the running
    /// engine's content, else the one bare-name shader of that name (the default for an empty name).
    /// </summary>
    public static Shader Find(string? shaderName)
    {
        var key = string.IsNullOrWhiteSpace(shaderName) ? DefaultName : shaderName.Trim();
        var builtIn = BuiltInShaders.Find(key);
        if (builtIn is not null)
            return builtIn;
        var store = AssetStore.Current;
        var path = Folder + "/" + key + ".fs";
        if (store is not null && ContainedPath.TryResolve(store.ContentRoot, path, false, out _, out _) && store.Exists(path))
        {
            var loaded = store.Load<Shader>(path);
            if (loaded is not null)
                return loaded;
        }

        return ByName.GetOrAdd(key, static k => new Shader(k, ""));
    }

    /// <summary>The number standing for a property name (process-wide).</summary>
    public static int PropertyToID(string name) => ShaderPropertyIds.Of(name);

    private int FindProperty(int id)
    {
        for (var i = 0; i < properties.Count; i++)
            if (properties[i].Id == id)
                return i;
        return -1;
    }
}
