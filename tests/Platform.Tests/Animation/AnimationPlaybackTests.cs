/*
 * Checks how the clip player moves time and pose: speed, wrap modes, cross fades, stopping,
 * activation, disabling, sampling and time scale. Every test opens an EngineFixture before it
 * makes objects, builds clips with Line and a component with Player, and nearly all then drive
 * frames with engine.Step(count, seconds) and read a transform value. On a sloping line that value
 * gives the clip time directly. Where a clip has to end, the steps add up to more than its length,
 * so float rounding cannot leave it just short.
 */
using Platform.Animation;
using Platform.Tests.Core;
using static Platform.Tests.Animation.AnimationTestKit;

namespace Platform.Tests.Animation;

public class AnimationPlaybackTests
{
    /// <summary>
    /// Playback starts at 2 s, the clip's end. Five steps of 0.2 s bring it back to 1 s, where x is
    /// 5; six more would pass zero, so the state stops there and time is held at exactly 0.
    /// </summary>
    [Fact]
    public void NegativeSpeedRunsFromTheEndBackToTheStartAndStops()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("lever");
        var player = Player(o, Line("Rock", "localPosition.x", 0f, 10f, length: 2f));
        var state = player["Rock"]!;
        state.normalizedTime = 1f;
        state.speed = -1f;
        player.Play("Rock");

        engine.Step(5, 0.2f);
        Assert.True(player.isPlaying);
        Assert.Equal(1f, state.time, 3);
        Assert.Equal(5f, o.transform.localPosition.x, 3);

