using Platform.Video;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private VideoSystem? video;

    /// <summary>The video players' clock; made and registered on first use.</summary>
    public VideoSystem Video
    {
        get
        {
            if (video is null)
            {
                video = new VideoSystem();
                AddSystem(video);
            }

            return video;
        }
    }
}
