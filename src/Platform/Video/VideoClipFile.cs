namespace Platform.Video;

/// <summary>
/// The text of a "*.video.json" file: the frame rate and either the frame images in order or
/// a folder whose images, sorted by name, are the frames. Paths are relative to the file.
/// </summary>
[Serializable]
internal sealed class VideoClipFile
{
    public double frameRate = VideoClip.DefaultFrameRate;
    public List<string> frames = new();
    public string folder = "";
}
