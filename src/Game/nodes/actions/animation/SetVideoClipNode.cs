/*
 * Assigns a film and its playback settings to a video player and begins preparing it, then runs
 * the base step without waiting for the preparation to finish.
 */
using Platform.Video;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Loads a film into a video player and has it prepared, so a later play starts without a pause.</summary>
[Serializable]
[NodeStyle("SetVideoClip", PathCategory.ACTIONS, null)]
public class SetVideoClipNode : ActionNode
{
    public SerializerObject<VideoPlayer> _videoPlayer = new();
    public SerializerObject<VideoClip> _videoClip = new();
    public bool _waitFirstFrame = true;
    public float _speed = 1f;

    public override void ActiveNode()
    {
        var player = _videoPlayer?.Subject;
        if (EngineObject.Alive(player))
        {
            if (_videoClip?.Subject is { } clip)
            {
                // The clip and settings go in before Prepare, so the preparation works on the new
                // film.
                player.clip = clip;
                player.waitForFirstFrame = _waitFirstFrame;
                player.playbackSpeed = _speed;
                player.Prepare();
            }
            else if (player.clip is not null)
            {
                // Without a new film the current one is prepared, and its speed and first-frame
                // setting stay as they were.
                player.Prepare();
            }
        }

        base.ActiveNode();
    }
}
