/*
 * Follows the dialogue box from DisplayInfo through typing and a waiting time to HideInfo, using
 * the box and typewriter that HudRig builds. DisplayInfo and HideInfo return whether the request
 * was accepted, and the static flags _infoBoxEnabled and _closeAllow tell the rest of the game
 * what state the box is in. Closing is allowed only once the last letter is out and the tolerance
 * has passed. Those static flags are why the tests belong to the Serial collection.
 */
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The dialogue box: typing, the real-time close tolerance and one box at a time.</summary>
[Collection("Serial")]
public sealed class InfoBoxTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    private string Shown => rig.Box.InfoText!.text;

    [Fact]
    public void Letters_appear_one_per_tenth_and_closing_waits_half_a_second_after_the_last()
    {
        Assert.False(rig.Box.sceneObject.activeSelf);
        Assert.True(rig.Box.DisplayInfo("Hello"));
        Assert.True(InfoBox._infoBoxEnabled);
        Assert.False(InfoBox._closeAllow);

        // 0.03 s frames: a letter every third frame, about every tenth of a second.
        rig.Host.Step(1, 0.03f);
        Assert.Equal("H", Shown);
        rig.Host.Step(2, 0.03f);
        Assert.Equal("H", Shown);
        rig.Host.Step(1, 0.03f);
        Assert.Equal("He", Shown);
        // This makes fourteen frames or 0.42 s, just past the four tenths between the first letter
        // and the fifth.
        rig.Host.Step(10, 0.03f);
        Assert.Equal("Hello", Shown);

        // A press while typing or within the tolerance does nothing.
        Assert.False(rig.Box.HideInfo());
        rig.Host.StepUntil(() => !rig.Typewriter.IsPlaying(), 20, 0.03f);
        // Fifteen frames are 0.45 s, short of the half second; the four further down bring it to
        // 0.57 s.
        rig.Host.Step(15, 0.03f);
        Assert.False(InfoBox._closeAllow);
        Assert.False(rig.Box.HideInfo());
        rig.Host.Step(4, 0.03f);
        Assert.True(InfoBox._closeAllow);

        Assert.True(rig.Box.HideInfo());
        Assert.False(rig.Box.HideInfo()); // a second press starts no second closing
        // An accepted HideInfo only starts the closing; the flag and the object change in the
        // following frame.
        rig.Host.Step();
        Assert.False(InfoBox._infoBoxEnabled);
        Assert.False(rig.Box.sceneObject.activeSelf);
    }

    [Fact]
    public void The_tolerance_runs_on_real_time_even_when_the_game_is_paused()
    {
        rig.Typewriter.ElapsedTime = 0f;
        rig.Box.DisplayInfo("");
        rig.Host.Step(1, Dt);
        Assert.False(rig.Typewriter.IsPlaying());

        // Time scale is global, so the finally block must restore it even if a step throws, or
        // later tests would run paused.
        Time.timeScale = 0f;
        try
        {
            // 13 frames of 0.05 s give 0.65 s of real time, while scaled time stands still.
            rig.Host.Step(13, Dt);
        }
        finally
        {
            Time.timeScale = 1f;
        }

        Assert.True(InfoBox._closeAllow);
    }

    [Fact]
    public void A_second_text_while_a_box_is_up_is_refused_with_a_warning_and_leaves_the_first()
    {
        rig.Box.DisplayInfo("First");
        rig.Host.Step(3, Dt);

        Assert.False(rig.Box.DisplayInfo("Second"));
        Assert.Contains(rig.Host.LogCapture.Entries, e => e.Message == "Display Text failed");
        rig.Host.Step(10, Dt);
        Assert.Equal("First", Shown);
    }

    [Fact]
    public void A_refused_display_leaves_no_empty_box_on_screen()
    {
        // Without a pattern nothing can type the text, so the box must undo its own activation
        // before it refuses.
        rig.Box.DisplayPattern = null;

        Assert.False(rig.Box.DisplayInfo("Hi"));
        Assert.False(rig.Box.sceneObject.activeSelf);
        Assert.False(InfoBox._infoBoxEnabled);
    }

    [Fact]
    public void Three_letters_per_reveal_and_a_long_frame_reveals_one_group_only()
    {
        rig.Typewriter._speed = 3;
        rig.Box.DisplayInfo("abcdefgh");
        rig.Host.Step(1, Dt);
        Assert.Equal("abc", Shown);

        // 0.35 s would cover three reveals, yet only "def" appears. The time left over lets the
        // short last group "gh" follow after a frame of just 0.05 s.
        rig.Host.Step(1, 0.35f);
        Assert.Equal("abcdef", Shown);
        rig.Host.Step(1, Dt);
        Assert.Equal("abcdefgh", Shown); // the overrun carries into the next frame
    }

    [Fact]
    public void Hiding_a_box_that_is_not_shown_warns_and_refuses()
    {
        // The box and its text both exist here; being hidden is enough to get the refusal and this
        // warning.
        Assert.False(rig.Box.HideInfo());
        Assert.Contains(rig.Host.LogCapture.Entries, e => e.Message == "Information Background or Text is null");
    }
}
