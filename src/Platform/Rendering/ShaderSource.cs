using System.Text.RegularExpressions;

namespace Platform.Rendering;

/// <summary>Reads what the engine needs from GLSL text: the declared uniforms and the pass count.</summary>
internal static partial class ShaderSource
{
    /// <summary>
    /// A fragment shader with several passes says so with "#pragma passes N"; each pass is
    /// compiled with "#define PASS i" so the source can branch on it.
    /// </summary>
    public static int PassCount(string source)
    {
        var m = PassesPragma().Match(source);
        if (!m.Success)
            return 1;
        return int.TryParse(m.Groups[1].Value, out var n) && n is >= 1 and <= 64 ? n : 1;
    }

    public static void AddUniforms(string source, List<ShaderProperty> into)
    {
        foreach (Match m in Uniform().Matches(source))
        {
            var name = m.Groups[2].Value;
            var known = false;
            foreach (var p in into)
                known |= p.Name == name;
            if (!known)
                into.Add(new ShaderProperty(name, ShaderPropertyIds.Of(name), KindOf(m.Groups[1].Value), ComponentsOf(m.Groups[1].Value)));
        }
    }

    private static ShaderPropertyKind KindOf(string glslType) => glslType switch
    {
        "float" => ShaderPropertyKind.Float,
        "int" or "bool" => ShaderPropertyKind.Int,
        "mat2" or "mat3" or "mat4" => ShaderPropertyKind.Matrix,
        _ when glslType.StartsWith("sampler", StringComparison.Ordinal) => ShaderPropertyKind.Texture,
        _ => ShaderPropertyKind.Vector,
    };

    private static int ComponentsOf(string glslType) => glslType.Length == 4 && glslType.StartsWith("vec", StringComparison.Ordinal) && glslType[3] is >= '2' and <= '4'
        ? glslType[3] - '0'
        : 1;

    [GeneratedRegex(@"^\s*#pragma\s+passes\s+(\d+)", RegexOptions.Multiline)]
    private static partial Regex PassesPragma();

    [GeneratedRegex(@"^\s*uniform\s+(?:(?:lowp|mediump|highp)\s+)?(\w+)\s+(\w+)\s*(?:\[[^\]]*\])?\s*;", RegexOptions.Multiline)]
    private static partial Regex Uniform();
}
