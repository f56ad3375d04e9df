/*
 * Pins down when a renderer gets a private copy of its material. Writing through material or
 * materials must land in a copy that then stays in the slot, while sharedMaterial reads the slot
 * without copying. The tests build renderers over one common material, whose emission strength of
 * 1 must survive a write made through a renderer.
 */
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class RendererMaterialCopyTests : IDisposable
{
    private readonly EngineFixture engine = new();
    /// <summary>
    /// Field initialisers run in textual order, so the engine already exists when Shader.Find is
    /// called here.
    /// </summary>
    private readonly Material shared = new(Shader.Find("Standard")) { name = "Brass" };

    public RendererMaterialCopyTests() => shared.SetFloat("_EmissionStrength", 1f);

    public void Dispose() => engine.Dispose();

    private MeshRenderer Renderer(params Material[] slots)
    {
        var r = new SceneObject("Part").AddComponent<MeshRenderer>();
        r.sharedMaterials = slots;
        return r;
    }

    [Fact]
    public void A_write_through_the_renderer_goes_to_its_own_copy_and_leaves_the_shared_material_alone()
    {
        var lit = Renderer(shared);
        var other = Renderer(shared);

        Assert.Same(shared, lit.sharedMaterial); // reading the shared slot makes no copy

        lit.material!.SetFloat("_EmissionStrength", 4f);

        Assert.NotSame(shared, lit.sharedMaterial);
        Assert.Same(lit.material, lit.sharedMaterial); // the copy stays in the slot
        Assert.Equal(4f, lit.material!.GetFloat("_EmissionStrength"));
        Assert.Equal(1f, shared.GetFloat("_EmissionStrength"));
        Assert.Same(shared, other.sharedMaterial);
        Assert.Equal(1f, other.sharedMaterial!.GetFloat("_EmissionStrength"));
    }

    [Fact]
    public void Each_slot_gets_one_copy_kept_across_reads()
    {
        var second = new Material(shared) { name = "Glass" };
        var r = Renderer(shared, second);

        var first = r.materials;
        first[1]!.SetColor("_Color", Color.red);
        var again = r.materials;

        Assert.Same(first[0], again[0]);
        Assert.Same(first[1], again[1]);
        Assert.NotSame(second, again[1]);
        Assert.Equal(Color.red, again[1]!.GetColor("_Color"));
        // Neither material was given _Color, so its presence here would mean the write had reached
        // the asset.
        Assert.False(second.HasProperty("_Color"));
    }
}
