using Platform.Rendering;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private RenderPipeline? renderPipeline;

    /// <summary>Render state and camera rendering; made and registered on first use (every camera uses it).</summary>
    public RenderPipeline RenderPipeline
    {
        get
        {
            if (renderPipeline is null)
            {
                renderPipeline = new RenderPipeline();
                AddSystem(renderPipeline);
            }

            return renderPipeline;
        }
    }
}
