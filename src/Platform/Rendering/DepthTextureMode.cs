namespace Platform.Rendering;

/// <summary>What a camera publishes of its depth for the shaders that run after it.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
