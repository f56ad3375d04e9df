/*
 * Runs audio sources as part of whole scenes: a small content folder is written to a temporary
 * root, a HeadlessHost loads its first scene, and the tests step frames and watch the sources. One
 * test uses a scene written inline, the other the repository's demo snippet and its beep. In both,
 * the audio loaders have to be registered between creating the host and loading the scene.
 */
using Platform.Audio;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public sealed class AudioSceneTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-audio-" + Guid.NewGuid().ToString("N"));

    public AudioSceneTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "audio"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Room"]}""");
        // 2000 frames at 1000 Hz make a clip of 2 seconds.
        File.WriteAllBytes(Path.Combine(root, "audio", "hum.wav"), SoundFiles.Wav(1000, 1, 16, 2000));
        // The two sources name the same clip with and without its extension, and the second sits
        // on an inactive object, which the source list below must still report.
        File.WriteAllText(Path.Combine(root, "scenes", "Room.scene.json"), """
            {"objects": [
              {"id": "hum", "name": "Hum", "components": [{"type": "Platform.Audio.AudioSource",
                "fields": {"clip": {"$asset": "audio/hum.wav"}, "loop": true, "volume": 0.25, "pitch": 2}}]},
              {"name": "Stored", "active": false, "components": [{"type": "Platform.Audio.AudioSource",
                "fields": {"clip": {"$asset": "audio/hum"}, "playOnAwake": false}}]}
            ]}
            """);
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failure, so an IOException
        // during clean-up is dropped and the folder is left behind.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_scene_source_gets_its_fields_plays_on_awake_and_copies_carry_its_settings_and_group()
    {
        using var host = new HeadlessHost(root);
        // Loading the scene resolves the "$asset" references, so without the loaders in place the
        // sources would get no clip.
        AudioAssets.Register(host.Runtime.Assets);
        host.LoadFirstScene();
        var hum = EngineObject.FindByName("Hum")!.GetComponent<AudioSource>()!;
        Assert.Equal(2f, hum.clip!.length);
        Assert.True(hum.loop);
        Assert.Equal(0.25f, hum.volume);
        Assert.True(hum.isPlaying);
        host.Step(1, 0.25f);
        // 0.25 seconds of frame time at pitch 2 moves the clip forward by 0.5.
        Assert.Equal(0.5f, hum.time, 5);

        var mixer = AudioMixer.Build(new AudioMixerFile { master = new() { name = "Master" } }, "test");
        hum.outputAudioMixerGroup = mixer.master;
        var copy = EngineObject.Instantiate(hum);
        Assert.Same(hum.clip, copy.clip);
        Assert.Same(mixer.master, copy.outputAudioMixerGroup);
        Assert.Equal(2f, copy.pitch);
        Assert.True(copy.isPlaying);
        Assert.Equal(0f, copy.time); // a copy starts over; playback state is not copied

        var all = AudioSource.GetAllSources();
        // Hum, Stored and the copy, in that order: the copy comes after both scene objects, so
        // index 1 is the inactive one.
        Assert.Equal(3, all.Length);
        Assert.False(all[1].isPlaying); // on the inactive object
    }

    [Fact]
    public void The_demo_speaker_snippet_plays_the_beep_once()
    {
        // Replaces the constructor's scene list, so that LoadFirstScene picks the snippet instead
        // of Room.
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Snippet"]}""");
        File.Copy(Path.Combine(RepoContent.Snippets, "audio.json"), Path.Combine(root, "scenes", "Snippet.scene.json"));
        File.Copy(Path.Combine(RepoContent.Path, "audio", "beep.wav"), Path.Combine(root, "audio", "beep.wav"));
        using var host = new HeadlessHost(root);
        AudioAssets.Register(host.Runtime.Assets);
        host.LoadFirstScene();
        var speaker = EngineObject.FindByName("Speaker")!.GetComponent<AudioSource>()!;
        Assert.True(speaker.isPlaying);
        // The frame limit makes a source that wrongly loops fail the test instead of hanging it.
        Assert.True(host.StepUntil(() => !speaker.isPlaying, maxFrames: 30));
    }
}
