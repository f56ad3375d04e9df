/*
 * Covers a check position on a movable object: its defaults, its stored form, its copy in a cloned
 * scene object, its event and the sound played while it is held. The sound tests start from
 * ArmedCheck and Source, then call PlayAudioToValidate and inspect the source. AudioPlayed is the
 * state that links these calls: false lets the next call play, and a successful play sets it to
 * true. EngineScope supplies the audio runtime whose voices are counted.
 */
using Platform.Audio;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

public sealed class CheckTests : IDisposable
{
    private readonly EngineScope engine = new();
    private readonly AudioClip held = AudioClip.Create("held", 1000, 1, 1000);
    private readonly AudioClip release = AudioClip.Create("release", 1000, 1, 1000);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void NewCheck_TakesItsPlaceAndTheStoredDefaults()
    {
        var check = new Check(3, 90f, 1.5f, 5f, 10f);

        Assert.Equal((3, 90f, 1.5f, 5f, 10f), (check.Id, check.Angle, check.Distance, check.LimitSnapMin, check.LimitSnapMax));
        Assert.True(check.ActiveCheckOnMove);
        // A new check counts as already played, so it makes no sound until something sets
        // AudioPlayed to false.
        Assert.True(check.AudioPlayed);
        Assert.False(check.Block);
        Assert.Equal(2, check.RandomAudios.Count);
        Assert.Equal(2, check.CheckAudios.Count);
        Assert.False(check._checkInvoked);
    }

    [Fact]
    public void StoredRecord_KeepsTheFieldNamesInOrderAndLeavesRunTimeFlagsOut()
    {
        var check = new Check(1, 45f, 0f, 2f, 3f) { Block = true, _checkInvoked = true };

        // Clip lists go through the scene files' reference hook, so plain records leave them out.
        string json = JsonRecords.ToJson(check);

        string[] names = { "_id", "_angle", "_distance", "_limitSnapMin", "_limitSnapMax", "_goodCheck",
            "_activeCheckOnMove", "_block", "_audioPlayed", "_randomAudio", "_actionCheck" };
        int last = -1;
        // Searching for the quoted name avoids matches inside longer names. Because last starts at
        // -1, a missing name, which IndexOf also reports as -1, fails the same comparison as one
        // out of order.
        foreach (var name in names)
        {
            int at = json.IndexOf("\"" + name + "\"", StringComparison.Ordinal);
            Assert.True(at > last, $"{name} missing or out of order in {json}");
            last = at;
        }

        Assert.DoesNotContain("_checkInvoked", json, StringComparison.Ordinal);
        var back = JsonRecords.FromJson<Check>(json)!;
        Assert.Equal((1, 45f, true), (back.Id, back.Angle, back.Block));
        // The flag was true when the record was written, so false here shows that it was not
        // carried over.
        Assert.False(back._checkInvoked);
    }

    [Fact]
    public void SceneCopy_KeepsTheClipsAndSettings()
    {
        var obj = new SceneObject("dial");
        var holder = obj.AddComponent<CheckListFixture>();
        var check = ArmedCheck();
        check.Block = true;
        holder.listCheck.Add(check);

        var copy = EngineObject.Instantiate(obj).GetComponent<CheckListFixture>()!;

        // The check itself is a new object, but its clips are the same instances. Block and
        // AudioPlayed both differ from their defaults, so their values can only have come from the
        // copied check.
        var copied = Assert.Single(copy.listCheck);
        Assert.NotSame(check, copied);
        Assert.Same(held, copied.CheckAudios[0]);
        Assert.Same(release, copied.CheckAudios[1]);
        Assert.True(copied.Block);
        Assert.False(copied.AudioPlayed);
    }

    [Fact]
    public void LevelDataWithoutAnEvent_StillRaisesSafely()
    {
        // The record sets the event to null explicitly. The check must still offer a usable event,
        // or AddListener on the next line would throw.
        var check = JsonRecords.FromJson<Check>("{\"_id\": 2, \"_actionCheck\": null}")!;
        int got = -1;
        check.ActionCheck.AddListener(id => got = id);

        check.ActionCheck.Invoke(check.Id);

        Assert.Equal(2, got);
    }

