/*
 * Checks how a component picks and plays a random clip from its list, with and without an audio
 * source on its object. Each test builds its own object inside a fresh engine scope. Where the
 * source matters, the runtime is stepped once before playing, so that the component has started.
 * The results are read from the source's clip and from the voices of the runtime's audio.
 */
using Platform.Audio;
using Platform.Maths;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

public sealed class AudioClipRandomTests : IDisposable
{
    private readonly EngineScope engine = new();
    private readonly AudioClip a = AudioClip.Create("a", 1000, 1, 1000);
    private readonly AudioClip b = AudioClip.Create("b", 1000, 1, 1000);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void GetRandomAudioClip_DrawsEveryClipOfTheList_WithoutASource()
    {
        var random = new SceneObject("sfx").AddComponent<AudioClipRandom>();
        // The fixed seed makes the 64 draws the same on each run, so the test cannot fail by bad
        // luck.
        random.random = new RandomStream(5);
        random._audioClips.AddRange(new[] { a, b });

        var seen = new HashSet<AudioClip?>();
        for (int i = 0; i < 64; i++)
            seen.Add(random.GetRandomAudioClip());

        Assert.Equal(new HashSet<AudioClip?> { a, b }, seen);
    }

    [Fact]
    public void PlayRandomAudioClip_FindsTheOwnSourceAtStart_AndPlaysAOneShotOverIt()
    {
        var obj = new SceneObject("sfx");
        var source = obj.AddComponent<AudioSource>();
        // Keeps the source silent by itself, so the two voices counted below come from Play and
        // the one-shot.
        source.playOnAwake = false;
        var random = obj.AddComponent<AudioClipRandom>();
        random._audioClips.Add(b);
        // One frame lets the component start and find its source; the clip is assigned to the
        // source only afterwards.
        engine.Runtime.Step(1, 0.125f);
        source.clip = a;
        source.Play();

        random.PlayRandomAudioClip();

        Assert.Same(source, random._audioSource);
        Assert.Same(b, source.clip);
        Assert.Equal(2, engine.Runtime.Audio.Voices.Count); // the one-shot overlaps what was playing
    }

    /// <summary>
    /// Each case lacks one half: first there is a clip but no source, then a source but no clips.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PlayRandomAudioClip_WithoutSourceOrClips_PlaysNothing(bool withSource, bool withClips)
    {
        var obj = new SceneObject("sfx");
        AudioSource? source = null;
        if (withSource)
        {
            source = obj.AddComponent<AudioSource>();
            source.playOnAwake = false;
        }

        var random = obj.AddComponent<AudioClipRandom>();
        if (withClips)
            random._audioClips.Add(a);
        engine.Runtime.Step(1, 0.125f);

        random.PlayRandomAudioClip();

        Assert.Empty(engine.Runtime.Audio.Voices);
        // Without a source the expression is null and the check passes by itself; it has weight in
        // the case with a source.
        Assert.Null(source?.clip);
    }
}
