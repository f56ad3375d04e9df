/*
 * Follows an AudioSource from Play to the end of its voices, the entries in the runtime's audio
 * system that stand for sounds being played. Source builds a silent speaker, the test drives it
 * through the public properties, and Step advances the engine in frames of 0.125 seconds. Results
 * are read on both sides: isPlaying and time on the source, and gain, pitch and restarts in
 * Voices. Changes to volume, pitch, mute or mixer levels are checked on the voice after a further
 * Step.
 */
using Platform.Audio;
using Platform.Logging;
using Platform.Tests.Core;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Dt = 0.125f; // exact in binary, so frame counts are exact
    private readonly EngineFixture engine = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// 1000 samples at 1000 Hz last 1 second, or 8 frames at pitch 1; the other clip's 500 samples
    /// last 4. The frame counts in the tests below follow from these two lengths.
    /// </summary>
    private readonly AudioClip second = AudioClip.Create("second", 1000, 1, 1000);
    private readonly AudioClip half = AudioClip.Create("half", 500, 1, 1000);

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    private IReadOnlyList<AudioVoice> Voices => engine.Runtime.Audio.Voices;

    /// <summary>
    /// Frames are 1 / (pitch × 0.125): 8 at pitch 1, 4 at pitch 2, 16 at pitch 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 4)]
    [InlineData(0.5f, 16)]
    public void A_clip_that_does_not_loop_stops_after_its_length_over_the_pitch(float pitch, int frames)
    {
        var s = Source(second);
        s.pitch = pitch;
        s.Play();
        Step(frames - 1);
        Assert.True(s.isPlaying);
        // Time is the position inside the clip and not the time elapsed, so it moves faster or
        // slower with the pitch.
        Assert.Equal((frames - 1) * Dt * pitch, s.time, 5);
        Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Empty(Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_plays_on()
    {
        var s = Source(second);
        s.loop = true;
        s.Play();
        // 20 frames are 2.5 seconds: two wraps and half a pass, which leaves 4 frames to the next
        // end once looping is switched off.
        Step(20);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 5);
        Assert.Equal(2, Voices[0].Restarts);

        s.loop = false; // takes effect at the current pass's end
        Step(4);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_source_and_leaves_its_clip_alone()
    {
        var s = Source(second);
        s.volume = 0.5f;
        s.PlayOneShot(half, 0.5f);
        Assert.Same(second, s.clip);
        Assert.True(s.isPlaying); // a one-shot counts as playing
        Step();
        var shot = Assert.Single(Voices);
        Assert.True(shot.IsOneShot);
        Assert.Same(half, shot.Clip);
        // The one-shot's own scale multiplies the source's volume: 0.5 × 0.5.
        Assert.Equal(0.25f, shot.Gain, 5);

        s.Play();
        // The one-shot lasts 4 frames and has used one, so after these two both voices remain, and
        // the next frame ends it.
        Step(2);
        Assert.Equal(2, Voices.Count);
        Step();
        Assert.Single(Voices); // the one-shot ended, the clip plays on
        Assert.True(s.isPlaying);
        Assert.Same(second, Voices[0].Clip);

        s.PlayOneShot(null);
        Assert.True(log.Contains("was given no clip"));
    }

    [Fact]
    public void Time_scale_does_not_slow_sound_and_the_time_can_be_set_before_or_during_play()
    {
        // Sound follows unscaled time, so a game paused through its time scale keeps its music
        // running.
        engine.Runtime.Time.timeScale = 0f;
        var s = Source(second);
        s.time = 0.5f;
        s.Play();
        Assert.Equal(0.5f, s.time);
        Step(2);
        Assert.Equal(0.75f, s.time, 5);

        s.time = 0.25f;
        // Moving the time during play counts as a restart, as a loop wrap does. From 0.25 there
        // are 6 frames left, hence 5 and then 1.
        Assert.Equal(1, Voices[0].Restarts);
        Step(5);
        Assert.True(s.isPlaying);
        Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_Play_or_UnPause_resume_it()
    {
        var s = Source(second);
        s.Play();
        Step(2);
        s.Pause();
        Assert.False(s.isPlaying);
        // 2.5 seconds is longer than the clip, so a paused voice that still advanced would have
        // ended here.
        Step(20);
        Assert.Equal(0.25f, s.time, 5);
        Assert.True(Voices[0].Paused);

        // Play on a paused source resumes at 0.25, unlike Play on a running one further down,
        // which starts over.
        s.Play();
        Assert.True(s.isPlaying);
        Step();
        Assert.Equal(0.375f, s.time, 5);
        s.Pause();
        s.UnPause();
        Step();
        Assert.Equal(0.5f, s.time, 5);

        s.Play(); // while playing: from the start
        Assert.Equal(0f, s.time);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(Voices);
    }

    [Fact]
    public void Giving_a_playing_source_another_clip_ends_what_it_played()
    {
        var s = Source(second);
        s.Play();
        Step();
        // The source reports stopped at once, while the voice list is checked after a further
        // frame; the new clip waits for its own Play.
        s.clip = half;
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Step();
        Assert.Empty(Voices);
        s.Play();
        Assert.Same(half, Assert.Single(Voices).Clip);
    }

    [Fact]
    public void Disabling_or_deactivating_stops_the_source_and_enabling_it_plays_its_clip_again_on_awake()
    {
        var s = Source(second);
        s.playOnAwake = true;
        s.Play();
        Step(2);
        s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.Empty(Voices);

        s.Play();
        Assert.False(s.isPlaying);
        Assert.True(log.Contains("a disabled or inactive audio source cannot play", LogLevel.Warning));

        // Enabling starts from the beginning and does not resume: two frames had been played
        // before the source was disabled.
        s.enabled = true;
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
        s.sceneObject.SetActive(false);
        Assert.False(s.isPlaying);
        Step();
        Assert.Empty(Voices);

        // The counterpart: without playOnAwake, the same switch off and on stays silent.
        var quiet = Source(second);
        quiet.playOnAwake = false;
        quiet.enabled = false;
        quiet.enabled = true;
        Assert.False(quiet.isPlaying);
    }

    [Fact]
    public void Destroying_a_playing_source_ends_its_voices()
    {
        var s = Source(second);
        // The looping clip cannot run out, and a single frame is too short for the one-shot's 4,
        // so an empty list can come only from the destruction.
        s.loop = true;
        s.Play();
        s.PlayOneShot(half);
        EngineObject.Destroy(s.sceneObject);
        Step();
        Assert.Empty(Voices);
    }

    [Fact]
    public void A_voices_gain_is_volume_times_every_group_on_its_path_and_mute_silences_it()
    {
        var mixer = AudioMixer.Build(
            new AudioMixerFile
            {
                master = new() { name = "Master", children = { new() { name = "SFX", volume = -20, children = { new() { name = "SFX_Game" } } } } },
                exposed = { new() { name = "Volume_SFX_Game", group = "SFX_Game" } },
            },
            "test");
        var s = Source(second);
        s.loop = true;
        s.volume = 0.5f;
        s.outputAudioMixerGroup = mixer.FindMatchingGroups("SFX_Game")[0];
        s.Play();
        Step();
        // Volume 0.5 × SFX 0.1 × 1 for the other two groups.
        Assert.Equal(0.05f, Voices[0].Gain, 5);

        // Changed during play: another factor of 0.1 gives 0.005, and raising the volume to its
        // limit of 1 below doubles that to 0.01.
        mixer.SetFloat("Volume_SFX_Game", -20f);
        s.pitch = 1.5f;
        Step();
        Assert.Equal(0.005f, Voices[0].Gain, 5);
        Assert.Equal(1.5f, Voices[0].Pitch);

        s.volume = 7f; // held to 1
        s.pitch = -2f; // no reverse play: held at 0
        Step();
        Assert.Equal(0.01f, Voices[0].Gain, 5);
        Assert.Equal(0f, Voices[0].Pitch);
        s.mute = true;
        Step();
        Assert.Equal(0f, Voices[0].Gain);
        // Mute affects the gain alone; the source goes on playing and keeps its voice.
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void One_shots_pile_up_only_to_a_limit_per_source()
    {
        var s = Source(second);
        // No frame passes inside the loop, so no voice can end and the count shows the limit
        // itself. Which of the one-shots are kept is not checked.
        for (var i = 0; i < AudioSystem.MaxOneShotsPerSource + 5; i++)
            s.PlayOneShot(second);
        Assert.Equal(AudioSystem.MaxOneShotsPerSource, Voices.Count);
    }

    [Fact]
    public void The_source_list_holds_sources_on_inactive_objects_and_disabled_ones()
    {
        var on = Source(second);
        var off = Source(second);
        off.enabled = false;
        var parent = new SceneObject("Parent");
        var hidden = Source(second);
        // The source's own object stays active and is hidden through its parent, so the list has
        // to go by the state of the whole hierarchy.
        hidden.transform.SetParent(parent.transform);
        parent.SetActive(false);

        var all = AudioSource.GetAllSources();
        Assert.Equal(3, all.Length);
        Assert.Contains(hidden, all);
        Assert.Contains(off, all);
        Assert.Equal(new[] { on, off }, AudioSource.GetAllSources(includeInactive: false)); // a disabled one on an active object counts
    }

    /// <summary>
    /// The first steps let pools and lists grow to their working size before the counter is read.
    /// The counter covers this thread alone, so tests running in parallel do not disturb it.
    /// Anything added inside the measured loop must not allocate either.
    /// </summary>
    [Fact]
    public void Stepping_sound_allocates_nothing_in_steady_state()
    {
        var s = Source(second);
        s.loop = true;
        s.Play();
        var system = engine.Runtime.Audio;
        for (var i = 0; i < 20; i++)
            s.PlayOneShot(half); // fills the pool
        StepSystem(system, 10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            s.PlayOneShot(half);
            // Reading the property is part of the measurement, as game code may poll it each
            // frame.
            _ = s.isPlaying;
            StepSystem(system, 1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Calls the audio system's two frame phases directly, begin before end, so that allocations
    /// elsewhere in an engine frame do not count.
    /// </summary>
    private void StepSystem(AudioSystem system, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            system.OnFramePhase(engine.Runtime, Platform.Hosting.FramePhase.BeginFrame);
            system.OnFramePhase(engine.Runtime, Platform.Hosting.FramePhase.EndFrame);
        }
    }

    private AudioSource Source(AudioClip clip)
    {
        var s = new SceneObject("Speaker").AddComponent<AudioSource>();
        // Switched off before the clip is set, so the sources start when a test calls Play and not
        // by themselves.
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    private void Step(int frames = 1) => engine.Step(frames, Dt);
}
