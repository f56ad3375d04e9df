using Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Platform.Desktop.Rendering;

/// <summary>
/// The render device over Raylib: render textures as framebuffers, a camera's scene drawn
/// into its target by the backend's scene drawer, full-screen copies through GLSL passes.
/// </summary>
public sealed partial class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private readonly Action<Platform.Rendering.Camera, RenderTexture?> drawScene;
    private readonly RaylibRenderTargets targets = new();
    private readonly RaylibShaderPrograms programs = new();
    private readonly RaylibTextures textures;
    private readonly RenderPipeline pipeline;

    /// <param name="pipeline">The runtime's render pipeline (for the global shader values).</param>
    /// <param name="contentRoot">Where image files are loaded from.</param>
    /// <param name="drawScene">
    /// Draws what the camera sees into the bound framebuffer: with a target, filling the whole
    /// texture; without one, in the camera's pixel rectangle of the screen.
    /// </param>
    public RaylibRenderDevice(RenderPipeline pipeline, string contentRoot, Action<Platform.Rendering.Camera, RenderTexture?> drawScene)
    {
        this.pipeline = pipeline ?? throw new ArgumentNullException(nameof(pipeline));
        this.drawScene = drawScene ?? throw new ArgumentNullException(nameof(drawScene));
        textures = new RaylibTextures(contentRoot);
    }

    public bool CreateRenderTexture(RenderTexture texture) => RaylibRenderTargets.Create(texture);

    public void ReleaseRenderTexture(RenderTexture texture) => RaylibRenderTargets.Release(texture);

    public void DrawCamera(Platform.Rendering.Camera camera, RenderTexture? target)
    {
        if (target is null)
        {
            drawScene(camera, null);
            return;
        }

        targets.Bind(target);
        try
        {
            drawScene(camera, target);
        }
        finally
        {
            targets.Unbind();
        }
    }

    public void WarmUp(Platform.Rendering.Shader shader, int pass) => programs.Get(shader, pass);

    /// <summary>Draws a loaded image into a render texture, stretched over it (video frames).</summary>
    internal void DrawImage(Texture2D image, RenderTexture destination)
    {
        if (!destination.IsCreated() && !destination.Create())
            return;
        targets.Bind(destination);
        try
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var src = new Rectangle(0, 0, image.Width, image.Height);
            var dst = new Rectangle(0, 0, destination.width, destination.height);
            Raylib.DrawTexturePro(image, src, dst, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        finally
        {
            targets.Unbind();
        }
    }

    public void Dispose()
    {
        programs.Dispose();
        textures.Dispose();
    }
}
