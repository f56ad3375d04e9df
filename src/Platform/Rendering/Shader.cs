using Platform.Assets;
using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>
/// A GLSL program from the content folder: "shaders/&lt;name&gt;.fs" with an optional
/// "shaders/&lt;name&gt;.vs" beside it (the backend's default vertex stage otherwise). Its name
/// is the path under "shaders/" without the extension, e.g. "Hidden/DepthOfField".
/// </summary>
public sealed partial class Shader : Asset
{
    public const string Folder = "shaders";

    private readonly List<ShaderProperty> properties = new();
    private string? shaderName;

    public Shader(string shaderName, string fragmentSource, string vertexSource = "")
    {
        this.shaderName = shaderName;
        base.name = shaderName;
        this.fragmentSource = fragmentSource ?? "";
        this.vertexSource = vertexSource ?? "";
        passCount = ShaderSource.PassCount(this.fragmentSource);
        ShaderSource.AddUniforms(this.vertexSource, properties);
        ShaderSource.AddUniforms(this.fragmentSource, properties);
    }

    public override string name
    {
        get => shaderName ?? base.name;
        set
        {
            // The store names assets by file name; a shader keeps its folder-qualified name.
            if (shaderName is null)
                base.name = value;
        }
    }

    public string fragmentSource { get; }

    /// <summary>"" when the backend's default vertex stage is used.</summary>
    public string vertexSource { get; }

    public int passCount { get; }

    /// <summary>False once the backend failed to compile it.</summary>
    public bool isSupported { get; internal set; } = true;

    /// <summary>Backend data of the compiled passes.</summary>
    public object? NativeData { get; set; }

    /// <summary>The uniforms the source declares, in order of declaration.</summary>
    public IReadOnlyList<ShaderProperty> Properties => properties;

    public bool HasProperty(string propertyName) => FindProperty(ShaderPropertyIds.Of(propertyName)) >= 0;

    public bool HasProperty(int id) => FindProperty(id) >= 0;

    /// <summary>A shader by name: a built-in one, else "shaders/&lt;name&gt;" from the content; null when there is none.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var builtIn = BuiltInShaders.Find(name);
        if (builtIn is not null)
            return builtIn;
        var store = Runtime.Current?.Assets ?? AssetStore.Current;
        return store?.Load<Shader>(Folder + "/" + name);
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