        engine.Step(6, 0.2f);
        Assert.False(player.isPlaying);
        Assert.Equal(0f, o.transform.localPosition.x, 3);
        Assert.Equal(0f, state.time);
    }

    /// <summary>
    /// Both normalised values scale by the 4 s length: time 0.5 is 2 s and speed 0.5 is 2. Half a
    /// second of steps then adds 1 s, giving 3 s, which is 0.75 of the clip.
    /// </summary>
    [Fact]
    public void NormalisedTimeAndSpeedAreInClipLengths()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("drum");
        var player = Player(o, Line("Spin", "localPosition.y", 0f, 4f, length: 4f));
        var state = player["Spin"]!;
        state.normalizedTime = 0.5f;
        Assert.Equal(2f, state.time);

        // One clip length per second, halved: the remaining half lasts one second.
        state.normalizedSpeed = 0.5f;
        Assert.Equal(2f, state.speed);
        player.Play();
        engine.Step(5, 0.1f);
        Assert.Equal(0.75f, state.normalizedTime, 3);
        Assert.Equal(3f, o.transform.localPosition.y, 3);
        engine.Step(6, 0.1f);
        Assert.False(player.isPlaying);
        Assert.Equal(4f, o.transform.localPosition.y, 3);
    }

    /// <summary>
    /// Fifteen steps of 0.1 s are one and a half lengths. Loop is then halfway up its second pass
    /// and PingPong halfway back down, so both read 5. Once and ClampForever both hold the end
    /// value 10 and differ in whether the player still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 10f, false)]
    [InlineData(WrapMode.Loop, 5f, true)]
    [InlineData(WrapMode.PingPong, 5f, true)]
    [InlineData(WrapMode.ClampForever, 10f, true)]
    public void WrapModeDecidesWhatFollowsTheEnd(WrapMode mode, float xAfterOneAndAHalfLengths, bool stillPlaying)
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("part");
        var player = Player(o, Line("Move", "localPosition.x", 0f, 10f, mode: mode));
        player.Play();
        engine.Step(15, 0.1f);
        Assert.Equal(xAfterOneAndAHalfLengths, o.transform.localPosition.x, 3);
        Assert.Equal(stillPlaying, player.isPlaying);
    }

    /// <summary>
    /// Line gives the clip WrapMode.Once, yet the player's Loop wins because the state's own mode
    /// was not touched. After 2.5 lengths the scale is halfway from 1 to 2.
    /// </summary>
    [Fact]
    public void PlayerWrapModeAppliesToStatesLeftAtDefault()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("icon");
        var player = Player(o, Line("Blink", "localScale.x", 1f, 2f));
        player.wrapMode = WrapMode.Loop;
        player.Play();
        engine.Step(25, 0.1f);
        Assert.True(player.isPlaying);
        Assert.Equal(1.5f, o.transform.localScale.x, 3);
    }

    /// <summary>
    /// Flat curves make x depend on the weights alone, not on clip time. Halfway through the 0.5 s
    /// fade the mix is 1 * 0.5 + 3 * 0.5 = 2.
    /// </summary>
    [Fact]
    public void CrossFadeBlendsAndEndsOnTheTargetClip()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("arm");
        var player = Player(o, Line("Low", "localPosition.x", 1f, 1f, mode: WrapMode.Loop));
        player.AddClip(Line("High", "localPosition.x", 3f, 3f, mode: WrapMode.Loop), "High");
        player.Play("Low");
        engine.Step();

        player.CrossFade("High", 0.5f);
        engine.Step(5, 0.05f);
        Assert.Equal(2f, o.transform.localPosition.x, 3);
        Assert.True(player.IsPlaying("Low"));

        // This takes the fade to 0.55 s, past its end: the old clip is stopped, not merely left at
        // no weight, and the new weight is exactly 1.
        engine.Step(6, 0.05f);
        Assert.False(player.IsPlaying("Low"));
        Assert.True(player.IsPlaying("High"));
        Assert.Equal(1f, player["High"]!.weight);
        Assert.Equal(3f, o.transform.localPosition.x, 3);
    }

    /// <summary>
    /// One clip object may be added under several names, and each name has a state with its own
    /// time. Starting "Exit" therefore stops and rewinds "Enter" at once, without a frame in
    /// between.
    /// </summary>
    [Fact]
    public void PlayStopsTheOtherClipsAndStopRewinds()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("panel");
        var panel = Line("Panel", "localPosition.x", 0f, 1f);
        var player = Player(o, panel);
        player.AddClip(panel, "Enter");
        player.AddClip(panel, "Exit");
        Assert.Same(panel, player.GetClip("Exit"));

        player.Play("Enter");
        engine.Step(3, 0.1f);
        player.Play("Exit");
        Assert.False(player.IsPlaying("Enter"));
        Assert.Equal(0f, player["Enter"]!.time);
        Assert.True(player.IsPlaying("Exit"));

        engine.Step(3, 0.1f);
        player.Stop();
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["Exit"]!.time);
        // No clip has this name: Play reports that by returning false instead of throwing.
        Assert.False(player.Play("Texte"));
    }

    /// <summary>
    /// Both objects are inactive while their players are set up, so playAutomatically and the clip
    /// are in place before activation. The second player leaves the flag off and must stay still.
    /// </summary>
    [Fact]
    public void PlaysTheDefaultClipOnEveryActivationUnlessAClipIsAlreadyStarted()
    {
        using var engine = new EngineFixture();
        var box = new SceneObject("box");
        box.SetActive(false);
        var player = Player(box, Line("Open", "localScale.y", 0f, 1f), playAutomatically: true);
        var idle = new SceneObject("idle");
        idle.SetActive(false);
        var manual = Player(idle, Line("Open", "localScale.y", 0f, 1f));

        box.SetActive(true);
        idle.SetActive(true);
        Assert.True(player.isPlaying);
        Assert.False(manual.isPlaying);
        engine.Step(11, 0.1f);
        Assert.False(player.isPlaying);

        // Set up while hidden (faster, from the start): activation keeps that set-up.
        box.SetActive(false);
        player["Open"]!.speed = 4f;
        box.SetActive(true);
        // At speed 4 these 0.3 s cover 1.2 s of a 1 s clip. At the normal speed y would only reach
        // 0.3, so the end value proves that activation kept the speed.
        engine.Step(3, 0.1f);
        Assert.False(player.isPlaying);
        Assert.Equal(1f, box.transform.localScale.y, 3);
    }

    /// <summary>
    /// Play on an inactive object is remembered, but no clip time passes until activation. The
    /// player does not play automatically, so the later movement comes from that earlier call: 0.5
    /// s of a rise to 2 gives 1.
    /// </summary>
    [Fact]
    public void ClipStartedWhileInactivePlaysOnActivation()
    {
        using var engine = new EngineFixture();
        var panel = new SceneObject("tuto");
        panel.SetActive(false);
        var player = Player(panel, Line("Panel", "localPosition.y", 0f, 2f));
        player.AddClip(player.clip, "Enter");
        player["Enter"]!.normalizedTime = 0f;
        player.Play("Enter");
        engine.Step(3, 0.1f);
        Assert.Equal(0f, panel.transform.localPosition.y);

        panel.SetActive(true);
        engine.Step(5, 0.1f);
        Assert.Equal(1f, panel.transform.localPosition.y, 3);
    }

    /// <summary>
    /// Time must freeze along with the pose. Had it run on while disabled, the last step would land
    /// on 8 instead of 3.
    /// </summary>
    [Fact]
    public void DisabledPlayerHoldsItsPoseAndTime()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("drum");
        var player = Player(o, Line("Spin", "localPosition.z", 0f, 10f));
        player.Play();
        engine.Step(2, 0.1f);
        player.enabled = false;
        engine.Step(5, 0.1f);
        Assert.Equal(2f, o.transform.localPosition.z, 3);
        player.enabled = true;
        engine.Step(1, 0.1f);
        Assert.Equal(3f, o.transform.localPosition.z, 3);
    }

    /// <summary>
    /// No engine step is taken, so x can only come from Sample: a quarter of the way to 8 is 2.
    /// </summary>
    [Fact]
    public void SampleWritesThePoseWithoutAdvancing()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("door");
        var player = Player(o, Line("Open", "localPosition.x", 0f, 8f));
        player.Play();
        player["Open"]!.normalizedTime = 0.25f;
        player.Sample();
        Assert.Equal(2f, o.transform.localPosition.x, 3);
        Assert.Equal(0.25f, player["Open"]!.normalizedTime);
    }

    /// <summary>
    /// The step length is scaled before it reaches the player: 4 * 0.1 s * 0.5 is 0.2 s of clip
    /// time, hence 2.
    /// </summary>
    [Fact]
    public void ScaledTimeDrivesPlayback()
    {
        using var engine = new EngineFixture();
        var o = new SceneObject("drum");
        var player = Player(o, Line("Spin", "localPosition.x", 0f, 10f));
        player.Play();
        engine.Runtime.Time.timeScale = 0.5f;
        engine.Step(4, 0.1f);
        Assert.Equal(2f, o.transform.localPosition.x, 3);
    }
}
