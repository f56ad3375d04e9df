using System.Collections.Concurrent;
using Platform.Assets;

namespace Platform.Rendering;

/// <summary>A shader by name. The engine keeps no shader code; the backend chooses how to draw each name.</summary>
public sealed class Shader : Asset
{
    public const string DefaultName = "Standard";

    private static readonly ConcurrentDictionary<string, Shader> ByName = new(StringComparer.Ordinal);

    private Shader(string shaderName)
    {
        name = shaderName;
    }

    /// <summary>The one shader of this name (the default shader for an empty name).</summary>
    public static Shader Find(string? shaderName)
    {
        var key = string.IsNullOrWhiteSpace(shaderName) ? DefaultName : shaderName.Trim();
        return ByName.GetOrAdd(key, static k => new Shader(k));
    }
}
