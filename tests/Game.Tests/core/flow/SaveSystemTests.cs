/*
 * Exercises the progress and settings save files on a real folder: what a load returns and writes
 * when a file is missing, sound, damaged, impossible to write, or holds unknown or wrongly typed
 * members. Tests act through the static SaveSystem calls, then check the returned SaveData, the
 * files left in the folder and the captured log lines. Damaged input is made by changing the bytes
 * of a record from SaveFileFormat, or built record by record with NrbfWriter. TempSaveFolder must
 * exist before SaveSystem is called, because it makes the engine whose data path holds the files.
 */
using Platform.Application;
using Platform.Logging;
using Platform.Serialization.Nrbf;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because TempSaveFolder replaces the static Runtime.Current while a test runs.
/// </summary>
[Collection("Serial")]
public sealed class SaveSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row also starts
    /// with an empty folder of its own.
    /// </summary>
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string GameFile => folder.PathOf(SaveSystem.GameFileName);

    private string SettingsFile => folder.PathOf(SaveSystem.SettingsFileName);

    [Fact]
    public void A_missing_progress_file_is_written_with_the_empty_progress_and_returned()
    {
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataGame();

        // The message joins folder and name with a forward slash, while GameFile goes through
        // Path.Combine, so on Windows the two spell the same path differently.
        Assert.True(log.Contains("Save file not found in " + folder.Services.PersistentDataPath + "/GameData.fun", LogLevel.Warning));
        Assert.True(File.Exists(GameFile));
        Assert.Equal((0, "", true), (data._idScene, data._nameScene, data._musicOn));
        Assert.Equal(new bool[9], data._levelCompleted);
        Assert.Empty(data._checkpointSaveDatas);
        Assert.Equal((0, 0, false, false, 0f, 0f), (data._idResolution, data._idLanguage, data._fullScreenOn, data._sfxOn, data._musicVolume, data._sfxVolume));
        // Cleared so that the last check sees the second load alone: no "not found" line there
        // means the first load really left a file behind.
        log.Clear();
        SaveSystem.LoadDataGame();
        Assert.False(log.Contains("Save file not found"));
    }

    [Fact]
    public void A_missing_settings_file_is_written_with_everything_on_at_full_level_in_the_system_language()
    {
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataSettingsGame();

        Assert.True(log.Contains("Save file not found in " + folder.Services.PersistentDataPath + "/SettingsGameData.fun", LogLevel.Warning));
        Assert.True(File.Exists(SettingsFile));
        // German is the system language set by TempSaveFolder, so the check shows that the default
        // is taken from the engine and is not a fixed value.
        Assert.Equal(
            (true, true, true, 1f, 1f, 0, SystemLanguages.German),
            (data._musicOn, data._sfxOn, data._fullScreenOn, data._musicVolume, data._sfxVolume, data._idResolution, data._idLanguage));
        // Settings defaults leave the scene name null, whereas the empty progress above has an
        // empty string.
        Assert.Null(data._nameScene);
    }

    [Fact]
    public void Saved_progress_reads_back_and_a_reset_empties_it()
    {
        // The two checkpoints differ in _value, so a flag lost or given to the wrong entry would
        // show in the comparison below.
        var checkpoints = new List<GameState.CheckpointSave> { new("Door", 0) { _value = true }, new("Gear", 1) };

        SaveSystem.SaveDataGame(7, "Level_07", 3, checkpoints);
        var data = SaveSystem.LoadDataGame();

        Assert.Equal((7, "Level_07"), (data._idScene, data._nameScene));
        // The 3 passed to SaveDataGame comes back as the first three of nine flags set.
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false }, data._levelCompleted);
        Assert.Equal(new[] { new SaveData.CheckpointSaveData("Door", true), new("Gear", false) }, data._checkpointSaveDatas);

        SaveSystem.ResetDataGame();
        var reset = SaveSystem.LoadDataGame();
        Assert.Equal((0, ""), (reset._idScene, reset._nameScene));
        Assert.Empty(reset._checkpointSaveDatas);
    }

    /// <summary>
    /// The on flags are not passed to the save; they follow from the levels. A level of 0 still
    /// counts as on, while -1 and -80 count as off, and the level itself is stored unchanged in
    /// these cases.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.7f, true, true)]
    [InlineData(-1f, 0.7f, false, true)]
    [InlineData(0f, -80f, true, false)]
    public void Saved_settings_read_back_with_on_flags_from_the_levels(float music, float sfx, bool musicOn, bool sfxOn)
    {
        SaveSystem.SaveDataSettingsGame(idLanguage: 22, idResolution: 2, isFullScreen: true, sfxVolume: sfx, musicVolume: music);
        var data = SaveSystem.LoadDataSettingsGame();

        Assert.Equal((22, 2, true, music, sfx), (data._idLanguage, data._idResolution, data._fullScreenOn, data._musicVolume, data._sfxVolume));
        Assert.Equal((musicOn, sfxOn), (data._musicOn, data._sfxOn));
        // A settings save leaves the progress members empty, and the checkpoint list is then an
        // empty collection and not null.
        Assert.Equal(0, data._idScene);
        Assert.Empty(data._checkpointSaveDatas);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var whole = SaveFileFormat.Write(new SaveData(4, "Level_04", 2, null));
        // This stream has a header, one text record and an end mark, so it is complete as a
        // stream, but its root is a text where a SaveData is expected.
        var wrongRoot = new MemoryStream();
        using (var w = new NrbfWriter(wrongRoot, leaveOpen: true))
        {
            w.WriteHeader();
            w.WriteString(1, "not a save");
            w.WriteMessageEnd();
        }

        // The scene name's length prefix flipped to a negative length.
        var at = whole.AsSpan().IndexOf("Level_04"u8) - 1;
        // "Level_04" is 8 bytes long, so its length prefix is the single byte just before it. The
        // five bytes put in its place carry 7 + 7 + 7 + 7 + 4 one bits, 32 in all, which read as a
        // signed 32-bit number give -1.
        var badLength = whole[..at].Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F }).Concat(whole[(at + 1)..]).ToArray();

        return new TheoryData<string, byte[]>
        {
            { "text length out of range", badLength },
            { "empty", Array.Empty<byte>() },
            { "truncated", whole[..(whole.Length / 2)] },
            { "garbage", "not a stream at all"u8.ToArray() },
            { "wrong root", wrongRoot.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_replaced_by_defaults(string kind, byte[] bytes)
    {
        File.WriteAllBytes(SettingsFile, bytes);
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataSettingsGame();

        // The case name is passed as the failure message, since a byte array alone would not tell
        // which damage failed.
        Assert.True(log.Contains("Save file damaged in " + folder.Services.PersistentDataPath + "/SettingsGameData.fun", LogLevel.Error), kind);
        // The copy must match byte for byte, so the damaged file is set aside as it was and not
        // rewritten.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + ".bad"));
        Assert.Equal((true, 1f, SystemLanguages.German), (data._musicOn, data._musicVolume, data._idLanguage));
        // A second load with an empty log shows that the defaults were also written to disk as a
        // sound file, and not just returned.
        log.Clear();
        Assert.True(SaveSystem.LoadDataSettingsGame()._fullScreenOn);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_folder_that_takes_no_writes_gives_defaults_instead_of_a_loop()
    {
        // A folder in the file's place makes every write of it fail.
        Directory.CreateDirectory(GameFile);
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataGame();

        Assert.Equal((0, ""), (data._idScene, data._nameScene));
        Assert.True(log.Contains("Save file could not be written in", LogLevel.Error));
        // One "not found" line means the load looked for the file once. A load that wrote defaults
        // and then started over would repeat the line for as long as the write failed.
        Assert.Equal(1, log.Count("Save file not found in"));
    }

    [Fact]
    public void Unknown_members_of_any_kind_are_skipped_and_known_ones_kept()
    {
        File.WriteAllBytes(GameFile, WithExtraMembers());
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataGame();

        Assert.Equal((4, "Level_04", 0.5f), (data._idScene, data._nameScene, data._musicVolume));
        // This name is stored as a reference to the scene name's text, so the check also covers
        // shared texts inside a nested record.
        Assert.Equal(new[] { new SaveData.CheckpointSaveData("Level_04", true) }, data._checkpointSaveDatas);
        Assert.Equal(new bool[9], data._levelCompleted);
        Assert.True(data._musicOn);
        // Info lines are allowed, but a warning or an error would mean that an unknown member was
        // treated as damage.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Settings_members_of_the_wrong_kind_keep_their_defaults_with_a_warning()
    {
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream, leaveOpen: true))
        {
            w.WriteHeader();
            // The library has another name and version than the game's, and the record is still
            // read as a SaveData by its class name and members.
            w.WriteLibrary(2, "Other, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null");
            // Two members are declared with the wrong kind, a text for _idScene and an Int32 for
            // _musicOn. The correct _sfxVolume comes last, so it reads as 0.25 only if the reader
            // consumed exactly the bytes of the two wrong values.
            w.WriteClassWithMembersAndTypes(1, "SaveData", new[]
            {
                NrbfMember.String("_idScene"),
                NrbfMember.Of("_musicOn", NrbfPrimitive.Int32),
                NrbfMember.Of("_sfxVolume", NrbfPrimitive.Single),
            }, 2);
            w.WriteString(3, "twelve");
            w.Write(1);
            w.Write(0.25f);
            w.WriteMessageEnd();
        }

        File.WriteAllBytes(SettingsFile, stream.ToArray());
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataSettingsGame();

        Assert.Equal((0, true, 0.25f), (data._idScene, data._musicOn, data._sfxVolume));
        Assert.Equal(2, log.Count("has an unexpected value; default kept"));
        // In settings a wrong kind costs just that member, so no copy is set aside. In a progress
        // file the same fault makes the whole file damaged.
        Assert.False(File.Exists(SettingsFile + ".bad"));
    }

    // One member of a written progress record renamed or retyped, as a flipped bit does.
    [Theory]
    [InlineData("_idScene", "_idScenf", true)]
    [InlineData("_checkpointSaveDatas", "_checkpointSaveDatar", true)]
    [InlineData("_value", "_valud", true)]
    [InlineData("_version", "_versiom", true)]
    [InlineData("_levelCompleted", "_levelCompletec", false)]
    public void A_progress_file_lacking_a_member_is_kept_aside_and_only_its_chapters_kept(string member, string damaged, bool chaptersKept)
    {
        var checkpoints = new List<GameState.CheckpointSave> { new("Door", 0) { _value = true } };
        var bytes = SaveFileFormat.Write(new SaveData(7, "Level_07", 3, checkpoints));
        // The new name has as many bytes as the old one, so the length prefix and the bytes after
        // it still fit, and the stream differs in that name only.
        var written = Renamed(bytes, member, damaged);
        File.WriteAllBytes(GameFile, written);
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataGame();

        Assert.Equal(written, File.ReadAllBytes(GameFile + ".bad"));
        Assert.True(log.Contains("Save file damaged in " + folder.Services.PersistentDataPath + "/GameData.fun (no member ", LogLevel.Error));
        Assert.True(log.Contains("kept as " + folder.Services.PersistentDataPath + "/GameData.fun.bad", LogLevel.Error));
        // The second load reads the replacement file, which proves that the kept chapters were
        // written back and not merely returned once.
        var reread = SaveSystem.LoadDataGame();
        foreach (var read in new[] { data, reread })
        {
            Assert.Equal((0, ""), (read._idScene, read._nameScene));
            Assert.Empty(read._checkpointSaveDatas);
            // Three chapters were saved, and they survive unless the damaged member is
            // _levelCompleted itself; then nothing is left to recover them from and the count is
            // 0.
            Assert.Equal(chaptersKept ? 3 : 0, read._levelCompleted.Count(done => done));
        }
    }

    [Fact]
    public void A_progress_member_of_the_wrong_kind_makes_the_file_damaged()
    {
        var bytes = SaveFileFormat.Write(new SaveData(7, "Level_07", 2, null));
        // _musicOn's type (Boolean, 1) turned into Byte (2), as one flipped bit does: the last
        // member kind (system class, 3), then the primitive types of the members in order.
        var types = bytes.AsSpan().IndexOf(new byte[] { 3, 8, 8, 8, 1, 1, 1, 1, 11, 11 });
        // IndexOf gives -1 when the pattern is absent, and the next line would then change a byte
        // near the start of the stream, damaging something other than the member under test.
        Assert.True(types > 0);
        // Counting from the kind at offset 0, offsets 1 to 3 are the three Int32 codes, 4 is the
        // element type of _levelCompleted, 5 is _fullScreenOn, 6 is _sfxOn and 7 is _musicOn.
        bytes[types + 7] = 2;
        File.WriteAllBytes(GameFile, bytes);
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataGame();

        Assert.True(File.Exists(GameFile + ".bad"));
        Assert.True(log.Contains("SaveData._musicOn has an unexpected value", LogLevel.Error));
        // The scene name is lost while both chapters survive, the same rescue as for a missing
        // member.
        Assert.Equal(("", 2), (data._nameScene, data._levelCompleted.Count(done => done)));
    }

    /// <summary>
    /// Overwrites the first match of the name in a copy, leaving the input untouched. Both names
    /// must have the same UTF-8 length: a shorter one would leave old letters behind, and a longer
    /// one would run over the bytes that follow.
    /// </summary>
    private static byte[] Renamed(byte[] bytes, string member, string damaged)
    {
        var from = System.Text.Encoding.UTF8.GetBytes(member);
        var at = bytes.AsSpan().IndexOf(from);
        Assert.True(at > 0, member);
        var copy = (byte[])bytes.Clone();
        System.Text.Encoding.UTF8.GetBytes(damaged).CopyTo(copy, at);
        return copy;
    }

    /// <summary>A progress record with members this build does not know: inline, text, shared text, null and a class reference.</summary>
    private static byte[] WithExtraMembers()
    {
        const string library = "Game, Version=9.9.0.0, Culture=neutral, PublicKeyToken=null";
        var list = "System.Collections.Generic.List`1[[SaveData+CheckpointSaveData, " + library + "]]";
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream, leaveOpen: true))
        {
            w.WriteHeader();
            w.WriteLibrary(2, library);
            w.WriteClassWithMembersAndTypes(1, "SaveData", new[]
            {
                NrbfMember.Of("_idScene", NrbfPrimitive.Int32),
                NrbfMember.Of("_playTime", NrbfPrimitive.Double),
                NrbfMember.Of("_idResolution", NrbfPrimitive.Int32),
                NrbfMember.Of("_idLanguage", NrbfPrimitive.Int32),
                NrbfMember.String("_nameScene"),
                NrbfMember.String("_playerName"),
                NrbfMember.String("_lastScene"),
                NrbfMember.String("_notes"),
                NrbfMember.Class("_extra", "SaveData+Extra", 2),
                NrbfMember.PrimitiveArray("_levelCompleted", NrbfPrimitive.Boolean),
                NrbfMember.Of("_fullScreenOn", NrbfPrimitive.Boolean),
                NrbfMember.Of("_sfxOn", NrbfPrimitive.Boolean),
                NrbfMember.Of("_musicOn", NrbfPrimitive.Boolean),
                NrbfMember.Of("_musicVolume", NrbfPrimitive.Single),
                NrbfMember.Of("_sfxVolume", NrbfPrimitive.Single),
                NrbfMember.SystemClass("_checkpointSaveDatas", list),
            }, 2);
            // Values come in the order the members were declared: 4 for _idScene, 123.5 for
            // _playTime, then two zeros. They carry no tag of their own, so a reader must use the
            // declared type, Double here, to skip the right 8 bytes.
            w.Write(4);
            w.Write(123.5);
            w.Write(0);
            w.Write(0);
            w.WriteString(3, "Level_04");
            w.WriteString(4, "Ada");
            // _lastScene points back to text 3 without repeating it, so skipping this member means
            // consuming a reference record and not a text.
            w.WriteReference(3);
            w.WriteNull();
            // _extra and _levelCompleted refer to records 5 and 10, which come only after the
            // root's own values, so the reader has to fill them in later.
            w.WriteReference(5);
            w.WriteReference(10);
            w.Write(false);
            w.Write(false);
            w.Write(true);
            w.Write(0.5f);
            w.Write(0f);
            w.WriteReference(6);
            // An unknown class that only the unknown _extra points to; its single Int32 value must
            // still be consumed or the records after it would be misread.
            w.WriteClassWithMembersAndTypes(5, "SaveData+Extra", new[] { NrbfMember.Of("_n", NrbfPrimitive.Int32) }, 2);
            w.Write(1);
            w.WriteBooleanArray(10, new bool[9]);
            // The list is stored through its fields: _items refers to array 7, _size is 1 and
            // _version is 1.
            w.WriteSystemClassWithMembersAndTypes(6, list, new[]
            {
                NrbfMember.Class("_items", "SaveData+CheckpointSaveData[]", 2),
                NrbfMember.Of("_size", NrbfPrimitive.Int32),
                NrbfMember.Of("_version", NrbfPrimitive.Int32),
            });
            w.WriteReference(7);
            w.Write(1);
            w.Write(1);
            w.WriteSingleArray(7, 1, NrbfMember.Class("", "SaveData+CheckpointSaveData", 2));
            // The one element stands directly in the array under a negative id, and no reference
            // points to it. It has an unknown member as well, _note, placed between the two known
            // ones.
            w.WriteClassWithMembersAndTypes(-8, "SaveData+CheckpointSaveData", new[]
            {
                NrbfMember.String("_name"),
                NrbfMember.String("_note"),
                NrbfMember.Of("_value", NrbfPrimitive.Boolean),
            }, 2);
            w.WriteReference(3);
            w.WriteString(9, "first door");
            w.Write(true);
            w.WriteMessageEnd();
        }

        return stream.ToArray();
    }

    [Fact]
    public void A_second_damaged_file_keeps_the_first_copy()
    {
        File.WriteAllBytes(GameFile, "first"u8.ToArray());
        SaveSystem.LoadDataGame();
        // The first load has already set "first" aside and put defaults in its place, so this
        // overwrites a sound file and makes the second load find damage again.
        File.WriteAllBytes(GameFile, "second"u8.ToArray());
        using var log = new LogCapture();

        SaveSystem.LoadDataGame();

        Assert.Equal("first"u8.ToArray(), File.ReadAllBytes(GameFile + ".bad"));
        Assert.Equal("second"u8.ToArray(), File.ReadAllBytes(GameFile + ".bad.2"));
        Assert.True(log.Contains("kept as " + folder.Services.PersistentDataPath + "/GameData.fun.bad.2", LogLevel.Error));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_volume_that_is_no_finite_number_gets_the_full_level(float stored)
    {
        // The odd value does reach the file, since it is the load that reports it. The other
        // volume is finite, to show that only the bad member falls back.
        SaveSystem.SaveDataSettingsGame(idLanguage: 3, idResolution: 1, isFullScreen: false, sfxVolume: stored, musicVolume: 0.5f);
        using var log = new LogCapture();

        var data = SaveSystem.LoadDataSettingsGame();

        Assert.Equal((1f, 0.5f, 3), (data._sfxVolume, data._musicVolume, data._idLanguage));
        Assert.Equal(1, log.Count("SaveData._sfxVolume has an unexpected value; default kept"));
    }
}
