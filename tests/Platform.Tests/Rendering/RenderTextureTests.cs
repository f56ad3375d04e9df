/*
 * Checks the life of a render texture: creation, release, size limits, depth bits and the lending
 * of temporaries. The constructor puts a RecordingDevice into the render pipeline before a test
 * makes a texture, so the tests can see which requests reach the device and which are stopped
 * earlier. Temporaries age with engine frames, so those tests step the engine to let time pass.
 */
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    private readonly EngineFixture engine = new();
    private readonly RecordingDevice device = new();

    public RenderTextureTests() => engine.Runtime.RenderPipeline.Device = device;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Create_and_release_run_once_and_settings_are_fixed_while_created()
    {
        using var log = new LogCapture();
        var rt = new RenderTexture(1024, 512, 16, RenderTextureFormat.ARGB32) { name = "buffer" };
        Assert.False(rt.IsCreated());

        Assert.True(rt.Create());
        // Creating again succeeds but does not reach the device, as the list of calls at the end
        // shows.
        Assert.True(rt.Create());
        // Refused with an error while the texture is created; the same assignment works after
        // Release.
        rt.width = 64;

        Assert.True(rt.IsCreated());
        Assert.Equal(1024, rt.width);
        Assert.True(log.Contains("width cannot change", LogLevel.Error));

        rt.Release();
        rt.Release();
        rt.width = 64;
        Assert.False(rt.IsCreated());
        Assert.Equal(64, rt.width);
        Assert.Equal(new[] { "create 1024x512", "release 1024x512" }, device.Calls);
    }

    [Theory]
    [InlineData(0, 512)]
    [InlineData(-4, 512)]
    [InlineData(512, RenderTexture.MaxSize + 1)]
    public void A_size_the_platform_cannot_hold_is_refused_with_a_log_line(int width, int height)
    {
        using var log = new LogCapture();
        var rt = new RenderTexture(width, height);
        Assert.False(rt.Create());
        Assert.False(rt.IsCreated());
        // The size is checked before the device is asked, so no call is recorded.
        Assert.Empty(device.Calls);
        Assert.True(log.Contains("cannot be created", LogLevel.Error));
    }

    [Fact]
    public void A_device_failure_leaves_the_texture_uncreated()
    {
        device.FailCreate = true;
        var rt = new RenderTexture(8, 8);
        Assert.False(rt.Create());
        Assert.False(rt.IsCreated());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 16)]
    [InlineData(16, 16)]
    [InlineData(24, 24)]
    [InlineData(31, 32)]
    public void Depth_bits_round_up_to_a_buffer_the_platform_has(int asked, int kept)
    {
        var rt = new RenderTexture(4, 4, asked);
        // 8 goes up to 16 and 31 to 32, while 24 fits exactly. Zero stays zero and means that
        // there is no depth texture.
        Assert.Equal(kept, rt.depth);
        Assert.Equal(kept != 0, rt.depthTexture is not null);
    }

    [Fact]
    public void Destroying_a_created_texture_frees_it()
    {
        var rt = new RenderTexture(8, 8);
        rt.Create();
        // Destroying the object also releases what the device holds, without a call to Release.
        EngineObject.DestroyImmediate(rt);
        Assert.False(rt.IsCreated());
        Assert.Contains("release 8x8", device.Calls);
    }

    [Fact]
    public void Temporaries_are_reused_by_description_and_freed_after_lying_unused()
    {
        var a = RenderTexture.GetTemporary(256, 128);
        Assert.True(a.IsCreated());
        Assert.True(a.isTemporary);
        RenderTexture.ReleaseTemporary(a);
        RenderTexture.ReleaseTemporary(a); // a second release is harmless

        Assert.Same(a, RenderTexture.GetTemporary(256, 128));
        // The size is the same, but 24 depth bits make it a different description, so the lent
        // texture does not match.
        var other = RenderTexture.GetTemporary(256, 128, 24);
        Assert.NotSame(a, other);

        RenderTexture.ReleaseTemporary(a);
        // The limit is exact: after KeepFrames unused frames the texture is still there, and one
        // frame more frees it.
        engine.Step(TemporaryTextures.KeepFrames);
        Assert.True(a.IsCreated());
        engine.Step(1);
        Assert.False(a.IsCreated());
        Assert.True(other.IsCreated()); // still lent out
    }

    [Fact]
    public void Releasing_a_texture_that_was_not_lent_leaves_it_alone()
    {
        using var log = new LogCapture();
        var rt = new RenderTexture(8, 8);
        rt.Create();
        RenderTexture.ReleaseTemporary(rt);
        // Long enough for a returned temporary to be freed. The texture survives, so the refused
        // release did not put it among the temporaries.
        engine.Step(TemporaryTextures.KeepFrames + 2);
        Assert.True(rt.IsCreated());
        Assert.True(log.Contains("not lent", LogLevel.Warning));
    }
}
