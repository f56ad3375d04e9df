using Platform.Rendering;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private RenderWorld? rendering;

    /// <summary>The cameras, lights and renderers to draw; made at first use.</summary>
    public RenderWorld Rendering => rendering ??= new RenderWorld(this);
}
