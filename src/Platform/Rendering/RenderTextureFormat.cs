namespace Platform.Rendering;

/// <summary>Colour formats of render textures.</summary>
public enum RenderTextureFormat
{
    /// <summary>8-bit red, green, blue and alpha.</summary>
    ARGB32 = 0,

    /// <summary>A depth buffer only.</summary>
    Depth = 1,

    /// <summary>16-bit floats per channel.</summary>
    ARGBHalf = 2,

    /// <summary>The platform's usual colour format (8-bit RGBA here).</summary>
    Default = 7,

    /// <summary>One 32-bit float channel.</summary>
    RFloat = 14,

    /// <summary>One 16-bit float channel.</summary>
    RHalf = 15,

    /// <summary>32-bit floats per channel.</summary>
    ARGBFloat = 11,
}
