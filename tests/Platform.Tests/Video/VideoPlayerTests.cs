/*
 * Pins down how VideoPlayer prepares, keeps film time, seeks, loops, stops and hands frames to its
 * output. Each test gets its own engine, whose video output is replaced by a FrameRecorder that
 * notes frame numbers instead of drawing. Clip and Player build the objects, and engine.Step(n,
 * Dt) then moves the clock by n steps of 0.125 s. With default settings, a player that was not
 * prepared beforehand spends the first step after Play on preparing, so n steps give n - 1 steps
 * of film time.
 */
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.Video;

namespace Platform.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    // Binary-exact steps keep the film clock free of rounding.
    private const float Dt = 0.125f;

    private readonly EngineFixture engine = new();
    private readonly FrameRecorder output = new();

    public VideoPlayerTests() => engine.Runtime.Video.Output = output;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// At the default rate of 8, one step of 0.125 s is exactly one frame. The paths are mere
    /// names; no image files are written for them.
    /// </summary>
    private static VideoClip Clip(int frames, double rate = 8)
    {
        var paths = new string[frames];
        for (var i = 0; i < frames; i++)
            paths[i] = $"f{i}.png";
        return new VideoClip(paths, rate);
    }

    private VideoPlayer Player(VideoClip? clip, bool active = true)
    {
        var o = new SceneObject("Screen");
        // Set before the component is added, so the player of an inactive object never sees it
        // active.
        o.SetActive(active);
        var player = o.AddComponent<VideoPlayer>();
        // Playback starts only when a test calls Play, which keeps the step counts predictable.
        player.playOnAwake = false;
        player.clip = clip;
        return player;
    }

    [Fact]
    public void Preparing_finishes_at_the_next_frame_and_reports_once()
    {
        var player = Player(Clip(16));
        var reports = 0;
        player.prepareCompleted += _ => reports++;

        player.Prepare();
        Assert.False(player.isPrepared);
        Assert.Equal(0, reports);

        engine.Step(1, Dt);
        // Preparing again while prepared must not raise a second report.
        player.Prepare();
        engine.Step(2, Dt);

        Assert.True(player.isPrepared);
        Assert.Equal(1, reports);
        Assert.False(player.isPlaying);
        Assert.Equal(0.0, player.time);
        Assert.Equal(new long[] { 0 }, output.Frames); // the first frame is shown once ready
    }

    /// <summary>
    /// For example, speed 0.5 over 3 steps gives 3 * 0.125 * 0.5 = 0.1875 s, and 0.1875 * 8 = 1.5
    /// rounds down to frame 1. A negative speed holds the film still, as zero does, rather than
    /// running it backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, 0.625, 5)]
    [InlineData(2f, 5, 1.25, 10)]
    [InlineData(0.5f, 3, 0.1875, 1)]
    [InlineData(0f, 4, 0.0, 0)]
    [InlineData(-1f, 4, 0.0, 0)]
    public void Film_time_runs_at_the_playback_speed_and_the_frame_is_time_times_rate_rounded_down(float speed, int frames, double time, long frame)
    {
        var player = Player(Clip(64));
        // Preparing up front keeps that step out of the measured time, so every later step counts.
        player.Prepare();
        engine.Step(1, Dt);
        player.playbackSpeed = speed;
        player.Play();

        engine.Step(frames, Dt);

        Assert.Equal(time, player.time, 9);
        Assert.Equal(frame, player.frame);
        Assert.Equal((long)Math.Floor(player.time * player.frameRate), player.frame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Film_time_runs_on_the_real_clock_whatever_the_time_scale(float timeScale)
    {
        var player = Player(Clip(64));
        player.Prepare();
        engine.Step(1, Dt);
        player.Play();
        engine.Runtime.Time.timeScale = timeScale;

        engine.Step(5, Dt);

        // All scales give 5 * 0.125 s; on scaled time the film would stand still at scale 0.
        Assert.Equal(0.625, player.time, 9);
    }

    /// <summary>
    /// Of the 3 steps, waiting loses the one spent preparing, 2 * 0.125 = 0.25; without waiting all
    /// three count, 0.375.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25)]
    [InlineData(false, 0.375)]
    public void Waiting_for_the_first_frame_holds_film_time_until_the_player_is_prepared(bool wait, double time)
    {
        var player = Player(Clip(64));
        player.waitForFirstFrame = wait;
        var started = 0;
        player.started += _ => started++;

        player.Play(); // not prepared yet: prepares first
        Assert.True(player.isPlaying);
        engine.Step(3, Dt);

        Assert.True(player.isPrepared);
        Assert.Equal(time, player.time, 9);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Setting_time_or_frame_seeks_within_the_film()
    {
        var player = Player(Clip(20)); // 2.5 s
        // Seeking works at once, without preparing or stepping: 1.3 * 8 = 10.4 rounds down to
        // frame 10.
        player.time = 1.3;
        Assert.Equal(10, player.frame);

        player.frame = 4;
        Assert.Equal(0.5, player.time, 9);

        player.time = 99;
        Assert.Equal(2.5, player.time);
        Assert.Equal(19, player.frame); // the last frame, not one past it
        player.time = -1;
        Assert.Equal(0.0, player.time);
    }

    [Fact]
    public void A_film_that_does_not_loop_stops_at_its_end_and_a_looping_one_goes_round()
    {
        var once = Player(Clip(4)); // 0.5 s
        var loop = Player(Clip(4));
        loop.isLooping = true;
        int onceEnds = 0, loopEnds = 0;
        once.loopPointReached += _ => onceEnds++;
        loop.loopPointReached += _ => loopEnds++;
        once.Play();
        loop.Play();

        engine.Step(1, Dt); // prepared
        engine.Step(9, Dt); // 1.125 s of film

        // 1.125 s holds two full rounds of 0.5 s plus 0.125 s, so the looping film reports two
        // ends, while the other reports one and stays at 0.5 s on its last frame.
        Assert.Equal(1, onceEnds);
        Assert.False(once.isPlaying);
        Assert.Equal(0.5, once.time);
        Assert.Equal(3, once.frame);
        Assert.Equal(2, loopEnds);
        Assert.True(loop.isPlaying);
        Assert.Equal(0.125, loop.time, 9);

        once.Play(); // a finished film starts over
        // One step already gives film time, so reaching the end did not drop the preparation.
        engine.Step(1, Dt);
        Assert.Equal(0.125, once.time, 9);
    }

    [Fact]
    public void Seeking_to_the_end_while_playing_ends_the_film_at_the_next_frame()
    {
        var player = Player(Clip(24, 12));
        var ends = 0;
        player.loopPointReached += _ => ends++;
        player.Prepare();
        engine.Step(1, Dt);

        player.Play();
        // 24 / 12 = 2 s, exactly the film's length, so the end is reached by the seek and not by
        // the clock; it must still be reported once.
        player.time = player.frameCount / player.frameRate;
        engine.Step(1, Dt);

        Assert.Equal(1, ends);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Stop_rewinds_and_drops_the_preparation_and_pause_keeps_the_time()
    {
        var player = Player(Clip(64));
        player.Play();
        engine.Step(3, Dt);

        player.Pause();
        engine.Step(2, Dt);
        // Three steps less the one for preparing; the two steps after Pause add nothing.
        Assert.Equal(0.25, player.time, 9);
        Assert.True(player.isPaused);
        Assert.False(player.isPlaying);

        player.Stop();
        Assert.Equal(0.0, player.time);
        Assert.False(player.isPrepared);
        Assert.False(player.isPlaying);
        Assert.Equal(-1, player.shownFrameIndex);
        // Counted over both calls, so Pause leaves the output alone and only Stop releases it.
        Assert.Equal(1, output.Releases);
    }

    [Fact]
    public void A_new_clip_needs_preparing_again_and_a_player_without_clip_ignores_calls()
    {
        var player = Player(Clip(8));
        player.Prepare();
        engine.Step(1, Dt);
        // Even a clip of the same length and rate drops the preparation.
        player.clip = Clip(8);
        Assert.False(player.isPrepared);

        player.Prepare();
        engine.Step(1, Dt);
        Assert.True(player.isPrepared);

        var empty = Player(null);
        empty.Prepare();
        empty.Play();
        engine.Step(1, Dt);
        Assert.False(empty.isPrepared);
        Assert.False(empty.isPlaying);
        Assert.Equal(-1, empty.frame);
    }

    [Fact]
    public void Players_on_inactive_objects_are_listed_and_prepare_but_keep_still()
    {
        var shown = Player(Clip(8));
        var hidden = Player(Clip(8), active: false);

        var all = EngineObject.FindAll<VideoPlayer>(includeInactive: true);
        Assert.Equal(new[] { shown, hidden }, all);
        Assert.Single(EngineObject.FindAll<VideoPlayer>());

        foreach (var p in all)
            p.Prepare();
        hidden.Play();
        engine.Step(3, Dt);

        Assert.True(hidden.isPrepared);
        Assert.Equal(0.0, hidden.time); // film time runs only while the player is active
    }

    [Fact]
    public void Each_new_frame_goes_to_the_output_once()
    {
        var player = Player(Clip(64, 4)); // a new frame every other step
        player.Play();
        engine.Step(6, Dt);

        // Step one prepares and shows frame 0; the other five reach 0.625 s, and 0.625 * 4 = 2.5
        // is frame 2. Steps that stay on the same frame send nothing.
        Assert.Equal(new long[] { 0, 1, 2 }, output.Frames);
        Assert.Equal(2, player.shownFrameIndex);
    }

    [Fact]
    public void Material_override_puts_a_film_sized_texture_into_the_renderers_own_material()
    {
        var shared = new Material(Shader.Find("Standard"));
        var screen = new SceneObject("Panel").AddComponent<MeshRenderer>();
        // The renderer starts on a material that others could share. The film must go into a
        // separate one, or it would appear on everything using the shared material.
        screen.sharedMaterials = new[] { shared };
        var player = Player(new VideoClip(new[] { "a.png" }, 8, 160, 90));
        player.renderMode = VideoRenderMode.MaterialOverride;
        player.targetMaterialRenderer = screen;

        player.Prepare();
        engine.Step(1, Dt);

        var film = player.targetTexture!;
        Assert.Equal((160, 90), (film.width, film.height));
        Assert.Same(film, screen.sharedMaterial!.GetTexture("_MainTex"));
        Assert.Null(shared.GetTexture("_MainTex"));
        Assert.Equal(new long[] { 0 }, output.Frames);
    }

    [Fact]
    public void A_player_that_only_keeps_time_draws_nothing()
    {
        var player = Player(Clip(16));
        player.renderMode = VideoRenderMode.APIOnly;
        player.Play();
        engine.Step(4, Dt);

        // Three steps of film time at one frame each: the clock runs as usual though nothing
        // reaches the output.
        Assert.Equal(3, player.frame);
        Assert.Empty(output.Frames);
    }

    /// <summary>
    /// Keeps no record of which player a call came from, so tests that read it use a single player.
    /// </summary>
    private sealed class FrameRecorder : IVideoOutput
    {
        public List<long> Frames { get; } = new();

        public int Releases { get; private set; }

        public void ShowFrame(VideoPlayer player, VideoClip clip, long frame) => Frames.Add(frame);

        public void Release(VideoPlayer player) => Releases++;
    }
}
