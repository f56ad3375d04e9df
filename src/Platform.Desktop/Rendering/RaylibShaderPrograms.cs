using System.Runtime.InteropServices;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using Shader = Platform.Rendering.Shader;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Compiles each pass of a GLSL shader once (the pass number as "#define PASS n") and keeps
/// its uniform locations, so drawing looks nothing up by name.
/// </summary>
internal sealed unsafe class RaylibShaderPrograms : IDisposable
{
    private readonly Dictionary<(Shader Shader, int Pass), Program?> programs = new();
    private readonly string defaultVertexSource;

    /// <param name="defaultVertexSource">The vertex stage of shaders that bring none ("" for Raylib's own).</param>
    public RaylibShaderPrograms(string defaultVertexSource = "")
    {
        this.defaultVertexSource = defaultVertexSource ?? "";
    }

    public sealed class Program
    {
        public Program(Shader source, Raylib_cs.Shader native, int[] locations)
        {
            Source = source;
            Native = native;
            Locations = locations;
        }

        /// <summary>Backend data of whoever draws with the program (the mesh drawer's texture slots).</summary>
        public object? DrawData { get; set; }

        public Shader Source { get; }

        public Raylib_cs.Shader Native { get; }

        /// <summary>Location per entry of the shader's property list; -1 when the compiler dropped it.</summary>
        public int[] Locations { get; }
    }

    /// <summary>The compiled pass; null when the shader has no source or does not compile (logged once).</summary>
    public Program? Get(Shader shader, int pass)
    {
        if (!shader.hasSource || !shader.isSupported)
            return null;
        if (programs.TryGetValue((shader, pass), out var program))
            return program;
        program = Compile(shader, pass, defaultVertexSource);
        programs[(shader, pass)] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var p in programs.Values)
            if (p is not null)
                Raylib.UnloadShader(p.Native);
        programs.Clear();
    }

    private static Program? Compile(Shader shader, int pass, string defaultVertex)
    {
        var fragment = WithPass(shader.fragmentSource, pass);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        var vertex = shader.vertexSource.Length > 0 ? shader.vertexSource : defaultVertex;
        var vs = vertex.Length > 0 ? Marshal.StringToCoTaskMemUTF8(vertex) : IntPtr.Zero;
        Raylib_cs.Shader native;
        try
        {
            native = Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
        }
        finally
        {
            Marshal.FreeCoTaskMem(fs);
            if (vs != IntPtr.Zero)
                Marshal.FreeCoTaskMem(vs);
        }

        if (native.Id == 0 || native.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{shader.name}' pass {pass} does not compile; drawn as a plain copy");
            shader.isSupported = false;
            return null;
        }

        var props = shader.Properties;
        var locations = new int[props.Count];
        for (var i = 0; i < props.Count; i++)
            locations[i] = Raylib.GetShaderLocation(native, props[i].Name);
        return new Program(shader, native, locations);
    }

    /// <summary>The source with "#define PASS n" after its version line (GLSL wants the version first).</summary>
    internal static string WithPass(string source, int pass)
    {
        var define = "#define PASS " + Math.Max(pass, 0) + "\n";
        var start = source.IndexOf("#version", StringComparison.Ordinal);
        if (start < 0)
            return define + source;
        var end = source.IndexOf('\n', start);
        return end < 0 ? source + "\n" + define : source[..(end + 1)] + define + source[(end + 1)..];
    }
}
