using Platform.Assets;

namespace Platform.Rendering;

/// <summary>
/// A set of shader passes to compile before a scene shows, so its first frames do not stall.
/// Read from "*.variants.json": {"shaders": [{"shader": "Hidden/Post", "passes": [0, 1]}]};
/// an entry without passes stands for every pass of its shader.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "Game code and assets name the warm-up sets so.")]
public sealed class ShaderVariantCollection : Asset
{
    private readonly List<(Shader Shader, int[] Passes)> entries = new();

    public int shaderCount => entries.Count;

    public int variantCount { get; private set; }

    public bool isWarmedUp { get; private set; }

    public void Add(Shader shader, params int[] passes)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (passes.Length == 0)
        {
            passes = new int[shader.passCount];
            for (var i = 0; i < passes.Length; i++)
                passes[i] = i;
        }

        entries.Add((shader, passes));
        variantCount += passes.Length;
        isWarmedUp = false;
    }

    /// <summary>Compiles every pass of the set on the device.</summary>
    public void WarmUp()
    {
        var device = RenderPipeline.Current.Device;
        foreach (var (shader, passes) in entries)
            foreach (var pass in passes)
                device.WarmUp(shader, pass);
        isWarmedUp = true;
    }
}
