/*
 * Checks how film files (*.video.json) become VideoClip assets, and how a scene file hands such a
 * clip to a player. The constructor writes a small project into a temp folder: frame files, a
 * build file and a scene that refers to videos/intro.video.json. Each test writes the film file it
 * needs before it creates a host on that folder, then loads the clip through the runtime's assets
 * or by loading the scene.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;
using Platform.Video;

namespace Platform.Tests.Video;

public sealed class VideoClipLoaderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-video-" + Guid.NewGuid().ToString("N"));

    public VideoClipLoaderTests()
    {
        // b.png is written before a.png and a text file lies beside them, so the name order and
        // the skipping of non-images are really put to the test.
        foreach (var frame in new[] { "videos/intro/b.png", "videos/intro/notes.txt", "videos/loose/x.jpg" })
            Write(frame, "");
        WritePngHeader("videos/intro/a.png", 96, 54);
        Write("build.json", """{"scenes": ["Film"]}""");
        Write("scenes/Film.scene.json", """
            {"objects": [
              {"name": "Screen", "components": [{"type": "Platform.Video.VideoPlayer",
                "fields": {"clip": {"$asset": "videos/intro.video.json"}, "isLooping": true, "playbackSpeed": 2}}]}
            ]}
            """);
    }

    public void Dispose()
    {
        // An IOException while deleting leaves the folder behind without failing the test; other
        // exceptions still surface.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    private void Write(string relative, string text)
    {
        var full = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Writes just the 24 bytes up to the image size: signature, IHDR chunk start, then width and
    /// height as big-endian 32-bit numbers. Only the lowest byte of each is filled, so sizes must
    /// stay within 255.
    /// </summary>
    private void WritePngHeader(string relative, int width, int height)
    {
        var bytes = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, (byte)width, 0, 0, 0, (byte)height };
        var full = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    private HeadlessHost Host() => new(root);

    [Fact]
    public void A_film_file_lists_a_folder_in_name_order_then_its_own_frames()
    {
        Write("videos/intro.video.json", """{"frameRate": 12, "folder": "intro", "frames": ["loose/x.jpg"]}""");
        using var host = Host();

        var clip = host.Runtime.Assets.Load<VideoClip>("videos/intro")!;

        // a.png and b.png from the folder plus the listed x.jpg make 3 frames, and 3 / 12 gives
        // the 0.25 s length.
        Assert.Equal(3ul, clip.frameCount);
        Assert.Equal(12.0, clip.frameRate);
        Assert.Equal(0.25, clip.length);
        Assert.Equal((96u, 54u), (clip.width, clip.height)); // from the first frame's header
        Assert.Equal("videos/intro/a.png", clip.FramePath(0));
        Assert.Equal("videos/intro/b.png", clip.FramePath(1));
        Assert.Equal("videos/loose/x.jpg", clip.FramePath(2));
        // An index past the end gives the last frame.
        Assert.Equal("videos/loose/x.jpg", clip.FramePath(99));
    }

    [Fact]
    public void Missing_or_escaping_frames_and_a_bad_frame_rate_are_logged_and_replaced()
    {
        // Frame paths start at the film file's folder, so two steps up from videos leave the
        // project root. Only a.png survives, and each rejected value leaves its own log entry.
        Write("videos/bad.video.json", """{"frameRate": -5, "frames": ["intro/a.png", "gone.png", "../../etc/passwd"]}""");
        using var host = Host();

        var clip = host.Runtime.Assets.Load<VideoClip>("videos/bad")!;

        Assert.Equal(1ul, clip.frameCount);
        Assert.Equal(VideoClip.DefaultFrameRate, clip.frameRate);
        Assert.True(host.LogCapture.Contains("frame rate -5 is not positive", LogLevel.Warning));
        Assert.True(host.LogCapture.Contains("frame not found: videos/gone.png", LogLevel.Warning));
        Assert.True(host.LogCapture.Contains("Asset path refused", LogLevel.Error));
    }

    [Fact]
    public void A_broken_film_file_gives_no_clip()
    {
        Write("videos/broken.video.json", "{ not json");
        using var host = Host();

        Assert.Null(host.Runtime.Assets.Load<VideoClip>("videos/broken"));
        Assert.NotEmpty(host.LogCapture.Entries);
    }

    [Fact]
    public void A_player_in_a_scene_file_gets_its_clip_and_plays_on_awake()
    {
        Write("videos/intro.video.json", """{"frameRate": 4, "folder": "intro"}""");
        using var host = Host();
        host.LoadFirstScene();

        var player = EngineObject.FindFirst<VideoPlayer>()!;
        Assert.Equal(2ul, player.frameCount);
        Assert.True(player.isPlaying);
        Assert.True(player.isLooping);

        // The first step prepares and adds no film time. The second adds 0.125 * 2 = 0.25 s at the
        // scene's playback speed, and 0.25 * 4 gives frame 1, still short of the 0.5 s end.
        host.Step(1, 0.125f);
        Assert.True(player.isPrepared);
        host.Step(1, 0.125f);
        Assert.Equal(0.25, player.time, 9);
        Assert.Equal(1, player.frame);
        Assert.Equal("Film", SceneManager.GetActiveScene().name);
    }
}
