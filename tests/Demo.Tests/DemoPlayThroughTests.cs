/*
 * Starts the Workshop scene in a headless game for each test and checks the live objects it finds
 * by type. xUnit creates the class anew per test, so the constructor and Dispose give each one its
 * own host.
 */
using Game.TestHost;
using Platform.Rendering;
using Platform.Video;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts;

namespace Demo.Tests;

/// <summary>The workshop as a player finds it: its graph running and its film playing.</summary>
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

    [Fact]
    public void The_scene_graph_is_linked_when_the_level_starts()
    {
        var graph = EngineObject.FindFirst<NodalInteractionSystem>();
        Assert.NotNull(graph);
        Assert.True(graph.isLinked);
    }

    [Fact]
    public void The_film_screen_plays_its_frames_in_a_loop()
    {
        var film = Assert.Single(EngineObject.FindAll<VideoPlayer>());
        host.StepUntil(() => film.isPlaying, 30);
        Assert.True(film.isPlaying);
        var seen = new HashSet<long>();
        var frames = film.frameCount;
        // The set ignores a frame sampled twice, so the loop ends once it holds frameCount
        // distinct numbers; 240 steps bound it if a frame never appears.
        for (var i = 0; i < 240 && seen.Count < (int)frames; i++)
        {
            seen.Add(film.frame);
            host.Step();
        }

        Assert.Equal((int)frames, seen.Count); // every frame shown
        // Advancing by the clip's whole length passes its end from any frame.
        host.StepSeconds((float)film.clip!.length);
        Assert.True(film.isPlaying); // and it loops
    }
}
