using Game.TestHost;
using Platform.Animation;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;
using Platform.Video;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts;

namespace Demo.Tests;

/// <summary>The workshop played as a player would: look, press parts, listen.</summary>
[Collection("Serial")]
public sealed class DemoPlayThroughTests : IDisposable
{
    private readonly GameTestHost game;
    private readonly Platform.Hosting.HeadlessHost host;

    public DemoPlayThroughTests()
    {
        game = new GameTestHost().LoadScene("Workshop");
        host = game.Host;
        host.Step(2);
    }

    public void Dispose() => game.Dispose();

    private void WaitForGameplay() => game.WaitForHandOver();

    // The yellow knob carries the graph tester.
    private Vector2 YellowKnob() =>
        host.ScreenPointOf(EngineObject.FindFirst<ZizizAdizirireraDedozoz.Scripts.Tester_Tools.NodalTester>()!.transform.position);

    [Fact]
    public void The_scene_graph_is_linked_when_the_level_starts()
    {
        var graph = EngineObject.FindFirst<NodalInteractionSystem>();
        Assert.NotNull(graph);
        Assert.True(graph.isLinked);
    }

    [Fact]
    public void Pressing_the_yellow_knob_fires_its_tester_once_per_press()
    {
        WaitForGameplay();
        var knob = YellowKnob();
        host.Click(knob);
        Assert.Equal(1, host.LogCapture.Count("send"));
        host.StepSeconds(1.5f); // a second press, not a double tap; the camera may have moved in
        host.Click(YellowKnob());
        Assert.Equal(2, host.LogCapture.Count("send"));

        host.Click(new Vector2(5, 5)); // the floor corner: nothing to press there
        Assert.Equal(2, host.LogCapture.Count("send"));
    }

    [Fact]
    public void The_speaker_beeps_once_at_start()
    {
        var speaker = game.Find<AudioSource>("Speaker");
        Assert.True(speaker.isPlaying);
        host.StepSeconds(speaker.clip!.length + 0.1f);
        Assert.False(speaker.isPlaying);
    }

    [Fact]
    public void The_film_screen_plays_its_frames_in_a_loop()
    {
        var film = Assert.Single(EngineObject.FindAll<VideoPlayer>());
        host.StepUntil(() => film.isPlaying, 30);
        Assert.True(film.isPlaying);
        var seen = new HashSet<long>();
        var frames = film.frameCount;
        for (var i = 0; i < 240 && seen.Count < (int)frames; i++)
        {
            seen.Add(film.frame);
            host.Step();
        }

        Assert.Equal((int)frames, seen.Count); // every frame shown
        host.StepSeconds((float)film.clip!.length);
        Assert.True(film.isPlaying); // and it loops
    }

    [Fact]
    public void The_lever_rocks_back_and_forth()
    {
        var lever = game.Find("Lever");
        Assert.True(lever.GetComponent<Animation>()!.isPlaying);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 150; i++)
        {
            var z = Mathf.DeltaAngle(0f, lever.transform.localEulerAngles.z);
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
            host.Step();
        }

        Assert.True(max - min > 30f, $"lever swung only {max - min} degrees");
    }

    [Fact]
    public void The_hud_button_answers_a_click_and_the_texts_speak_japanese_and_russian()
    {
        var status = game.Find<Text>("Status");
        var texts = EngineObject.FindAll<Text>();
        Assert.Contains(texts, t => t.text.Contains("機械", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.text.Contains("Машина", StringComparison.Ordinal));
        Assert.DoesNotContain("Pressed!", status.text, StringComparison.Ordinal);

        WaitForGameplay();
        game.Click("Button");

        Assert.Contains("Pressed!", status.text, StringComparison.Ordinal);
        Assert.Contains("Нажато", status.text, StringComparison.Ordinal);
    }
}
