namespace Platform.Rendering;

public sealed partial class RenderPipeline
{
    private readonly List<CameraFrame> frames = new();
    private readonly List<Camera> rendering = new();
    private Camera[] cameraBuffer = new Camera[8];

    /// <summary>Depth of the image the current camera drew, for effects that read depth; null otherwise.</summary>
    public Texture? CameraDepth { get; internal set; }

    internal Camera[] CameraBuffer(int count)
    {
        if (cameraBuffer.Length < count)
            cameraBuffer = new Camera[Math.Max(count, cameraBuffer.Length * 2)];
        return cameraBuffer;
    }

    /// <summary>Scratch for a camera render; null when that camera is already rendering (a hook asked it again).</summary>
    internal CameraFrame? BeginCameraFrame(Camera camera)
    {
        if (rendering.Contains(camera))
            return null;
        if (frames.Count == rendering.Count)
            frames.Add(new CameraFrame());
        rendering.Add(camera);
        return frames[rendering.Count - 1];
    }

    internal void EndCameraFrame(Camera camera, CameraFrame frame)
    {
        frame.Clear();
        rendering.Remove(camera);
    }
}
