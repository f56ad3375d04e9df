namespace Platform.Audio;

/// <summary>What a clip's header tells: layout and sample frames per channel.</summary>
internal readonly record struct AudioClipInfo(AudioClipFormat Format, int Channels, int Frequency, long Samples, int BitsPerSample);
