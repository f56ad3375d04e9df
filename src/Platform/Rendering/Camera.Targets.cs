namespace Platform.Rendering;

public partial class Camera
{
    /// <summary>What the camera publishes of its depth ("_CameraDepthTexture") for later shaders.</summary>
    public DepthTextureMode depthTextureMode;

    /// <summary>Raised before any camera renders (this runtime's cameras).</summary>
    public static event Action<Camera>? onPreRender
    {
        add => RenderPipeline.Current.PreRender += value;
        remove => RenderPipeline.Current.PreRender -= value;
    }

    /// <summary>Raised after any camera has drawn the scene.</summary>
    public static event Action<Camera>? onPostRender
    {
        add => RenderPipeline.Current.PostRender += value;
        remove => RenderPipeline.Current.PostRender -= value;
    }

    /// <summary>The camera rendering at this moment; null outside rendering (during updates).</summary>
    public static Camera? current => RenderPipeline.Current.CurrentCamera;

    /// <summary>Renders once now into the target texture (or the screen), hooks and image effects included; also for a disabled camera.</summary>
    public void Render() => CameraRenderer.Render(RenderPipeline.Current, this);
}
