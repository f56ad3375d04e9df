namespace Platform.Rendering;

/// <summary>One step of the frame's rendering, as the engine models it (recorded headless and on desktop).</summary>
public readonly record struct RenderCommand(
    RenderCommandKind Kind,
    Camera? Camera,
    Texture? Source,
    RenderTexture? Destination,
    Material? Material,
    int Pass,
    Component? Handler = null);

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
