/*
 * Saves progress records through SaveSystem and checks what LoadDataGame makes of them against a
 * build of four scenes, with Menu at index 0 and L2 at index 2. A record naming an unknown scene,
 * a scene that is no level, or an unknown checkpoint is copied aside and loses its resume point
 * but keeps its chapters. A plausible record is returned as written. A wrong index alone is
 * corrected from the scene name with a warning.
 */
using Game.TestHost;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>Progress records that decode but name a scene, index or checkpoint this build never wrote.</summary>
[Collection("Serial")]
public sealed class ProgressTrustTests : IDisposable
{
    // Menu, SceneTampon, L2 (checkpoints Door and Gear), L3 (no game state in its file).
    private readonly GameTestHost game = FlowRig.Build(4, "Menu", folder => folder.Scene("L2", """
        {"objects": [{"id": "state", "name": "State", "components": [{"type": "ZizizAdizirireraDedozoz.Managers.GameState",
          "fields": {"_checkpoint": [{"_name": "Door", "_priority": 0}, {"_name": "Gear", "_priority": 1}]}}]}]}
        """));

    public void Dispose() => game.Dispose();

    private string GameFile => Path.Combine(game.DataPath, SaveSystem.GameFileName);

    /// <summary>
    /// Scene names must match exactly: another case, a trailing space or a folder prefix is
    /// refused. In the last row Door is valid, yet the single unknown name Gean is enough to reject
    /// the whole record.
    /// </summary>
    [Theory]
    [InlineData("L7", 7, "", "scene 'L7' is not in the build")]
    [InlineData("l2", 2, "", "scene 'l2' is not in the build")]
    [InlineData("L2 ", 2, "", "scene 'L2 ' is not in the build")]
    [InlineData("scenes/L2", 2, "", "scene 'scenes/L2' is not in the build")]
    [InlineData("SceneTampon", 1, "", "scene 'SceneTampon' is not a level")]
    [InlineData("Menu", 0, "", "scene 'Menu' is not a level")]
    [InlineData("L2", 2, "Door,Gean", "checkpoint 'Gean' is not a checkpoint of scene 'L2'")]
    public void A_record_this_build_never_wrote_is_kept_aside_and_only_its_chapters_kept(string scene, int index, string reached, string fault)
    {
        // RemoveEmptyEntries makes the empty string an empty list instead of one checkpoint with
        // an empty name.
        var checkpoints = reached.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => new GameState.CheckpointSave(n, 0) { _value = true }).ToList();
        SaveSystem.SaveDataGame(index, scene, 2, checkpoints);
        // The bytes are taken before loading, because loading replaces the file and the kept copy
        // must equal what was there.
        var written = File.ReadAllBytes(GameFile);
        game.LogCapture.Clear();

        var data = SaveSystem.LoadDataGame();

        Assert.Equal(written, File.ReadAllBytes(GameFile + SaveSystem.DamagedSuffix));
        Assert.True(game.LogCapture.Contains("GameData.fun (" + fault + "); kept as ", LogLevel.Error), string.Join("\n", game.LogCapture.Entries.Select(e => e.Message)));
        // The second load reads what the first one left on disk, which shows that the repaired
        // record was stored and is itself accepted.
        foreach (var read in new[] { data, SaveSystem.LoadDataGame() })
        {
            Assert.Equal((0, ""), (read._idScene, read._nameScene));
            Assert.Empty(read._checkpointSaveDatas);
            // The record was saved with chapter 2, so the first two flags are set and the third is
            // not.
            Assert.Equal(new[] { true, true, false }, read._levelCompleted.Take(3));
        }
    }

    [Theory]
    [InlineData("L2", 2, "Door,Gear")]
    [InlineData("L3", 3, "Anything")] // a level whose checkpoints cannot be told
    [InlineData("", 4, "")]           // the game finished: no resume point
    public void A_record_the_build_could_have_written_reads_as_written(string scene, int index, string reached)
    {
        var checkpoints = reached.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => new GameState.CheckpointSave(n, 0) { _value = true }).ToList();
        SaveSystem.SaveDataGame(index, scene, 2, checkpoints);

        var data = SaveSystem.LoadDataGame();

        // The kept copy appears only for a refused record, so its absence shows that the record
        // was accepted.
        Assert.False(File.Exists(GameFile + SaveSystem.DamagedSuffix));
        Assert.Equal((index, scene, checkpoints.Count), (data._idScene, data._nameScene, data._checkpointSaveDatas.Count));
    }

    // A record written before the build gained a level (or with a flipped index) resumes the level it names.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_record_whose_index_disagrees_with_its_scene_resumes_the_scene_it_names(int index)
    {
        // Neither 0 nor 3 is the index of L2. The name decides, so the result has index 2 and the
        // checkpoint Door is retained.
        SaveSystem.SaveDataGame(index, "L2", 2, [new GameState.CheckpointSave("Door", 0) { _value = true }]);
        game.LogCapture.Clear();

        var data = SaveSystem.LoadDataGame();

        Assert.False(File.Exists(GameFile + SaveSystem.DamagedSuffix));
        Assert.Equal((2, "L2", 1), (data._idScene, data._nameScene, data._checkpointSaveDatas.Count));
        Assert.True(game.LogCapture.Contains("is not the index of scene 'L2'; resuming it at its index 2", LogLevel.Warning));
    }
}
