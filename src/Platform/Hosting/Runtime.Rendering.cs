using Platform.Rendering;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private RenderingSystem? rendering;

    /// <summary>Render state and camera rendering; made and registered on first use (every camera uses it).</summary>
    public RenderingSystem Rendering
    {
        get
        {
            if (rendering is null)
            {
                rendering = new RenderingSystem();
                AddSystem(rendering);
            }

            return rendering;
        }
    }
}
