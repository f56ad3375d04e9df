/*
 * Checks how AudioManager turns the user's levels into decibels, caps and fades mixer groups, and
 * routes sources at creation. The constructor adds the component to an inactive object, so a test
 * can still set levels, stored settings and ambiences; Wake then activates it and lets its
 * start-up code run. Fades are routines, so tests step frames and read the mixer's parameters in
 * between.
 */
using Game.TestHost;
using Platform.Audio;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

[Collection("Serial")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly GameTestHost game = FlowRig.Build(3, "L2");
    private readonly AudioMixer mixer;
    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        mixer = FlowRig.Mixer(game);
        var holder = new SceneObject("Audio");
        holder.SetActive(false);
        audio = holder.AddComponent<AudioManager>();
        audio._mainAudioMixer = mixer;
    }

    public void Dispose() => game.Dispose();

    private void Wake() => audio.sceneObject.SetActive(true);

    /// <summary>
    /// The curve is not even: from 0.1 to 0.09 it drops from -38 to -78.2 dB. Levels outside 0 to 1
    /// give the value of the nearer end, so 3 counts as 1 and -80 as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.75f, 0f)]
    [InlineData(0.5f, -10f)]
    [InlineData(0.25f, -23.75f)]
    [InlineData(0.1f, -38f)]
    [InlineData(0.09f, -78.2f)]
    [InlineData(0f, -80f)]
    [InlineData(-80f, -80f)]
    [InlineData(3f, 5f)]
    public void The_settings_curve_turns_a_level_into_decibels(float level, float decibels)
    {
        audio.InitVolumeMusic = level;
        audio.InitVolumeSFX = level;
        Assert.Equal(decibels, audio.GetInitDebitMusic(true, -80f, 5f), 3);
        // The range passed here is 0 to 0 and the result is still the curve's, so with true the
        // range does not shape these values.
        Assert.Equal(decibels, audio.GetInitDebitSFX(true, 0f, 0f), 3);
        // With false the clamped level is spread evenly over the given range: 0.5 gives -80 + 85 *
        // 0.5 = -37.5 dB, against -10 on the curve.
        Assert.Equal(-80f + 85f * Math.Clamp(level, 0f, 1f), audio.GetInitDebitMusic(false, -80f, 5f), 3);
    }

    /// <summary>
    /// The result is the lower of the target and the user's level on the curve: 0.5 stands for -10
    /// dB, so a target of 0 ends at -10. Volume_Master has no such cap and takes 3 even with both
    /// levels at 0.
    /// </summary>
    [Theory]
    [InlineData("Volume_MUSIC", 1f, 5f, 5f)]
    [InlineData("Volume_MUSIC", 0.4f, -10f, -20f)] // capped at the user's own level, -20 dB
    [InlineData("Volume_MUSIC", 0.4f, -30f, -30f)]
    [InlineData("Volume_SFX", 0.5f, 0f, -10f)]
    [InlineData("Volume_Master", 0f, 3f, 3f)]
    public void An_immediate_set_never_goes_above_the_users_level(string parameter, float level, float target, float expected)
    {
        audio.InitVolumeMusic = level;
        audio.InitVolumeSFX = level;
        audio.SetGroupDebitAt(target, parameter);
        Assert.Equal(expected, FlowRig.Get(mixer, parameter), 3);
    }

    [Fact]
    public void A_fade_eases_to_its_target_over_the_duration_and_a_zero_duration_writes_at_once()
    {
        Wake();
        mixer.SetFloat("Volume_SFX_Game", 0f);
        audio.StartRoutine(audio.FadeDebitGroupAt("Volume_SFX_Game", -80f));
        Assert.Equal(0f, FlowRig.Get(mixer, "Volume_SFX_Game"), 3); // the first step closes nothing
        game.Step(2); // each frame closes the gap by the share of the duration already spent
        Assert.InRange(FlowRig.Get(mixer, "Volume_SFX_Game"), -10f, -0.5f);
        game.StepSeconds(1f);
        Assert.Equal(-80f, FlowRig.Get(mixer, "Volume_SFX_Game"), 3);

        // No frame is stepped after this start, so with no duration the routine has to write the
        // target during its first run.
        audio._durationCrossFade = 0f;
        audio.StartRoutine(audio.FadeDebitGroupAt("Volume_SFX_Game", -12f));
        Assert.Equal(-12f, FlowRig.Get(mixer, "Volume_SFX_Game"), 3);
    }

    [Fact]
    public void The_phase_cross_fade_brings_the_new_music_up_by_half_time_and_the_old_one_down_over_all_of_it()
    {
        Wake();
        audio.StartRoutine(audio.GroupCrossFadeBetween(GameState.STATE.INTRO, GameState.STATE.GAMEPLAY));
        game.StepSeconds(0.5f - GameTestHost.FrameTime / 2);
        // Halfway through, the old group has covered half of the way from 0 to -80, while the new
        // one is already at full. Both are compared to the whole decibel.
        Assert.Equal(-40f, FlowRig.Get(mixer, "Volume_MUSIC_INTRO"), 0);
        Assert.Equal(0f, FlowRig.Get(mixer, "Volume_MUSIC_GAMEPLAY"), 0);
        game.StepSeconds(0.6f);
        Assert.Equal((-80f, 0f), (FlowRig.Get(mixer, "Volume_MUSIC_INTRO"), FlowRig.Get(mixer, "Volume_MUSIC_GAMEPLAY")));

        mixer.SetFloat("Volume_MUSIC_OUTRO", -33f);
        // Fading a phase into itself must leave its group alone: a fade would move the -33 set
        // above towards -80 or 0.
        audio.StartRoutine(audio.GroupCrossFadeBetween(GameState.STATE.OUTRO, GameState.STATE.OUTRO));
        game.Step(3);
        Assert.Equal(-33f, FlowRig.Get(mixer, "Volume_MUSIC_OUTRO"));
    }

    [Theory]
    [InlineData(null, null, 0f, 0f)]             // nothing stored yet: the default full levels cap nothing here
    [InlineData(0.5f, 0.25f, -10f, -23.75f)]     // the player's own levels, with no settings panel in the scene
    public void The_users_levels_come_from_the_stored_settings_at_creation(float? music, float? effects, float musicDb, float effectsDb)
    {
        if (music is { } m && effects is { } e)
            SaveSystem.SaveDataSettingsGame(SentenceTranslate.CurrentLanguage, 0, true, e, m);
        Wake();
        // Asking for 0 dB makes the cap visible: stored levels of 0.5 and 0.25 hold it at -10 and
        // -23.75, while a full level allows 5 and leaves the 0 as it is.
        audio.SetGroupDebitAt(0f, AudioManager.MusicVolume);
        audio.SetGroupDebitAt(0f, AudioManager.SfxVolume);
        Assert.Equal(musicDb, FlowRig.Get(mixer, AudioManager.MusicVolume), 3);
        Assert.Equal(effectsDb, FlowRig.Get(mixer, AudioManager.SfxVolume), 3);
    }

    [Fact]
    public void Creation_routes_sources_without_a_group_and_starts_the_phase_ambiences()
    {
        var grouped = new SceneObject("Grouped").AddComponent<AudioSource>();
        grouped.outputAudioMixerGroup = mixer.FindMatchingGroups("MUSIC")[0];
        var loose = new SceneObject("Loose").AddComponent<AudioSource>();
        var ambience = new SceneObject("Ambience").AddComponent<AudioSource>();
        ambience.playOnAwake = false;
        audio._audioAmbiences.Add(new AudioManager.AudioAmbience { _state = GameState.STATE.GAMEPLAY, _audioSource = ambience });
        // An ambience with no source must be passed over without stopping the start-up.
        audio._audioAmbiences.Add(new AudioManager.AudioAmbience { _state = GameState.STATE.INTRO });

        Wake();

        // The ambience also starts without a group, yet it goes to the music group of its phase
        // and not to the scene effects like the loose source.
        Assert.Equal("Master/MUSIC/MUSIC_GAMEPLAY", ambience.outputAudioMixerGroup!.path);
        Assert.True(ambience.loop);
        Assert.Equal("Master/MUSIC", grouped.outputAudioMixerGroup!.path);
        Assert.Equal("Master/SFX/SFX_Scene", loose.outputAudioMixerGroup!.path);
        Assert.Same(audio, AudioManager.Instance);
    }

    [Fact]
    public void A_mixer_with_too_few_effect_groups_leaves_sources_alone_with_one_line()
    {
        game.Host.LogCapture.Clear();
        var loose = new SceneObject("Loose").AddComponent<AudioSource>();
        var other = new SceneObject("Other").AddComponent<AudioSource>();
        audio.RouteToSfx(loose, 5);
        // A second source asks for the same missing group, so the count of one below shows that
        // the line is not repeated per source.
        audio.RouteToSfx(other, 5);
        Assert.Null(loose.outputAudioMixerGroup);
        Assert.Equal(1, game.Logged("SFX groups; sources left unrouted"));
    }
}
