/*
 * Tests the versioning store against real files under a temporary root, with the clock stopped so
 * that names and stamps are predictable. Each store folder, named by a guid under LD_Data, holds
 * META.json, with the ring position and version names, and VERSIONS.json, with five slots; the
 * auto save gets its own file. Most tests create the folder first, save versions, sometimes damage
 * a file by hand, and then check what the next save returns, rewrites, keeps aside as .bad or
 * logs.
 */
using System.Text.RegularExpressions;
using System.Text.Json;
using Platform.Hosting;
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Scripts;
using Store = Tools.Serialize.Versioning;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Versioning;

/// <summary>
/// Store is called statically and takes no root folder, so these tests depend on the current
/// engine; xUnit does not run the classes of one collection in parallel with each other.
/// </summary>
[Collection("Serial")]
public sealed class VersioningStoreTests : IDisposable
{
    private const string Id = "0f8fad5b-d9cb-469f-a165-70867728950e";
    /// <summary>
    /// This moment shows up in saved names as month.day.year, so a version called v is stored as
    /// v_12.05.2019_14:30.
    /// </summary>
    private readonly TempStore store = new(new DateTime(2019, 12, 5, 14, 30, 0, DateTimeKind.Local));

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Accepted names are hyphenated hex guids in either letter case. The compact and braced forms
    /// are refused although they are guids too, and a slash is refused even when the length and
    /// hyphens fit, as in the name ending in 5/e.
    /// </summary>
    [Theory]
    [InlineData(Id, true)]
    [InlineData("0F8FAD5B-D9CB-469F-A165-70867728950E", true)]
    [InlineData("../x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("0f8fad5bd9cb469fa16570867728950e", false)]
    [InlineData("{0f8fad5b-d9cb-469f-a165-70867728950e}", false)]
    [InlineData("0f8fad5b-d9cb-469f-a165-7086772895/e", false)]
    [InlineData("../8fad5b-d9cb-469f-a165-70867728950e", false)]
    [InlineData("0f8fad5b-d9cb-469f-a165-70867728950g", false)]
    public void Only_guid_shaped_folder_names_are_accepted(string? name, bool expected)
    {
        Assert.Equal(expected, Store.IsStoreName(name));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("../../etc")]
    [InlineData("LD_Data")]
    public void A_bad_folder_name_creates_and_deletes_nothing(string name)
    {
        // These folders are where ../x and LD_Data would lead if joined to the data folder
        // unchecked, so a wrongful delete would show up as a missing directory.
        Directory.CreateDirectory(Path.Combine(store.Root, "x"));
        Directory.CreateDirectory(Path.Combine(store.Root, "LD_Data", "LD_Data"));
        using var cap = new LogCapture();

        Assert.False(Store.AddNewGUIDVersioning(name, "Scene", "Obj"));
        Assert.False(Store.RemoveDataFolder(name));
        Assert.False(Store.SaveAuto(name, new VersionData()));
        Assert.False(Store.SaveNewVersion(name, new VersionData(), "v"));

        Assert.True(cap.Contains("refused store folder name", LogLevel.Error));
        Assert.True(Directory.Exists(Path.Combine(store.Root, "x")));
        Assert.True(Directory.Exists(Path.Combine(store.Root, "LD_Data", "LD_Data")));
        // Searches the whole root, so a file written beside LD_Data would be caught as well.
        Assert.Empty(Directory.GetFiles(store.Root, "*.json", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_new_folder_holds_meta_and_empty_versions_in_the_stored_layout()
    {
        Assert.True(Store.AddNewGUIDVersioning(Id, "Level1", "Graph"));

        var dir = Path.Combine(store.Root, "LD_Data", Id);
        // GetFiles promises no order, hence the ordinal sort before comparing.
        Assert.Equal(new[] { "META.json", "VERSIONS.json" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        using var meta = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "META.json")));
        Assert.Equal(
            new[] { "currentVersionIndex", "currentVersion", "guid", "sceneName", "objName", "creationDate", "versions" },
            meta.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(Id, meta.RootElement.GetProperty("guid").GetString());
        Assert.Equal("Level1", meta.RootElement.GetProperty("sceneName").GetString());
        Assert.Equal("Graph", meta.RootElement.GetProperty("objName").GetString());
        Assert.Equal("Thursday, 05 December 2019 - 14:30", meta.RootElement.GetProperty("creationDate").GetString());
        Assert.Equal(new[] { "", "", "", "", "" }, meta.RootElement.GetProperty("versions").EnumerateArray().Select(v => v.GetString()));

        using var versions = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "VERSIONS.json")));
        var slots = versions.RootElement.GetProperty("versions").EnumerateArray().ToArray();
        Assert.Equal(5, slots.Length);
        Assert.All(slots, s => Assert.Equal(new[] { "name", "stamp", "content" }, s.EnumerateObject().Select(p => p.Name)));
        // A stamp of 0 goes with a slot that has not been used.
        Assert.All(slots, s => Assert.Equal(0, s.GetProperty("stamp").GetInt64()));

        Assert.True(Store.GuidDataExist(Id));
        Assert.Equal(new[] { Id }, Store.GetAllGUID());
        // The auto save is listed as soon as the folder exists, before its file does, which is why
        // reading it on the next line gives null.
        Assert.Equal(new[] { "AUTO SAVE" }, Store.GetAllFilesName(Id));
        Assert.Null(Store.GetVersion(Id, "AUTO SAVE"));
    }

    [Fact]
    public void A_new_folder_names_the_active_scene_and_the_object()
    {
        store.Engine.Scenes.CreateEmpty("Level2");
        var graph = new SceneObject("Graph").AddComponent<NodalInteractionSystem>();

        // This overload takes the scene name from the active scene and the object name from the
        // component's object.
        Assert.True(Store.AddNewGUIDVersioning(Id, graph));

        var meta = Store.GetMetaByGUID(Id)!;
        Assert.Equal(("Level2", "Graph"), (meta.sceneName, meta.objName));
    }

    [Fact]
    public void Auto_save_is_replaced_in_its_own_file()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");

        Assert.True(Store.SaveAuto(Id, Snapshot("_a")));
        Assert.True(Store.SaveAuto(Id, Snapshot("_b")));

        var text = File.ReadAllText(Path.Combine(store.Root, "LD_Data", Id, "AUTO SAVE.json"));
        // Compares the exact text, so it pins the compact layout and shows that the second save
        // replaced the first.
        Assert.Equal("{\"parts\":[{\"tag\":\"_b\",\"content\":\"\"}]}", text);
        Assert.Equal("_b", Store.GetVersion(Id, "AUTO SAVE")!.parts.Single().tag);
    }

    [Fact]
    public void Six_named_versions_keep_the_five_newest_in_a_ring()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        var indices = new List<int>();

        for (var i = 1; i <= 6; i++)
        {
            Assert.True(Store.SaveNewVersion(Id, Snapshot("_v" + i), "v" + i));
            indices.Add(Store.GetMetaByGUID(Id)!.currentVersionIndex);
        }

        // The index names the slot to write next and wraps at five: after the fifth save it is 0,
        // and the sixth fills slot 0 and moves it to 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, indices);
        Assert.Equal(
            new[] { "AUTO SAVE", "v6_12.05.2019_14:30", "v2_12.05.2019_14:30", "v3_12.05.2019_14:30", "v4_12.05.2019_14:30", "v5_12.05.2019_14:30" },
            Store.GetAllFilesName(Id));
        Assert.Equal("_v6", Store.GetVersion(Id, "v6_12.05.2019_14:30")!.parts.Single().tag);
        Assert.Null(Store.GetVersion(Id, "v1_12.05.2019_14:30"));

        var container = Platform.Serialization.JsonRecords.FromJson<VersionContainer>(File.ReadAllText(Path.Combine(store.Root, "LD_Data", Id, "VERSIONS.json")))!;
        Assert.Equal(store.Now.Ticks, container.versions[0].stamp);
    }

