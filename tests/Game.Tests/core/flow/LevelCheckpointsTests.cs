/*
 * Checks how LevelCheckpoints reads the checkpoint names of L2 from its scene file while Menu is
 * the active scene. Files supplies JSON texts with the names expected, Encode turns each into
 * bytes, and the build callback writes them as L2's file before the game starts. A list that was
 * read is kept and returned again, whereas a missing file is looked for at every call.
 */
using System.Text;
using Game.TestHost;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>A level's authored checkpoint names read from its scene file while another scene is active.</summary>
[Collection("Serial")]
public sealed class LevelCheckpointsTests
{
    /// <summary>
    /// This is a bare property without braces, so a row can use it alone for a game state with no
    /// list or add fields to it.
    /// </summary>
    private const string State = "\"type\": \"ZizizAdizirireraDedozoz.Managers.GameState\"";
    private const string DoorGear = "{" + State + ", \"fields\": {\"_checkpoint\": [{\"_name\": \"Door\"}, {\"_name\": \"Gear\"}]}}";
    private const string Other = "{\"type\": \"Platform.Transform\"}";

    /// <summary>
    /// Each row holds a label, an encoding key for Encode, the JSON and the sorted names, or null
    /// for none. The search stops at the first game state even if it has no list, and damage
    /// anywhere in the file gives null although the names came earlier.
    /// </summary>
    public static TheoryData<string, string, string, string?> Files() => new()
    {
        { "first root", "utf-8", "{\"objects\": [{\"components\": [" + DoorGear + "]}, {\"name\": \"after\"}]}", "Door,Gear" },
        { "a child of a later root", "utf-8", "{\"objects\": [{\"components\": [" + Other + "]}, 3, {\"children\": [{\"components\": [" + Other + ", " + DoorGear + "]}]}]}", "Door,Gear" },
        { "the first game state has no list", "utf-8", "{\"objects\": [{\"components\": [{" + State + "}]}, {\"components\": [" + DoorGear + "]}]}", null },
        { "the last objects key counts", "utf-8", "{\"objects\": [{\"components\": [{" + State + ", \"fields\": {\"_checkpoint\": [{\"_name\": \"Old\"}]}}]}], \"objects\": [{\"components\": [" + DoorGear + "]}]}", "Door,Gear" },
        { "escaped key, comments, trailing commas", "utf-8 mark", "/* level */ {\"obj\\u0065cts\": [{\"components\": [" + DoorGear + ",],}, // end\n]}", "Door,Gear" },
        { "UTF-16 file", "utf-16", "{\"objects\": [{\"components\": [" + DoorGear + "]}]}", "Door,Gear" },
        { "invalid UTF-8 in a later name", "bad byte", "{\"objects\": [{\"components\": [" + DoorGear + "]}, {\"name\": \"~\"}]}", "Door,Gear" },
        { "damaged after the game state", "utf-8", "{\"objects\": [{\"components\": [" + DoorGear + "]}, {\"name\": }]}", null },
        { "cut short", "utf-8", "{\"objects\": [{\"components\": [" + DoorGear + "]}, {\"name\"", null },
        { "something after the root", "utf-8", "{\"objects\": [{\"components\": [" + DoorGear + "]}]} []", null },
        { "objects is no list", "utf-8", "{\"objects\": {\"components\": [" + DoorGear + "]}}", null },
        { "the root is a list", "utf-8", "[{\"components\": [" + DoorGear + "]}]", null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_names_are_those_of_the_first_game_state_of_a_sound_file(string name, string encoding, string json, string? expected)
    {
        using var game = FlowRig.Build(3, "Menu", folder => File.WriteAllBytes(folder.Scene("L2", ""), Encode(json, encoding)));

        var names = LevelCheckpoints.Names("L2");

        // Sorting makes the comparison independent of the order in which the names are returned.
        Assert.True(expected == (names is null ? null : string.Join(",", names.Order(StringComparer.Ordinal))), name);
        Assert.Same(names, LevelCheckpoints.Names("L2")); // read once
    }

    [Fact]
    public void A_missing_level_file_is_reported_at_each_read()
    {
        using var game = FlowRig.Build(3, "Menu");
        // The file goes after the build has started, so only the reads below can miss it.
        File.Delete(Path.Combine(game.Runtime.Assets.ContentRoot, "scenes", "L2.scene.json"));
        // Clearing the log leaves just the two reads to be counted; a remembered failure would
        // give one line instead of two.
        game.LogCapture.Clear();

        Assert.Null(LevelCheckpoints.Names("L2"));
        Assert.Null(LevelCheckpoints.Names("L2"));
        Assert.Equal(2, game.LogCapture.Count("Asset not found: scenes/L2.scene.json"));
    }

    /// <summary>
    /// The "bad byte" case swaps the "~" for 0xFF, which valid UTF-8 never contains, so its JSON
    /// must have a "~" or the slicing throws. Any key not listed gives plain UTF-8 without a mark.
    /// </summary>
    private static byte[] Encode(string json, string encoding) => encoding switch
    {
        "utf-8 mark" => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(json)],
        "utf-16" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(json)],
        "bad byte" => [.. Encoding.UTF8.GetBytes(json[..json.IndexOf('~', StringComparison.Ordinal)]), 0xFF, .. Encoding.UTF8.GetBytes(json[(json.IndexOf('~', StringComparison.Ordinal) + 1)..])],
        _ => Encoding.UTF8.GetBytes(json),
    };
}
