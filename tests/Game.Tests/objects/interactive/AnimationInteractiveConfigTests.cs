/*
 * Checks how progress and resets change the clip speeds of an animation player. Make builds an
 * object with two clips, "Open" as the default and "Shake" as a second one, and hands back the
 * config with its player so that tests can read the speed of each clip state. One test uses a
 * config without a player instead and counts the log lines. The EngineScope lives as long as the
 * test instance.
 */
using Platform.Animation;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;
using Animation = Platform.Animation.Animation;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

public sealed class AnimationInteractiveConfigTests : IDisposable
{
    private readonly EngineScope engine = new();
    private readonly AnimationClip opening = new() { name = "Open", length = 2f };
    private readonly AnimationClip other = new() { name = "Shake", length = 4f };

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Speed runs linearly from 0.5 to 2.5: progress 0.5 gives 0.5 + 0.5 × 2 = 1.5. Progress below
    /// 0 or above 1 is held at the nearer bound.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 2.5f)]
    [InlineData(2f, 2.5f)]
    public void Progress_SetsTheDefaultClipSpeedBetweenTheBounds(float progress, float speed)
    {
        var (config, player) = Make();
        config._speedMin = 0.5f;
        config._speedMax = 2.5f;

        config.ProgressValueAnime(progress);

        Assert.Equal(speed, player["Open"]!.speed, 5);
        // Only the default clip follows progress; the other keeps the speed of 1 it started with.
        Assert.Equal(1f, player["Shake"]!.speed);
    }

    [Fact]
    public void Resets_GiveNormalisedSpeedOne()
    {
        var (config, player) = Make();
        player["Open"]!.speed = 7f;
        player["Shake"]!.speed = 7f;

        config.ResetAnimeSpeed("Shake");
        // A normalised speed of 1 means one clip length per second, so the plain speed equals the
        // length: 4 for "Shake" and 2 for "Open".
        Assert.Equal(4f, player["Shake"]!.speed);
        Assert.Equal(7f, player["Open"]!.speed);

        // An unknown clip name is passed over without an exception.
        config.ResetAnimeSpeed("Missing");
        config.ResetAllAnimeSpeed();
        Assert.Equal(2f, player["Open"]!.speed);
        Assert.Equal(4f, player["Shake"]!.speed);
    }

    [Fact]
    public void MissingClipPlayer_IsReportedOnceAndSkipped()
    {
        using var log = new LogCapture();
        var config = new SceneObject("bare").AddComponent<AnimationInteractiveConfig>();

        // Four calls through all three methods must leave a single line in the log, so a call made
        // every frame cannot flood it.
        config.ProgressValueAnime(0.5f);
        config.ProgressValueAnime(0.7f);
        config.ResetAllAnimeSpeed();
        config.ResetAnimeSpeed("Open");

        Assert.Equal(1, log.Count("no clip player"));
    }

    private (AnimationInteractiveConfig Config, Animation Player) Make()
    {
        var obj = new SceneObject("lever");
        var player = obj.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clip = opening;
        // The names given here are the keys the tests use in player["Open"] and player["Shake"].
        player.AddClip(opening, "Open");
        player.AddClip(other, "Shake");
        var config = obj.AddComponent<AnimationInteractiveConfig>();
        config._animation = player;
        return (config, player);
    }
}
