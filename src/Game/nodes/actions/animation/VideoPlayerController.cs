using Platform.Video;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Prepares every video player of the loaded scenes when the scene is created, so films start without delay.</summary>
public class VideoPlayerController : Behaviour
{
    // Runtime state
    private VideoPlayer[] _videoPlayers = Array.Empty<VideoPlayer>();

    protected override void Awake()
    {
        _videoPlayers = FindAll<VideoPlayer>(includeInactive: true);
        foreach (var player in _videoPlayers)
        {
            if (Alive(player))
                player.Prepare();
        }
    }
}
