/*
 * Plays a game built in a temporary folder through the test host and checks how the host cleans up
 * and how it fails. One test sets static flags, lets the host go and reads them again; the others
 * ask for something that cannot happen and expect a PlayThroughException. The flags are static, so
 * tests that touch them must not overlap, and the Serial collection keeps its test classes from
 * running in parallel.
 */
using Game.TestHost;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests;

/// <summary>The test host owns what it makes: its throwaway build, clean flags, and a failure that says what it waited for.</summary>
[Collection("Serial")]
public sealed class GameTestHostTests
{
    [Fact]
    public void A_throwaway_build_is_deleted_and_the_flags_are_cleared_with_the_host()
    {
        // Declared outside the using block because the path is checked once more after the host is
        // disposed.
        string root;
        using (var game = GameTestHost.WithBuild(["Menu", "Other"], folder => folder.Write("notes/readme.txt", "x")))
        {
            root = game.ContentRoot;
            Assert.True(File.Exists(Path.Combine(root, "notes", "readme.txt")));
            game.LoadScene("Other").Step();
            Assert.Equal("Other", game.ActiveScene.name);
            GameManager.IsCheating = true;
            LoadLevelController.SceneToLoad = "Other";
        }

        Assert.False(Directory.Exists(root));
        Assert.False(GameManager.IsCheating);
        Assert.Null(LoadLevelController.SceneToLoad);
    }

    [Fact]
    public void A_wait_that_never_ends_names_what_it_waited_for_the_scene_and_the_last_log_lines()
    {
        using var game = GameTestHost.WithBuild("Menu").LoadFirstScene();
        Platform.Logging.Log.Info("the last thing that happened");
        // The condition is constantly false, so the 0.1 second limit is the only way out of the
        // wait. The message must carry the description, the scene and the log line written just
        // before.
        var failure = Assert.Throws<PlayThroughException>(() => game.StepUntil(() => false, "the door to open", 0.1f));
        Assert.Contains("the door to open", failure.Message, StringComparison.Ordinal);
        Assert.Contains("scene Menu", failure.Message, StringComparison.Ordinal);
        Assert.Contains("the last thing that happened", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Pressing_a_named_object_that_is_not_there_says_so()
    {
        using var game = GameTestHost.WithBuild("Menu").LoadFirstScene();
        var failure = Assert.Throws<PlayThroughException>(() => game.Click("Start"));
        Assert.Contains("no object named \"Start\"", failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("find")]
    [InlineData("find a component")]
    [InlineData("close a dialogue box")]
    [InlineData("close an item box")]
    [InlineData("settle")]
    public void A_player_verb_the_scene_cannot_answer_fails_instead_of_passing(string verb)
    {
        using var game = GameTestHost.WithBuild("Menu").LoadFirstScene();
        // "settle" has no arm of its own and lands in the default one, so a new InlineData string
        // without a matching arm would quietly test Settle again.
        Action act = verb switch
        {
            "find" => () => game.Find("Lever"),
            "find a component" => () => game.Find<Platform.Rendering.Camera>("Menu"),
            "close a dialogue box" => () => game.CloseDialogue(),
            "close an item box" => () => game.CloseItemBox(),
            _ => () => game.Settle("Front Station", 0.1f),
        };
        Assert.Throws<PlayThroughException>(act);
        Assert.Same(game, game.CloseDialogueIfShown()); // no box: nothing to do
    }
}
