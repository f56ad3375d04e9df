using Platform.Assets;

namespace Platform.Audio;

/// <summary>
/// A sound asset. Only the header is read here (length, rate, channels); the desktop backend
/// decodes the file itself, so a headless run never touches the samples.
/// </summary>
public sealed class AudioClip : Asset
{
    private AudioClip(AudioClipInfo info, string filePath)
    {
        Format = info.Format;
        channels = info.Channels;
        frequency = info.Frequency;
        samples = (int)Math.Min(info.Samples, int.MaxValue);
        BitsPerSample = info.BitsPerSample;
        length = info.Frequency > 0 ? (float)(info.Samples / (double)info.Frequency) : 0f;
        FilePath = filePath;
    }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length { get; }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    public int channels { get; }

    public AudioClipFormat Format { get; }

    /// <summary>0 for compressed formats.</summary>
    public int BitsPerSample { get; }

    /// <summary>Full path of the file the backend decodes; empty for clips made in code.</summary>
    public string FilePath { get; }

    /// <summary>A silent clip of the given size (tests, placeholders).</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0 || channels <= 0 || frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs a non-negative length, channels and a rate.");
        return new AudioClip(new AudioClipInfo(AudioClipFormat.None, channels, frequency, lengthSamples, 0), "") { name = name };
    }

    /// <summary>Reads the header of a WAV or Ogg Vorbis file; throws InvalidDataException for anything else.</summary>
    internal static AudioClip FromFile(string fullPath)
    {
        using var stream = File.OpenRead(fullPath);
        return new AudioClip(ReadHeader(stream), fullPath);
    }

    /// <summary>Picks the format by the file's magic, not its extension.</summary>
    internal static AudioClipInfo ReadHeader(Stream stream)
    {
        Span<byte> magic = stackalloc byte[4];
        if (stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4)
            throw new InvalidDataException("file too short for a sound");
        stream.Seek(0, SeekOrigin.Begin);
        if (magic.SequenceEqual("RIFF"u8))
            return WavHeader.Read(stream);
        if (magic.SequenceEqual("OggS"u8))
            return OggVorbisHeader.Read(stream);
        throw new InvalidDataException("not a WAV or Ogg Vorbis file");
    }
}
