namespace Platform.Rendering;

/// <summary>
/// An image. Loaded from a PNG or JPEG file, the engine knows only its size (read from the file's
/// header); the desktop backend loads the pixels from the same content path.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height)
    {
        this.width = Math.Max(0, width);
        this.height = Math.Max(0, height);
    }

    /// <summary>The texture of an image file, or null (with a log line) when its header is unreadable.</summary>
    internal static Texture2D? FromFile(string fullPath, string contentPath)
    {
        if (!ImageHeader.TryReadSize(fullPath, out var w, out var h))
        {
            Logging.Log.Error($"Texture {contentPath}: not a readable PNG or JPEG image");
            return null;
        }

        return new Texture2D(w, h);
    }
}
