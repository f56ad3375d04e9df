/*
 * Pins the binary layout in which SaveFileFormat writes a SaveData. ProgressFixture builds one
 * expected stream by hand, and the tests compare the writer's output with it and read it back
 * through ReadBack. ReadBack first decodes the bytes into an object graph with NrbfReader and then
 * lets SaveFileFormat turn that graph into a record. Further tests cover the spare slots of the
 * checkpoint list and a round trip of the settings fields.
 */
using Platform.Serialization.Nrbf;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

public sealed class SaveFileFormatTests
{
    private const string Library = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Item = "SaveData+CheckpointSaveData";
    /// <summary>
    /// The list's type name embeds the item type and its library, so a change to either constant
    /// changes the bytes of the fixture.
    /// </summary>
    private const string List = "System.Collections.Generic.List`1[[" + Item + ", " + Library + "]]";

    /// <summary>
    /// Level 7 in chapter 2 with checkpoints "Door" (reached) and "Level_07", whose name is the
    /// scene's text again: a list of capacity 4 with two spare slots.
    /// </summary>
    private static byte[] ProgressFixture()
    {
        var b = new StreamBytes();
        b.B(0x00).I(1).I(-1).I(1).I(0);
        b.B(0x0C).I(2).S(Library);
        // The order of these names fixes the order of the values written below, and also the
        // position at which another test looks up the checkpoint list.
        b.B(0x05).I(1).S("SaveData").Names(
            "_idScene", "_idResolution", "_idLanguage", "_nameScene", "_levelCompleted", "_fullScreenOn",
            "_sfxOn", "_musicOn", "_musicVolume", "_sfxVolume", "_checkpointSaveDatas");
        b.B(0, 0, 0, 1, 7, 0, 0, 0, 0, 0, 3);
        b.B(8, 8, 8, 1, 1, 1, 1, 11, 11).S(List).I(2);
        b.I(7).I(0).I(0);
        // The scene name receives id 3. The second checkpoint has the same text and refers back to
        // this id instead of repeating the string.
        b.B(0x06).I(3).S("Level_07");
        b.B(0x09).I(4);
        b.B(0, 0, 1).F(0f).F(0f);
        b.B(0x09).I(5);
        b.B(0x0F).I(4).I(9).B(1).B(1, 1, 0, 0, 0, 0, 0, 0, 0);
        b.B(0x04).I(5).S(List).Names("_items", "_size", "_version").B(4, 0, 0).S(Item + "[]").I(2).B(8, 8);
        // The list's three members in order: a reference to the item array with id 6, a size of 2
        // and a version of 2.
        b.B(0x09).I(6).I(2).I(2);
        b.B(0x07).I(6).B(0).I(1).I(4).B(4).S(Item).I(2);
        b.B(0x05).I(-7).S(Item).Names("_name", "_value").B(1, 0).B(1).I(2);
        b.B(0x06).I(8).S("Door").B(1);
        // Later items point to the description given with item -7, so the member names appear in
        // the stream once.
        b.B(0x01).I(-9).I(-7).B(0x09).I(3).B(0);
        // The two spare slots are written as items with a null name and a false flag, filling the
        // capacity of 4.
        b.B(0x01).I(-10).I(-7).B(0x0A).B(0);
        b.B(0x01).I(-11).I(-7).B(0x0A).B(0);
        b.B(0x0B);
        return b.ToArray();
    }

    /// <summary>
    /// The second entry reuses the scene name, so the shared string case is covered from two
    /// checkpoints up. Flags alternate, starting with true at index 0.
    /// </summary>
    private static SaveData Progress(int checkpoints)
    {
        var authored = new List<GameState.CheckpointSave>();
        for (var i = 0; i < checkpoints; i++)
            authored.Add(new GameState.CheckpointSave(i == 1 ? "Level_07" : "Door" + i, i) { _value = i % 2 == 0 });
        return new SaveData(7, "Level_07", 2, authored);
    }

    private static SaveData ReadBack(byte[] bytes)
    {
        Assert.True(NrbfReader.TryRead(bytes, out var root));
        Assert.True(SaveFileFormat.TryRead(root, out var data));
        return data;
    }

    [Fact]
    public void A_progress_record_is_written_in_the_platform_layout_byte_for_byte()
    {
        var data = new SaveData(7, "Level_07", 2, new List<GameState.CheckpointSave>
        {
            new("Door", 0) { _value = true },
            new("Level_07", 1),
        });

        // Comparing hex text makes a failure show the differing bytes in readable form.
        Assert.Equal(Convert.ToHexString(ProgressFixture()), Convert.ToHexString(SaveFileFormat.Write(data)));
    }

    [Fact]
    public void The_hand_built_stream_reads_as_its_record()
    {
        var data = ReadBack(ProgressFixture());

        Assert.Equal((7, "Level_07", true), (data._idScene, data._nameScene, data._musicOn));
        Assert.Equal(new[] { true, true, false, false, false, false, false, false, false }, data._levelCompleted);
        Assert.Equal(new[] { new SaveData.CheckpointSaveData("Door", true), new("Level_07", false) }, data._checkpointSaveDatas);
    }

    /// <summary>
    /// Capacity starts at 4 and doubles when exceeded, so 5 entries need 8 slots and 17 pass
    /// through 16 to 32. An empty list has no slots.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(17, 32)]
    public void The_item_array_is_the_list_capacity_with_empty_spare_records(int count, int capacity)
    {
        Assert.True(NrbfReader.TryRead(SaveFileFormat.Write(Progress(count)), out var root));
        // Index 10 is _checkpointSaveDatas, the last of the eleven members.
        var list = (NrbfObject)((NrbfObject)root!).MemberValues[10]!;
        Assert.True(list.TryGet("_items", out var items));
        Assert.True(list.TryGet("_size", out var size));

        var array = Assert.IsType<NrbfArray>(items);
        Assert.Equal((capacity, count), (array.Length, (int)size!));
        for (var i = count; i < capacity; i++)
        {
            // A spare slot must be a real record holding null and false, not a null element.
            var spare = Assert.IsType<NrbfObject>(array.Elements[i]);
            Assert.Equal(new object?[] { null, false }, spare.MemberValues);
        }

        // The reader must return only the counted entries, so the spare records do not come back
        // as checkpoints.
        Assert.Equal(Progress(count)._checkpointSaveDatas, ReadBack(SaveFileFormat.Write(Progress(count)))._checkpointSaveDatas);
    }

    [Fact]
    public void Every_member_of_a_settings_record_survives_a_round_trip()
    {
        // The scene name is left unset on purpose of the comparison below: it must come back as
        // null and not as an empty string.
        var data = new SaveData
        {
            _idResolution = 3,
            _idLanguage = 14,
            _fullScreenOn = true,
            _sfxOn = true,
            _musicOn = false,
            _musicVolume = 0.35f,
            _sfxVolume = -80f,
        };

        var back = ReadBack(SaveFileFormat.Write(data));

        Assert.Equal(
            (3, 14, (string?)null, true, true, false, 0.35f, -80f),
            (back._idResolution, back._idLanguage, back._nameScene, back._fullScreenOn, back._sfxOn, back._musicOn, back._musicVolume, back._sfxVolume));
        Assert.Equal(new bool[9], back._levelCompleted);
        Assert.Empty(back._checkpointSaveDatas);
    }
}
