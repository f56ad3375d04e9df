using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Puts the runtime's render pipeline and video players on the GPU. The backend makes one after
/// the window opens, calls <see cref="RenderFrame"/> inside its drawing in place of drawing each
/// camera itself, and disposes it before the window closes.
/// </summary>
public sealed class DesktopRendering : IDisposable
{
    private readonly Runtime runtime;
    private readonly RaylibRenderDevice device;
    private readonly RaylibVideoOutput video;
    private readonly RaylibTextures frameFiles;

    /// <param name="drawScene">
    /// Draws what a camera sees into the bound framebuffer: with a target texture, filling the
    /// whole texture; without one, in the camera's pixel rectangle of the screen (clear included).
    /// </param>
    public DesktopRendering(Runtime runtime, Action<Camera, RenderTexture?> drawScene)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        device = new RaylibRenderDevice(runtime.RenderPipeline, runtime.Assets.ContentRoot, drawScene);
        frameFiles = new RaylibTextures(runtime.Assets.ContentRoot);
        video = new RaylibVideoOutput(device, frameFiles);
        runtime.RenderPipeline.Device = device;
        runtime.Video.Output = video;
    }

    /// <summary>
    /// The GPU colour texture of a created render texture, for drawing it elsewhere (a panel, a
    /// raw image). Its rows lie bottom-up: draw it with a negative source height.
    /// </summary>
    public static bool TryGetTexture(RenderTexture texture, out Raylib_cs.Texture2D native)
    {
        native = default;
        if (texture is null || !texture.IsCreated() || RaylibRenderTargets.Native(texture) is not { } target)
            return false;
        native = target.Color;
        return true;
    }

    /// <summary>
    /// What a mesh samples for a render texture: its colour texture, with the tiling (x, y) and
    /// offset (z, w) turned so that mesh coordinates, uploaded top row first for image files,
    /// read its bottom-up rows the right way round. The fallback until the texture exists.
    /// </summary>
    public static Raylib_cs.Texture2D ForMesh(RenderTexture texture, ref System.Numerics.Vector4 tiling, Raylib_cs.Texture2D fallback)
    {
        if (!TryGetTexture(texture, out var native))
            return fallback;
        tiling = new System.Numerics.Vector4(tiling.X, -tiling.Y, tiling.Z, tiling.Y + tiling.W);
        return native;
    }

    /// <summary>Video frames first, then every enabled camera by depth with hooks and image effects.</summary>
    public void RenderFrame()
    {
        video.Flush();
        runtime.RenderPipeline.RenderFrame();
    }

    /// <summary>What the window's pass samples: video frames, then the cameras with target textures by depth.</summary>
    public void RenderTextures()
    {
        video.Flush();
        runtime.RenderPipeline.RenderCameras(CameraSet.Textures);
    }

    /// <summary>The cameras that draw on the screen, by depth; after <see cref="RenderTextures"/>.</summary>
    public void RenderScreen() => runtime.RenderPipeline.RenderCameras(CameraSet.Screen);

    public void Dispose()
    {
        if (ReferenceEquals(runtime.Video.Output, video))
            runtime.Video.Output = null;
        if (ReferenceEquals(runtime.RenderPipeline.Device, device))
            runtime.RenderPipeline.Device = HeadlessRenderDevice.Instance;
        video.Dispose();
        device.Dispose();
        frameFiles.Dispose();
    }
}
