namespace Platform.Rendering;

public enum RenderCommandKind
{
    /// <summary>Before-render hooks of a camera ran.</summary>
    PreRender,

    /// <summary>A camera drew the scene into its target.</summary>
    DrawCamera,

    /// <summary>After-render hooks of a camera ran.</summary>
    PostRender,

    /// <summary>An image effect processed a camera's image.</summary>
    RenderImage,

    /// <summary>A full-screen copy through a material.</summary>
    Blit,
}
