/*
 * Changes the piece on a playlist's audio source. Without fading, Switch replaces and plays it
 * immediately. With fading, the Duck routine lowers the music group, swaps the clip silently,
 * raises the group again and only then plays, while the base step has already run.
 */
using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Switches the level's music player to another piece, optionally ducking the music group around the change.</summary>
[Serializable]
[NodeStyle("ChangeSamplePlaylist", PathCategory.ACTIONS, "Audio")]
public class ChangeSamplePlaylistNode : ActionNode
{
    /// <summary>
    /// Mixer level in decibels that the music group fades to before the clip is swapped.
    /// </summary>
    public const float DuckLevel = -20f;

    public SerializerObject<PlaylistMusic> _playlistMusic = new();
    public int _idSample;
    public bool _fadeAudio;

    public override void ActiveNode()
    {
        var playlist = _playlistMusic?.Subject;
        if (EngineObject.Alive(playlist))
        {
            if (!_fadeAudio)
                Switch(playlist, true);
            else
                nic?.StartTheoricalRoutine(Duck(playlist));
        }

        base.ActiveNode();
    }

    private IEnumerator Duck(PlaylistMusic playlist)
    {
        var audio = AudioManager.Instance;
        if (EngineObject.Alive(audio))
            yield return audio.FadeDebitGroupAt(AudioManager.MusicVolume, DuckLevel);
        // The playlist may have been destroyed during the fade, so it is checked again before use.
        if (!EngineObject.Alive(playlist))
            yield break;
        // Passing false leaves the new piece stopped until the level is restored.
        Switch(playlist, false);

        // Back to the user's own music level, in decibels like every mixer level.
        audio = AudioManager.Instance;
        if (EngineObject.Alive(audio))
            yield return audio.FadeDebitGroupAt(AudioManager.MusicVolume, audio.GetInitDebitMusic(true, -80f, 5f));
        if (EngineObject.Alive(playlist) && EngineObject.Alive(playlist._audioSourceTarget))
            playlist._audioSourceTarget.Play();
    }

    private void Switch(PlaylistMusic playlist, bool play)
    {
        var source = playlist._audioSourceTarget;
        var list = playlist._audioPlaylists;
        // A bad index, such as 3 in a list of three, only logs a warning and keeps the current
        // clip.
        if (!EngineObject.Alive(source) || list is null || _idSample < 0 || _idSample >= list.Count)
        {
            Platform.Logging.Log.Warning("ChangeSamplePlaylist: no piece " + _idSample + " on " + playlist.name);
            return;
        }

        source.Stop();
        source.clip = list[_idSample]?._audioClip;
        if (play)
            source.Play();
    }
}
