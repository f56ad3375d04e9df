namespace Platform.Audio;

/// <summary>How a clip's samples are stored; the backend decodes them.</summary>
public enum AudioClipFormat
{
    /// <summary>Made in code; nothing to decode, plays as silence.</summary>
    None,

    Wav,

    OggVorbis,
}
