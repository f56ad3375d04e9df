using Platform.Assets;

namespace Platform.Video;

/// <summary>A film stored as a sequence of still images shown at a fixed frame rate.</summary>
public sealed class VideoClip : Asset
{
    public const double DefaultFrameRate = 30.0;

    private readonly string[] frames;

    public VideoClip(IReadOnlyList<string> framePaths, double frameRate, int width = 0, int height = 0)
    {
        this.width = (uint)Math.Max(0, width);
        this.height = (uint)Math.Max(0, height);
        ArgumentNullException.ThrowIfNull(framePaths);
        frames = new string[framePaths.Count];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = framePaths[i];
        this.frameRate = frameRate > 0 && double.IsFinite(frameRate) ? frameRate : DefaultFrameRate;
    }

    /// <summary>Size of the images in pixels (of the first one); 0 when unknown.</summary>
    public uint width { get; }

    public uint height { get; }

    /// <summary>Number of images in the film.</summary>
    public ulong frameCount => (ulong)frames.Length;

    /// <summary>Images per second.</summary>
    public double frameRate { get; }

    /// <summary>Duration in seconds: frame count over frame rate.</summary>
    public double length => frames.Length / frameRate;

    /// <summary>Content-relative path of the image shown at index (clamped to the film).</summary>
    public string FramePath(long index)
    {
        if (frames.Length == 0)
            return "";
        return frames[Math.Clamp(index, 0, frames.Length - 1)];
    }
}
