/*
 * Controls a video player and signals through start once the film is over. Normal play hands over
 * to WaitEnd, which follows the player until it stops; the fast-forward hands over to SeekEnd,
 * which prepares the film and jumps to its end. Stopping returns early and launches neither
 * routine.
 */
using System.Collections;
using Platform.Video;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Plays or stops a video player and emits start when the film has finished; under the checkpoint
/// fast-forward the film is set to its end as soon as it is prepared.
/// </summary>
[Serializable]
[NodeStyle("PlayVideo", PathCategory.ACTIONS, null)]
public class PlayVideoNode : ActionNode
{
    public SerializerObject<VideoPlayer> _videoPlayer = new();
    public bool _stop;
    public float _speed = 1f;

    public override void ActiveNode()
    {
        base.ActiveNode();
        var player = _videoPlayer?.Subject;
        if (!EngineObject.Alive(player))
            return;
        if (_stop)
        {
            player.Stop();
            return;
        }

        if (GameManager.IsCheating)
        {
            nic?.StartTheoricalRoutine(SeekEnd(player));
            return;
        }

        player.playbackSpeed = _speed;
        player.Play();
        nic?.StartTheoricalRoutine(WaitEnd(player));
    }

    private IEnumerator SeekEnd(VideoPlayer player)
    {
        player.Prepare();
        while (EngineObject.Alive(player) && !player.isPrepared)
            yield return null;
        if (!EngineObject.Alive(player))
            yield break;
        player.Play();
        // The length in seconds is frames over rate: 240 frames at 24 per second give 10. A rate
        // of 0 would break the division, so time 0 is used.
        player.time = player.frameRate > 0f ? player.frameCount / (double)player.frameRate : 0.0;
        actStart?.Emit();
    }

    private IEnumerator WaitEnd(VideoPlayer player)
    {
        // A player still preparing may not report that it is playing, so without this first wait
        // start could be emitted before the film began.
        while (EngineObject.Alive(player) && !player.isPrepared)
            yield return null;
        while (EngineObject.Alive(player) && player.isPlaying)
            yield return null;
        actStart?.Emit();
    }
}
