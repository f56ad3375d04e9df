/*
 * Keeps each device call as a line of text in the order it came, so a test can compare a whole
 * sequence at once.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A device that writes down what it was asked to do.</summary>
internal sealed class RecordingDevice : IRenderDevice
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Makes CreateRenderTexture report failure; set it before the texture is created.
    /// </summary>
    public bool FailCreate { get; set; }

    public bool CreateRenderTexture(RenderTexture texture)
    {
        // Written down before the result is given, so a failed creation is listed too.
        Calls.Add($"create {texture.width}x{texture.height}");
        return !FailCreate;
    }

    public void ReleaseRenderTexture(RenderTexture texture) => Calls.Add($"release {texture.width}x{texture.height}");

    public void DrawCamera(Camera camera, RenderTexture? target) => Calls.Add($"draw {camera.name}");

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass) => Calls.Add($"blit {pass}");

    public void WarmUp(Shader shader, int pass) => Calls.Add($"warm {shader.name} {pass}");
}
