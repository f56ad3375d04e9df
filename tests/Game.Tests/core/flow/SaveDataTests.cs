/*
 * Checks how SaveData turns raw progress into the values it stores. The constructor tests cover
 * the resume index, the chapter flags and the checkpoint list, each with a mix of ordinary and
 * out-of-range input. The last test covers UpdateLevelArray, which has to produce nine flags from
 * an array of any length or from null.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

public sealed class SaveDataTests
{
    private static List<GameState.CheckpointSave> Checkpoints(params (string Name, bool Reached)[] entries)
    {
        var list = new List<GameState.CheckpointSave>();
        foreach (var (name, reached) in entries)
            list.Add(new GameState.CheckpointSave(name, 0) { _value = reached });
        return list;
    }

    /// <summary>
    /// A name with "final" in it, in either case, gives index 0, and so does 21 with Level_21.
    /// Index 12 under an ordinary name is kept, and a null name is accepted.
    /// </summary>
    [Theory]
    [InlineData(21, "Level_21", 0)]
    [InlineData(12, "Level_Final", 0)]
    [InlineData(12, "FINALE", 0)]
    [InlineData(12, "Level_12", 12)]
    [InlineData(20, null, 20)]
    public void The_final_level_resumes_at_index_zero_and_keeps_its_name(int idLevel, string? name, int expected)
    {
        using var log = new LogCapture();

        var data = new SaveData(idLevel, name, 1, null);

        Assert.Equal(expected, data._idScene);
        Assert.Equal(name, data._nameScene);
        Assert.True(log.Contains("Save", LogLevel.Info));
    }

    /// <summary>
    /// The chapter number is the count of unlocked flags, held between 0 and 9: 3 sets the first
    /// three, -1 sets none and 12 sets all nine.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(9, 9)]
    [InlineData(12, 9)]
    public void Chapters_unlock_as_a_prefix_of_nine_flags(int idChapter, int unlocked)
    {
        var data = new SaveData(5, "Level_05", idChapter, null);

        Assert.Equal(SaveData.ChapterCount, data._levelCompleted.Length);
        for (var i = 0; i < SaveData.ChapterCount; i++)
            Assert.Equal(i < unlocked, data._levelCompleted[i]);
    }

    [Fact]
    public void Checkpoints_are_copied_by_name_and_flag_in_order_and_later_changes_do_not_leak()
    {
        var authored = Checkpoints(("Door", true), ("Gear", false), ("Lamp", true));

        var data = new SaveData(5, "Level_05", 1, authored);
        // Changing the source after construction must not alter the saved entry, so Door is still
        // expected to be true.
        authored[0]._value = false;

        Assert.Equal(
            new[] { new SaveData.CheckpointSaveData("Door", true), new("Gear", false), new("Lamp", true) },
            data._checkpointSaveDatas);
        // Null replaces the three stored checkpoints with an empty list, so the member stays
        // non-null.
        data.SaveCheckpointData(null);
        Assert.Empty(data._checkpointSaveDatas);
    }

    [Theory]
    [InlineData(12, 9)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void UpdateLevelArray_keeps_nine_entries(int given, int kept)
    {
        // A negative count stands for a null array, which must end as nine false flags.
        var levels = given < 0 ? null : Enumerable.Repeat(true, given).ToArray();
        var data = new SaveData();
        var before = data._levelCompleted;

        data.UpdateLevelArray(levels);

        // The array object itself must be replaced, even when the given one is null.
        Assert.NotSame(before, data._levelCompleted);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i < kept), data._levelCompleted);
    }
}