    [Fact]
    public void ActionCheck_CallsEveryHandlerInOrderWithTheId()
    {
        var check = new Check(4, 0f, 0f, 1f, 1f);
        var calls = new List<string>();
        check.ActionCheck.AddListener(id => calls.Add("a" + id));
        check.ActionCheck.AddListener(id => calls.Add("b" + id));

        check.ActionCheck.Invoke(check.Id);

        Assert.Equal(new[] { "a4", "b4" }, calls);
    }

    [Fact]
    public void HeldSound_PlaysEntryZeroOncePerStay()
    {
        var source = Source();
        var check = ArmedCheck();

        // Five calls stand for five frames inside the window. The first plays and sets
        // AudioPlayed, the other four do nothing, so only one voice exists.
        for (var frame = 0; frame < 5; frame++)
            check.PlayAudioToValidate(source, 0.7f);

        Assert.True(check.AudioPlayed);
        Assert.Same(held, source.clip);
        Assert.Equal(0.7f, source.volume);
        Assert.False(source.loop);
        // Source() hands the component over disabled, so playing has to enable it first.
        Assert.True(source.enabled);
        Assert.True(source.isPlaying);
        Assert.Single(engine.Runtime.Audio.Voices);

        // Leaving the window re-arms it.
        source.Stop();
        check.AudioPlayed = false;
        check.PlayAudioToValidate(source, 0.7f);
        Assert.True(source.isPlaying);
    }

    public static TheoryData<string> SilentCases => new() { "no source", "already played", "no random list", "no alternative list", "no clips", "entry 0 unset" };

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void HeldSound_StaysSilent(string setUp)
    {
        var source = Source();
        var check = ArmedCheck();
        // Each case breaks one condition for playing. The "no source" case needs no change here,
        // as null is passed in the call instead.
        switch (setUp)
        {
            case "already played": check.AudioPlayed = true; break;
            case "no random list": check.RandomAudios.Clear(); break;
            case "no alternative list": check.AudioClipRandoms.Clear(); break;
            case "no clips": check.CheckAudios.Clear(); break;
            case "entry 0 unset": check.CheckAudios[0] = null; break;
        }

        check.PlayAudioToValidate(setUp == "no source" ? null : source, 1f);

        Assert.False(source.isPlaying);
        Assert.Null(source.clip);
        // A call that could not play must not set AudioPlayed, so a later call can still succeed.
        // Only the case that started with true ends with true.
        Assert.Equal(setUp == "already played", check.AudioPlayed);
    }

    [Theory]
    [InlineData(true, "alt")]
    [InlineData(false, "held")]
    public void HeldSound_PrefersTheRandomAlternative_AndFallsBackWhenItHasNoClips(bool withClips, string expected)
    {
        var alt = AudioClip.Create("alt", 1000, 1, 1000);
        var random = new SceneObject("alternatives").AddComponent<AudioClipRandom>();
        // Without clips the alternative exists but has nothing to offer, which must lead back to
        // the fixed clip and not to silence.
        if (withClips)
            random._audioClips.Add(alt);
        var source = Source();
        var check = ArmedCheck();
        check.AudioClipRandoms[0] = random;

        check.PlayAudioToValidate(source, 1f);

        Assert.Equal(expected, source.clip!.name);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void HeldSound_PlaysTheAlternativeEvenWithoutAFixedClip()
    {
        var alt = AudioClip.Create("alt", 1000, 1, 1000);
        var random = new SceneObject("alternatives").AddComponent<AudioClipRandom>();
        random._audioClips.Add(alt);
        var source = Source();
        var check = ArmedCheck();
        // An empty entry 0 alone means silence, as the silent cases show; an alternative with a
        // clip is enough to play without it.
        check.CheckAudios[0] = null;
        check.AudioClipRandoms[0] = random;

        check.PlayAudioToValidate(source, 1f);

        Assert.Same(alt, source.clip);
    }

    /// <summary>
    /// Entry 0 is the clip played while held. Entry 1 gets a different clip so that a test can tell
    /// if the wrong one was chosen.
    /// </summary>
    private Check ArmedCheck()
    {
        var check = new Check(0, 0f, 0f, 5f, 5f) { AudioPlayed = false };
        check.CheckAudios[0] = held;
        check.CheckAudios[1] = release;
        return check;
    }

    /// <summary>
    /// Starts disabled and without playing on awake, so any playback a test sees was caused by the
    /// check.
    /// </summary>
    private static AudioSource Source()
    {
        var source = new SceneObject("checked").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.enabled = false;
        return source;
    }
}
