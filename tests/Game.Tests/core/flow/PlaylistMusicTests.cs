/*
 * Drives a PlaylistMusic and its AudioSource through fixed time steps and checks which clips start
 * and on which frame. Playlist builds the pair on one object, Run steps the engine and records
 * each start, and Names turns the record into a string such as "abc" for comparison. Clips a, b
 * and c last one second each, which is eight frames of Dt. Random draws come from a seeded stream,
 * so a failing case can be repeated.
 */
using Platform.Audio;
using Platform.Maths;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

public sealed class PlaylistMusicTests : IDisposable
{
    private const float Dt = 0.125f; // exact in binary, so frame counts are exact
    private readonly EngineScope engine = new();
    private readonly AudioClip[] clips =
    {
        AudioClip.Create("a", 1000, 1, 1000), AudioClip.Create("b", 1000, 1, 1000), AudioClip.Create("c", 1000, 1, 1000),
    };

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ListOrder_PlaysEachClipWithWholeSecondSilences_ThenStopsOrLoops(bool loop)
    {
        var (playlist, source) = Playlist(3, loop, random: false, seed: 1);
        // The maximum is exclusive: 2 and 5 allow silences of 2, 3 or 4 seconds, but not 5.
        playlist._durationExeptedMin = 2;
        playlist._durationExeptedMax = 5;

        // 200 frames are 25 seconds. Three clips and two of the longest gaps take about 11.5, so a
        // playlist that does not loop has ample time to show an unwanted fourth start.
        var starts = Run(source, 200);

        string expected = loop ? "abcabc" : "abc";
        Assert.StartsWith(expected, Names(starts));
        if (!loop)
            Assert.Equal(3, starts.Count);
        // Run counts frames from 1, so a start on the very first step becomes 0 here.
        Assert.Equal(0, starts[0].Frame - 1); // the first clip at once
        for (int i = 1; i < starts.Count; i++)
        {
            // One second of clip, then 2, 3 or 4 s of silence counted from its end (one frame to notice it ended).
            float gap = (starts[i].Frame - starts[i - 1].Frame) * Dt - 1f;
            Assert.InRange(gap, 2f, 4f + 2 * Dt);
        }

        // When looping, the source is still playing or has started more than three clips.
        // Otherwise both must be false: exactly three starts, and silence at the end.
        Assert.Equal(loop, source.isPlaying || starts.Count > 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomOrder_StartsWithTheChosenEntry_PlaysEachOncePerCycle_AndNeverRepeatsAcrossCycles(int seed)
    {
        var (playlist, source) = Playlist(3, loop: true, random: true, seed);
        playlist._idFirstSample = 7; // past the end: the last entry

        string names = Names(Run(source, 400));

        // Nine starts make three full cycles, enough to check two borders between cycles.
        Assert.True(names.Length >= 9, names);
        Assert.Equal('c', names[0]);
        // The bound drops an unfinished cycle at the end, which could not contain all three
        // letters.
        for (int cycle = 0; cycle + 3 <= names.Length; cycle += 3)
        {
            // Sorting removes the random order, so any permutation of the three clips compares
            // equal to "abc".
            var block = names.Substring(cycle, 3).ToCharArray();
            Array.Sort(block);
            Assert.Equal("abc", new string(block));
            if (cycle > 0)
                Assert.NotEqual(names[cycle - 1], names[cycle]);
        }
    }

    [Fact]
    public void FirstSample_IsIgnoredInListOrder()
    {
        var (playlist, source) = Playlist(3, loop: false, random: false, seed: 1);
        // Index 2 is clip c. If list order honoured it, the string would start with c.
        playlist._idFirstSample = 2;

        Assert.Equal("abc", Names(Run(source, 60)));
    }

    [Fact]
    public void NoSilence_NextClipStartsTheFrameAfterTheLastEnds()
    {
        var (playlist, source) = Playlist(2, loop: false, random: false, seed: 1);
        // With an exclusive maximum of 1, the silence expected here is 0.
        playlist._durationExeptedMax = 1;

        var starts = Run(source, 40);

        Assert.Equal("ab", Names(starts));
        // The clip itself takes eight frames; the ninth allows one more step to notice that it
        // ended.
        Assert.InRange(starts[1].Frame - starts[0].Frame, 8, 9); // 1 s of clip at 8 frames a second
    }

    [Fact]
    public void SingleEntryRandomLoop_PlaysItAgainRatherThanHanging()
    {
        // The rule against repeating a clip across cycles cannot be met with one entry, so the
        // playlist has to accept the repeat instead of searching for another.
        var (_, source) = Playlist(1, loop: true, random: true, seed: 1);

        // 40 frames are five seconds, room for three one-second plays. The slice throws if fewer
        // than three starts were recorded.
        Assert.Equal("aaa", Names(Run(source, 40))[..3]);
    }

    /// <summary>
    /// With no room between the bounds, the minimum wins: 3 and 3 give 3, and the reversed pair 4
    /// and 2 gives 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3f)]
    [InlineData(4, 2, 4f)]
    public void SilenceBoundsNotApart_GiveTheSmallest(int min, int max, float expected)
    {
        var (playlist, _) = Playlist(2, loop: false, random: false, seed: 1);
        playlist._durationExeptedMin = min;
        playlist._durationExeptedMax = max;

        engine.Runtime.Step(1, Dt);

        Assert.Equal(expected, playlist.DurationExepted);
    }

    [Fact]
    public void AnotherClipOnTheSource_HoldsThePlaylist_WhichThenGoesOn()
    {
        var (playlist, source) = Playlist(3, loop: false, random: false, seed: 1);
        // This step starts clip a, which is then cut off by the interlude, so the playlist's next
        // entry is b.
        engine.Runtime.Step(1, Dt);
        // 2000 samples at 1000 per second last two seconds, or 16 frames, hence the bound on the
        // first start below.
        var interlude = AudioClip.Create("x", 2000, 1, 1000);
        source.Stop();
        source.clip = interlude;
        source.Play();

        // Run sees the interlude already playing, so it is not recorded as a start and the first
        // letter is b.
        var starts = Run(source, 80);

        Assert.Equal("bc", Names(starts));
        Assert.True(starts[0].Frame >= 16, "waited for the interlude to end");
        // Entries are counted from zero, so 2 is clip c, the last one played.
        Assert.Equal(2, playlist.LastAudioClip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EmptyListOrNoSource_DoesNothing(bool withSource)
    {
        // Two separate cases: a source with no entries, and three entries whose playlist has lost
        // its target while the source component still exists on the object.
        var (playlist, source) = Playlist(withSource ? 0 : 3, loop: true, random: false, seed: 1);
        if (!withSource)
            playlist._audioSourceTarget = null;

        Assert.Empty(Run(source, 30));
        Assert.Null(source.clip);
    }

    /// <summary>
    /// Everything is set before the first engine step, because the playlist starts its first clip
    /// on that step. The count may be at most 3, the number of clips available.
    /// </summary>
    private (PlaylistMusic Playlist, AudioSource Source) Playlist(int count, bool loop, bool random, int seed)
    {
        var obj = new SceneObject("music");
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true; // the playlist switches it off
        var playlist = obj.AddComponent<PlaylistMusic>();
        playlist.random = new RandomStream(seed);
        playlist._audioSourceTarget = source;
        playlist._loop = loop;
        playlist._random = random;
        for (int i = 0; i < count; i++)
            playlist._audioPlaylists.Add(new PlaylistMusic.AudioPlaylist(clips[i], false));
        return (playlist, source);
    }

    // Frames (from 1) at which the source started a clip.
    private List<(int Frame, AudioClip Clip)> Run(AudioSource source, int frames)
    {
        var starts = new List<(int, AudioClip)>();
        // The state before stepping is the baseline, so a clip that is already playing does not
        // count as a start.
        bool was = source.isPlaying;
        var clip = source.clip;
        float time = source.time;
        for (int frame = 1; frame <= frames; frame++)
        {
            engine.Runtime.Step(1, Dt);
            bool now = source.isPlaying;
            // A clip can end and the next begin within one step, so a restart shows as a new clip or a rewind.
            if (now && (!was || source.clip != clip || source.time < time))
                starts.Add((frame, source.clip!));
            // The helper sets loop to true on the source, so this fails on any frame where a clip
            // plays before the playlist has switched it off.
            Assert.False(source.loop && now);
            (was, clip, time) = (now, source.clip, source.time);
        }

        return starts;
    }

    /// <summary>
    /// Only the first letter of each clip name is used, so names must be non-empty and differ in
    /// that letter.
    /// </summary>
    private static string Names(List<(int Frame, AudioClip Clip)> starts)
    {
        var chars = new char[starts.Count];
        for (int i = 0; i < starts.Count; i++)
            chars[i] = starts[i].Clip.name[0];
        return new string(chars);
    }
}
