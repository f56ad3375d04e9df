/*
 * Tests full-screen copies made with Graphics.Blit by looking at both records they leave: the
 * render pipeline's journal and the calls received by a RecordingDevice. The constructor puts that
 * device into the pipeline before any test draws. A blit must name an existing shader pass, and
 * the journal is emptied from frame to frame.
 */
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class BlitTests : IDisposable
{
    private readonly EngineFixture engine = new();
    private readonly RecordingDevice device = new();
    /// <summary>
    /// Five passes means that 0 to 4 are valid and 5 is the first one out of range.
    /// </summary>
    private readonly Shader post = new("Test/Post", "#pragma passes 5\nuniform sampler2D _MainTex;\n");

    public BlitTests() => engine.Runtime.RenderPipeline.Device = device;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_blit_is_recorded_with_its_pass_and_hands_the_source_to_the_material()
    {
        var material = new Material(post);
        var source = new RenderTexture(64, 64);
        var destination = new RenderTexture(32, 32);

        Graphics.Blit(source, destination, material, 1);
        Graphics.Blit(null, destination, material, 0);

        var journal = engine.Runtime.RenderPipeline.Journal;
        Assert.Equal(2, journal.Count);
        Assert.Equal(new RenderCommand(RenderCommandKind.Blit, null, source, destination, material, 1), journal[0]);
        Assert.Null(journal[1].Source);
        // The second blit had a null source and left the texture set by the first one in place.
        Assert.Same(source, material.GetTexture("_MainTex"));
        Assert.True(destination.IsCreated());
        Assert.Same(destination, RenderTexture.active);
        // The destination is created on first use and only once; the source is not created by
        // being read.
        Assert.Equal(new[] { "create 32x32", "blit 1", "blit 0" }, device.Calls);
    }

    [Fact]
    public void A_pass_the_shader_lacks_draws_nothing_and_is_reported_once()
    {
        using var log = new LogCapture();
        var material = new Material(post);
        var destination = new RenderTexture(8, 8);

        Graphics.Blit(null, destination, material, 5);
        // Repeating the bad call shows that the report is not logged on each attempt.
        Graphics.Blit(null, destination, material, 5);

        Assert.Empty(engine.Runtime.RenderPipeline.Journal);
        Assert.Single(log.Entries, e => e.Message.Contains("has no pass 5", StringComparison.Ordinal));
    }

    [Fact]
    public void The_journal_holds_only_the_current_frame()
    {
        Graphics.Blit(null, null);
        engine.Step();
        Assert.Empty(engine.Runtime.RenderPipeline.Journal);
    }
}
