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
