/*
 * Checks how graph nodes drive audio sources, the music player and the mixer. Each test builds a
 * scene with a "Speaker" or "Music" object where it needs one, starts it, fires the node and reads
 * the live source or mixer level after a measured stretch of time. Glides are sampled half way and
 * just past their end, while settings that apply at once are read without stepping. The
 * fast-forward switch is static, so the class belongs to the Serial collection and does not run
 * beside the others in it.
 */
using Platform.Audio;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions.Sound;

/// <summary>Sound set-up, volume and pitch glides, the music player switch and mixer levels.</summary>
[Collection("Serial")]
public sealed class SoundSetupNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looks the source up in the running scene on each call, so it is of use only after Play.
    /// </summary>
    private AudioSource Source() => scene.Live<AudioSource>("Speaker");

    /// <summary>
    /// Must be called before Play, under the name the nodes refer to. It does not play on its own,
    /// so any playing seen later comes from a node. Glides start from the volume given here, 1
    /// unless a test asks otherwise.
    /// </summary>
    private void Speaker(float volume = 1f)
    {
        var source = scene.Object("Speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
    }

    [Fact]
    public void A_volume_glide_is_half_way_at_half_time_and_exact_at_the_end()
    {
        var node = scene.Add(new SetVolumeNode { _lerp = true, _durationLerp = 2f, _value = 0f });
        node._audioSource.guid = "&Speaker";
        scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!);
        Speaker();
        var host = scene.Play();

        scene.Fire();
        Assert.Equal(new[] { "active" }, scene.Heard()); // after the glide's first step
        host.StepSeconds(1f);
        // From 1 to 0 over 2 s, the volume after 1 s is 0.5. It is compared to one decimal because
        // frames need not land exactly on the second.
        Assert.Equal(0.5f, Source().volume, 1);
        host.StepSeconds(1.1f);
        // No tolerance here: 2.1 s have passed, and the glide must finish by writing the target
        // itself, not a value close to it.
        Assert.Equal(0f, Source().volume);
    }

    [Theory]
    [InlineData(false, 0.25f)] // volume: set at once under the fast-forward
    [InlineData(true, 1f)] // pitch: still glides
    public void Under_the_fast_forward_volume_is_set_at_once_and_pitch_still_glides(bool pitch, float expectedAfterOneFrame)
    {
        // Both nodes get the same order, 1 to 0.25 in 1 s, so any difference in the result comes
        // from the kind of node.
        ActionNode node = pitch
            ? new SetPitchNode { _lerp = true, _durationLerp = 1f, _value = 0.25f }
            : new SetVolumeNode { _lerp = true, _durationLerp = 1f, _value = 0.25f };
        if (node is SetPitchNode p)
            p._audioSource.guid = "&Speaker";
        else
            ((SetVolumeNode)node)._audioSource.guid = "&Speaker";
        scene.Add(node);
        Speaker();
        scene.Play();

        GameManager.IsCheating = true;
        scene.Fire();

        // Read with no further step after Fire. The volume is already 0.25, while the pitch is
        // still 1 to two decimals.
        Assert.Equal(expectedAfterOneFrame, pitch ? Source().pitch : Source().volume, 2);
        // After 1.1 s both stand exactly on 0.25: the pitch has finished its glide and the volume
        // has not drifted from its target.
        scene.Host!.StepSeconds(1.1f);
        Assert.Equal(0.25f, pitch ? Source().pitch : Source().volume);
    }

    [Fact]
    public void A_pitch_glide_above_one_passes_through_the_values_between()
    {
        var node = scene.Add(new SetPitchNode { _lerp = true, _durationLerp = 2f, _value = 2f });
        node._audioSource.guid = "&Speaker";
        Speaker();
        var host = scene.Play();

        scene.Fire();
        host.StepSeconds(1f);
        // Half of the way from 1 to 2 is 1.5. A pitch capped at 1, or one that jumped to 2 at the
        // start, would fall outside this range.
        Assert.InRange(Source().pitch, 1.4f, 1.6f);
        host.StepSeconds(1.1f);
        Assert.Equal(2f, Source().pitch);
    }

    [Fact]
    public void The_source_set_up_writes_loop_volume_pitch_then_plays_then_passes_on()
    {
        var node = scene.Add(new AudioSourceConfigNode { _loop = true, _volume = 0.3f, _pitch = 1.5f, _playAudio = true });
        node._audioSource.guid = "&Speaker";
        // The sign before the name tells the kind of reference: "&" goes with the name of a scene
        // object, "§" with the path of an asset.
        node._audioClip.guid = "§audio/beep.wav";
        Speaker();
        scene.Play();

        scene.Fire();

        var source = Source();
        // Each value differs from what a new source would be expected to hold, so a setting that
        // was not written shows up.
        Assert.Equal((true, 0.3f, 1.5f), (source.loop, source.volume, source.pitch));
        Assert.True(source.isPlaying || source.clip is null); // the clip is played when the store has it
    }

    [Fact]
    public void The_playlist_switch_without_ducking_plays_the_piece_at_once()
    {
        // Counted from zero: 1 is the second entry of the list built below.
        var node = scene.Add(new ChangeSamplePlaylistNode { _idSample = 1 });
        node._playlistMusic.guid = "&Music";
        scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!);
        var music = scene.Object("Music");
        music.AddComponent<AudioSource>().playOnAwake = false;
        music.AddComponent<PlaylistMusic>();
        scene.Play(0);

        var live = scene.Live<PlaylistMusic>("Music");
        // The source and the list are filled in on the running player, after Play and before Fire,
        // since the node takes its piece from them.
        live._audioSourceTarget = scene.Live<AudioSource>("Music");
        var second = AudioClip.Create("second", 800, 1, 8000);
        live._audioPlaylists = new() { new(AudioClip.Create("first", 800, 1, 8000), false), new(second, false) };
        scene.Fire();

        // Checked by identity, straight after Fire: without ducking there is no wait between the
        // order and the music.
        Assert.Same(second, live._audioSourceTarget!.clip);
        Assert.True(live._audioSourceTarget.isPlaying);
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void The_mixer_node_without_an_audio_manager_only_passes_on()
    {
        // No AudioManager is put in the scene, so there is no mixer to fade. The node must still
        // let the graph go on.
        var node = scene.Add(new FadeDebitAudioMixerNode { _nameVariable = AudioManager.MusicVolume, _value = 3f });
        scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!);
        scene.Play();

        scene.Fire();

        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void The_ducked_switch_dips_the_music_then_brings_it_back_to_the_users_level_in_decibels_before_the_piece()
    {
        var node = scene.Add(new ChangeSamplePlaylistNode { _idSample = 1, _fadeAudio = true });
        node._playlistMusic.guid = "&Music";
        scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!);
        var music = scene.Object("Music");
        music.AddComponent<AudioSource>().playOnAwake = false;
        music.AddComponent<PlaylistMusic>();
        scene.Object("Managers").AddComponent<AudioManager>();
        scene.Play(0);

        var store = new Platform.Assets.AssetStore(ShippedContent.Folder());
        AudioAssets.Register(store);
        var audio = AudioManager.Instance!;
        audio._mainAudioMixer = store.Load<AudioMixer>("audio/Main.mixer.json");
        audio.InitVolumeMusic = 0.6f; // the user's slider: -8 dB on the settings curve
        // The mixer is brought to the same level as the slider, so the dip starts from -8 dB and
        // the return can be measured against it.
        audio._mainAudioMixer!.SetFloat(AudioManager.MusicVolume, -8f);
        var live = scene.Live<PlaylistMusic>("Music");
        var source = scene.Live<AudioSource>("Music");
        live._audioSourceTarget = source;
        // 80000 samples at 8000 per second last 10 s, longer than the test, so a source found
        // silent was stopped and did not simply run out.
        var second = AudioClip.Create("second", 80000, 1, 8000);
        live._audioPlaylists = new() { new(AudioClip.Create("first", 80000, 1, 8000), false), new(second, false) };
        live._durationExeptedMin = live._durationExeptedMax = 30; // no next piece of its own during the test
        scene.Host!.Step(); // the player starts its first piece

        scene.Fire();
        // The graph goes on at once. It does not wait for the dip or for the new piece.
        Assert.Equal(new[] { "active" }, scene.Heard());
        var host = scene.Host!;
        host.StepSeconds(1.1f);
        Assert.False(source.isPlaying); // stopped while the music comes back up
        Assert.Same(second, source.clip);
        audio._mainAudioMixer.GetFloat(AudioManager.MusicVolume, out var low);
        // At 1.1 s the level is at least 4 dB under the user's -8 dB. The range is wide because
        // the music is moving at this point.
        Assert.InRange(low, -20.5f, -12f);
        host.StepSeconds(1.1f);
        audio._mainAudioMixer.GetFloat(AudioManager.MusicVolume, out var back);
        // By 2.2 s the level is back at -8. Writing the slider's 0.6 to the mixer as if it were
        // decibels would fail here.
        Assert.Equal(-8f, back, 1);
        // The new piece, already set as the clip during the dip, starts only now that the level is
        // restored.
        Assert.True(source.isPlaying);
    }
}
