using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Managers;

public sealed partial class PlaylistMusic
{
    /// <summary>One clip of the playlist and whether it has been picked in the current cycle.</summary>
    [Serializable]
    public class AudioPlaylist
    {
        public AudioClip? _audioClip;

        public AudioPlaylist(AudioClip? audioClip, bool isPlayed)
        {
            _audioClip = audioClip;
            IsPlayed = isPlayed;
        }

        // Scene data builds entries through this one.
        private AudioPlaylist()
        {
        }

        public bool IsPlayed { get; set; }
    }
}
