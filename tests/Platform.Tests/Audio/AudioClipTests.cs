/*
 * Tests reading WAV and Ogg Vorbis files into AudioClip, mostly with bytes built in memory by
 * SoundFiles. The constructor registers the audio loaders and makes the audio folder; after that,
 * Load writes the bytes to disk and asks the engine's asset store for the clip, so each check goes
 * through the same path as real content. Good files are judged by rate, channels, sample count and
 * length, bad ones by a null clip and the logged reason.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Audio;
using Platform.Logging;
using Platform.Tests.Core;

namespace Platform.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly EngineFixture engine = new();
    private readonly LogCapture log = new();

    public AudioClipTests()
    {
        // Has to run before the first Load, since it is what teaches the store to read sound files
        // as AudioClip.
        AudioAssets.Register(engine.Runtime.Assets);
        Directory.CreateDirectory(Path.Combine(engine.Root, "audio"));
    }

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// Samples counts frames, not values per channel, and length is frames over rate: 22050 / 44100
    /// = 0.5 for the stereo row, 72000 / 48000 = 1.5 for the 24-bit one.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 22050, 0.5f)]
    [InlineData(22050, 1, 8, 11025, 0.5f)]
    [InlineData(48000, 1, 24, 72000, 1.5f)]
    [InlineData(8000, 2, 32, 2000, 0.25f)]
    public void Wav_header_gives_rate_channels_samples_and_length(int rate, int channels, int bits, int frames, float length)
    {
        var clip = Load("a.wav", SoundFiles.Wav(rate, channels, bits, frames))!;
        Assert.Equal(rate, clip.frequency);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(frames, clip.samples);
        Assert.Equal(length, clip.length, 5);
        Assert.Equal(AudioClipFormat.Wav, clip.Format);
        Assert.Equal("a", clip.name);
        Assert.Equal("audio/a.wav", clip.path);
    }

    [Fact]
    public void Wav_with_other_chunks_float_or_extensible_format_and_an_overlong_data_size_is_read()
    {
        // Finding the sample data takes a walk over the chunks here, because the extra one shifts
        // it away from its usual offset.
        Assert.Equal(1000, Load("list.wav", SoundFiles.Wav(1000, 1, 16, 1000, extraChunk: true))!.samples);
        Assert.Equal(500, Load("float.wav", SoundFiles.Wav(1000, 2, 32, 500, encoding: 3))!.samples);
        Assert.Equal(250, Load("ext.wav", SoundFiles.Wav(1000, 2, 16, 250, extensible: true))!.samples);

        // Streamed recordings leave 0xFFFFFFFF as the data size: count what the file holds.
        var streamed = Load("streamed.wav", SoundFiles.Wav(1000, 1, 16, 300, declaredDataSize: uint.MaxValue))!;
        Assert.Equal(300, streamed.samples);
        Assert.Equal(0.3f, streamed.length, 5);
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_page_and_rate_channels_from_the_identification_header()
    {
        // The numbers after the rate are page end positions, which are running totals and must not
        // be added up: the last one gives 66150 / 44100 = 1.5 seconds.
        var clip = Load("music.ogg", SoundFiles.Ogg(2, 44100, 30000, 60000, 66150))!;
        Assert.Equal(AudioClipFormat.OggVorbis, clip.Format);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(2, clip.channels);
        Assert.Equal(66150, clip.samples);
        Assert.Equal(1.5f, clip.length, 5);
    }

    [Fact]
    public void Ogg_tail_search_skips_a_cut_page_and_page_lookalikes_inside_packet_data()
    {
        // A trap: "OggS" with this stream's serial and a huge position, inside the last packet.
        var trap = new byte[40];
        "OggS"u8.CopyTo(trap);
        // In an Ogg page header the position sits at byte 6 and the stream serial at byte 14, so
        // the trap looks right in the fields a quick search would read.
        BinaryPrimitives.WriteInt64LittleEndian(trap.AsSpan(6), 999_999_999);
        BinaryPrimitives.WriteUInt32LittleEndian(trap.AsSpan(14), SoundFiles.Serial);
        var head = SoundFiles.Ogg(1, 22050, 11025);
        // A search backwards from the end meets the trap first, at byte 500 of the payload, and
        // has to reject it to reach the real header with position 44100.
        var last = SoundFiles.Page(4, 44100, 3, SoundFiles.Join(SoundFiles.Filler(500, 1), trap, SoundFiles.Filler(20, 2)));
        Assert.Equal(44100, Load("trap.ogg", SoundFiles.Join(head, last))!.samples);

        // A download cut inside its last page: the last whole page counts.
        var cut = SoundFiles.Join(head, last[..(last.Length - 100)]);
        Assert.Equal(11025, Load("cut.ogg", cut)!.samples);
    }

    [Fact]
    public void Ogg_pages_of_a_second_stream_or_without_a_position_do_not_count()
    {
        var head = SoundFiles.Ogg(1, 8000, 8000);
        // Position -1 is Ogg's mark for a page on which no packet ends, so it carries no length.
        var noPosition = SoundFiles.Page(0, -1, 3, SoundFiles.Filler(100, 3));
        // Read as part of the first stream, this page would stretch the clip from 8000 samples to
        // 80000; the differing serial is what rules it out.
        var other = SoundFiles.Page(4, 80000, 0, SoundFiles.Filler(100, 4), serial: 77);
        Assert.Equal(8000, Load("multi.ogg", SoundFiles.Join(head, noPosition, other))!.samples);
    }

    [Fact]
    public void Page_checksum_matches_the_reference_value()
    {
        // Pins the checksum to the customary nine-digit CRC test input, independent of the page
        // parser, so a broken table shows up here first.
        Assert.Equal(0x89A1897Fu, OggCrc.Compute("123456789"u8));
    }

    /// <summary>
    /// Rows hold file name, content and a fragment of the expected reason. The "nodata" row keeps
    /// 36 bytes, the 12-byte RIFF header and the 24-byte format chunk, so the file ends right where
    /// the data chunk would start.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles() => new()
    {
        { "empty.wav", Array.Empty<byte>(), "too short" },
        { "text.wav", Encoding.ASCII.GetBytes("this is not a sound file"), "not a WAV or Ogg Vorbis file" },
        { "adpcm.wav", SoundFiles.Wav(8000, 1, 4, 100, encoding: 2), "unsupported WAV encoding 2" },
        { "nochannels.wav", SoundFiles.Wav(8000, 0, 16, 0), "unsupported channel count 0" },
        { "nodata.wav", SoundFiles.Wav(8000, 1, 16, 10)[..36], "no data chunk" },
        { "opus.ogg", SoundFiles.Page(2, 0, 0, SoundFiles.Join(Encoding.ASCII.GetBytes("OpusHead"), new byte[22])), "Opus is not supported" },
        { "norate.ogg", SoundFiles.Ogg(2, 0, 100), "unsupported sample rate 0" },
        { "flac.ogg", SoundFiles.Page(2, 0, 0, SoundFiles.Join(Encoding.ASCII.GetBytes("\u007fFLAC"), new byte[30])), "no Vorbis identification header" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_or_unsupported_file_loads_as_no_clip_with_a_log_line(string file, byte[] bytes, string reason)
    {
        Assert.Null(Load(file, bytes));
        Assert.True(log.Contains("Asset could not be read: audio/" + file, LogLevel.Error));
        // The second argument prints the captured log on failure, which shows the reason that was
        // really given.
        Assert.True(log.Contains(reason), string.Join("\n", log.Entries));
    }

    [Fact]
    public void The_demo_beep_is_a_short_mono_clip()
    {
        // Uses a store of its own on the repository's content, because the fixture's store looks
        // in a temporary root.
        var store = new Platform.Assets.AssetStore(RepoContent.Path);
        AudioAssets.Register(store);
        var beep = store.Load<AudioClip>("audio/beep")!;
        Assert.Equal(1, beep.channels);
        Assert.Equal(11025, beep.frequency);
        Assert.Equal(0.3f, beep.length, 3);
    }

    /// <summary>
    /// Use a new file name for each clip within a test: the store caches by path, so a repeated
    /// name could return the earlier clip instead of the new bytes.
    /// </summary>
    private AudioClip? Load(string file, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(engine.Root, "audio", file), bytes);
        return engine.Runtime.Assets.Load<AudioClip>("audio/" + file);
    }
}