    [Fact]
    public void A_version_without_parts_is_returned_with_an_error_line()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        Store.SaveNewVersion(Id, new VersionData(), "empty");
        using var cap = new LogCapture();

        // An empty version still comes back as an object; only the log tells it apart from a
        // normal one.
        var data = Store.GetVersion(Id, "empty_12.05.2019_14:30");

        Assert.NotNull(data);
        Assert.Empty(data.parts);
        Assert.True(cap.Contains("No versions : empty_12.05.2019_14:30 founded", LogLevel.Error));
    }

    [Fact]
    public void A_corrupt_versions_file_is_left_as_it_is_and_the_ring_does_not_move()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        var path = Path.Combine(store.Root, "LD_Data", Id, "VERSIONS.json");
        File.WriteAllText(path, "{ not json");
        using var cap = new LogCapture();

        Assert.False(Store.SaveNewVersion(Id, Snapshot("_a"), "v"));

        Assert.Equal("{ not json", File.ReadAllText(path));
        // The position stays at 0, so a refused save does not use up a slot.
        Assert.Equal(0, Store.GetMetaByGUID(Id)!.currentVersionIndex);
        Assert.True(cap.Contains("unreadable file", LogLevel.Error));
    }

    [Fact]
    public void A_malformed_meta_ring_is_repaired_instead_of_overrunning()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        // Position 7 lies outside the five slots and the name list is too short. VERSIONS.json is
        // still empty, so the save lands in slot 0 and the position becomes 1.
        File.WriteAllText(Path.Combine(store.Root, "LD_Data", Id, "META.json"), "{\"currentVersionIndex\":7,\"guid\":\"" + Id + "\",\"versions\":[\"a\"]}");

        Assert.True(Store.SaveNewVersion(Id, Snapshot("_a"), "v"));

        var meta = Store.GetMetaByGUID(Id)!;
        Assert.Equal(1, meta.currentVersionIndex);
        Assert.Equal(new[] { "v_12.05.2019_14:30", "", "", "", "" }, meta.versions);
    }

    /// <summary>
    /// The position is in turn a string, a fraction, a negative number and absent because its key
    /// was renamed; each must be recovered in the same way.
    /// </summary>
    [Theory]
    [InlineData("\"currentVersionIndex\":\"three\"")]
    [InlineData("\"currentVersionIndex\":1.5")]
    [InlineData("\"currentVersionIndex\":-4")]
    [InlineData("\"lost\":3")]
    public void A_meta_that_lost_its_ring_position_goes_on_after_the_newest_version(string damaged)
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        for (var i = 1; i <= 3; i++)
            Store.SaveNewVersion(Id, Snapshot("_v" + i), "v" + i);
        var metaPath = Path.Combine(store.Root, "LD_Data", Id, "META.json");
        // Three saves leave the position at 3, which is the text this replacement looks for.
        File.WriteAllText(metaPath, File.ReadAllText(metaPath).Replace("\"currentVersionIndex\":3", damaged, StringComparison.Ordinal));
        using var cap = new LogCapture();

        Assert.True(Store.SaveNewVersion(Id, Snapshot("_v4"), "v4"));

        Assert.True(cap.Contains("lost its ring position", LogLevel.Warning));
        // All stamps are equal under the stopped clock, so the right slot has to be found without
        // a difference in time. Slot 3 is the free one; any lower slot would cost an existing
        // version.
        for (var i = 1; i <= 4; i++)
            Assert.Equal("_v" + i, Store.GetVersion(Id, "v" + i + "_12.05.2019_14:30")!.parts.Single().tag);
        Assert.Equal(4, Store.GetMetaByGUID(Id)!.currentVersionIndex);
    }

    [Fact]
    public void A_versions_file_with_a_repeated_chunk_keeps_every_version_and_is_kept_aside()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        for (var i = 1; i <= 4; i++)
            Store.SaveNewVersion(Id, Snapshot("_v" + i), "v" + i);
        var path = Path.Combine(store.Root, "LD_Data", Id, "VERSIONS.json");
        var text = File.ReadAllText(path);
        var second = text.IndexOf("{\"name\":\"v2", StringComparison.Ordinal);
        var third = text.IndexOf("{\"name\":\"v3", StringComparison.Ordinal);
        // The copied slice runs up to the start of v3 and so includes the comma after v2, which
        // keeps the array valid.
        var damaged = text.Insert(third, text[second..third]); // still parses, with six slots
        File.WriteAllText(path, damaged);
        using var cap = new LogCapture();

        Assert.True(Store.SaveNewVersion(Id, Snapshot("_v5"), "v5"));

        // Dropping the repeated v2 leaves four distinct versions, so v5 fits without pushing one
        // out.
        for (var i = 1; i <= 5; i++)
            Assert.Equal("_v" + i, Store.GetVersion(Id, "v" + i + "_12.05.2019_14:30")!.parts.Single().tag);
        Assert.Equal(damaged, File.ReadAllText(path + ".bad"));
        Assert.True(cap.Contains("VERSIONS of " + Id + " did not hold one ring of distinct versions", LogLevel.Error));
        // One is taken off for the auto save entry.
        Assert.Equal(5, Store.GetAllFilesName(Id).Count - 1);
    }

    /// <summary>
    /// After two saves the true position is 2. The first two cases point back at the slots of v1
    /// and v2, which the next save would overwrite if it believed them; the third has the right
    /// position but has lost the name of v2.
    /// </summary>
    [Theory]
    [InlineData("\"currentVersionIndex\":-0", "[\"v1_12.05.2019_14:30\",\"v2_12.05.2019_14:30\",\"\",\"\",\"\"]")]
    [InlineData("\"currentVersionIndex\":1", "[\"v1_12.05.2019_14:30\",\"v2_12.05.2019_14:30\",\"\",\"\",\"\"]")]
    [InlineData("\"currentVersionIndex\":2", "[\"v1_12.05.2019_14:30\",\"\",\"\",\"\",\"\"]")]
    public void A_meta_that_disagrees_with_the_versions_is_rewritten_from_them_and_kept_aside(string index, string names)
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        Store.SaveNewVersion(Id, Snapshot("_v1"), "v1");
        Store.SaveNewVersion(Id, Snapshot("_v2"), "v2");
        var metaPath = Path.Combine(store.Root, "LD_Data", Id, "META.json");
        var text = File.ReadAllText(metaPath);
        var damaged = Regex.Replace(text, "\"currentVersionIndex\":\\d+", index);
        // The pattern stops at the first closing bracket, which is enough because the names
        // contain none.
        damaged = Regex.Replace(damaged, "\"versions\":\\[[^\\]]*\\]", "\"versions\":" + names);
        File.WriteAllText(metaPath, damaged);
        using var cap = new LogCapture();

        Assert.True(Store.SaveNewVersion(Id, Snapshot("_v3"), "v3"));

        for (var i = 1; i <= 3; i++)
            Assert.Equal("_v" + i, Store.GetVersion(Id, "v" + i + "_12.05.2019_14:30")!.parts.Single().tag);
        Assert.Equal(new[] { "AUTO SAVE", "v1_12.05.2019_14:30", "v2_12.05.2019_14:30", "v3_12.05.2019_14:30" }, Store.GetAllFilesName(Id));
        // The position is rebuilt as 2 from the stored versions, then moves to 3 with this save.
        Assert.Equal(3, Store.GetMetaByGUID(Id)!.currentVersionIndex);
        // The damaged META is preserved word for word next to the rewritten one.
        Assert.Equal(damaged, File.ReadAllText(metaPath + ".bad"));
        Assert.True(cap.Contains("META of " + Id + " disagreed with its versions", LogLevel.Error));
    }

    /// <summary>
    /// The inserted text is a JSON escape for half of a surrogate pair, which stands for no
    /// character. The syntax stays valid, so the refusal has to come from decoding the string.
    /// </summary>
    [Theory]
    [InlineData("META.json", "\"objName\":\"")]
    [InlineData("VERSIONS.json", "\"name\":\"")]
    public void Undecodable_text_in_a_store_file_refuses_the_save_and_leaves_the_file(string file, string before)
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        Store.SaveNewVersion(Id, Snapshot("_v1"), "v1");
        var path = Path.Combine(store.Root, "LD_Data", Id, file);
        var damaged = File.ReadAllText(path).Replace(before, before + "\\uD800", StringComparison.Ordinal);
        // Makes sure the marker was found; without this the file could be undamaged and the test
        // would say nothing about decoding.
        Assert.Contains("uD800", damaged);
        File.WriteAllText(path, damaged);
        using var cap = new LogCapture();

        Assert.False(Store.SaveNewVersion(Id, Snapshot("_v2"), "v2"));

        // Unlike a META that merely disagrees with its versions, an undecodable file is not
        // rewritten.
        Assert.Equal(damaged, File.ReadAllText(path));
        Assert.True(cap.Contains("unreadable file", LogLevel.Error));
    }

    [Fact]
    public void Removing_a_folder_deletes_its_files_and_reports_a_missing_one()
    {
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");
        Store.SaveAuto(Id, Snapshot("_a"));

        Assert.True(Store.RemoveDataFolder(Id));
        Assert.False(Directory.Exists(Path.Combine(store.Root, "LD_Data", Id)));
        // A second removal finds no folder and returns false instead of throwing.
        Assert.False(Store.RemoveDataFolder(Id));
        // Without a folder not even the auto save entry is listed.
        Assert.Empty(Store.GetAllFilesName(Id));
    }

    [Fact]
    public void Record_save_operations_use_the_component_folder()
    {
        var record = new JsonVersioning();
        // The record's guid selects the folder, so both saves below must turn up under the same
        // Id.
        record.AssignGUID(Id);
        Store.AddNewGUIDVersioning(Id, "Level1", "Graph");

        Assert.True(record.AutoSave(Snapshot("_auto")));
        Assert.True(record.AddVersionSave(Snapshot("_named"), "first"));

        Assert.Equal("_auto", Store.GetVersion(Id, "AUTO SAVE")!.parts.Single().tag);
        Assert.Equal("_named", Store.GetVersion(Id, "first_12.05.2019_14:30")!.parts.Single().tag);
        // A record that was never assigned a guid has no folder to use and reports failure.
        Assert.False(new JsonVersioning().AutoSave(Snapshot("_x")));
    }

    /// <summary>
    /// One part with empty content; the tag alone lets a test tell which snapshot it got back.
    /// </summary>
    private static VersionData Snapshot(string tag) => new() { parts = { new VersionPart(tag, "") } };
}
