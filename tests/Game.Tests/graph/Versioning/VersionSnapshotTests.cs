/*
 * Exercises SaveVersion and ApplyVersion on objects whose fields carry Versioning or Versionable
 * tags. Saving yields one part per tagged field, with the tags of nested objects prefixed;
 * applying resets a tagged field whose part is missing and leaves it alone when the part is there.
 * The parts checked here have empty content, so it is the presence of a tag, not stored data, that
 * decides the outcome.
 */
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Versioning;

public class VersionSnapshotTests
{
    [Serializable]
    public class Settings
    {
        [Versioning("size")] public List<int> sizes = new() { 1, 2 };
    }

    /// <summary>
    /// Holds one field for each case: tagged directly, walked into, tagged both ways and untagged.
    /// </summary>
    private sealed class Board : GUIDBehaviour
    {
        [Versioning(VERSIONING_TAG.ACTION_START)] public List<string> actions = new() { "a" };
        [Versionable("grid")] public Settings settings = new();
        /// <summary>
        /// Carrying both attributes is reported as an error, yet the field still gives a single
        /// part, _both, and its inner list adds none.
        /// </summary>
        [Versioning("both"), Versionable("both")] public Settings doubled = new();
        public List<string> untagged = new() { "kept" };
    }

    [Fact]
    public void A_graph_snapshot_has_one_empty_part_per_tagged_table()
    {
        var graph = new NodalInteractionSystem();
        new NodalGraphBuilder(graph).Add(new Editing.EditNodes.Relay());

        var data = graph.SaveVersion();

        Assert.Equal(new[] { "_nodesInfos", "_emitters infos", "_receivers infos" }, data.parts.Select(p => p.tag));
        Assert.All(data.parts, p => Assert.Equal("", p.content));
    }

    [Fact]
    public void Tagged_objects_are_walked_into_with_their_tag_as_prefix()
    {
        using var cap = new LogCapture();

        var data = new Board().SaveVersion();

        // Tagged fields first, in field order, then the objects walked into.
        Assert.Equal(new[] { "_ACTION_START", "_both", "_grid_size" }, data.parts.Select(p => p.tag));
        Assert.True(cap.Contains(" class can't be Versionable & Versioning at the same time", LogLevel.Error));
    }

    [Fact]
    public void Applying_resets_fields_missing_from_the_snapshot_and_keeps_the_others()
    {
        var board = new Board();
        board.settings.sizes.Add(3);
        board.doubled.sizes.Add(3);
        // Only the nested list is named, so actions and doubled count as missing.
        var snapshot = new VersionData { parts = { new VersionPart("_grid_size", "") } };

        board.ApplyVersion(snapshot);

        Assert.Empty(board.actions);
        // The added 3 survives because the part exists, even though its content is empty.
        Assert.Equal(new[] { 1, 2, 3 }, board.settings.sizes);
        // A missing object field goes back to a newly constructed Settings, so its list returns to
        // 1, 2 and does not end up empty.
        Assert.Equal(new[] { 1, 2 }, board.doubled.sizes);
        Assert.Equal(new[] { "kept" }, board.untagged);
    }

    [Fact]
    public void Applying_its_own_snapshot_leaves_a_graph_intact()
    {
        var graph = new NodalInteractionSystem();
        new NodalGraphBuilder(graph).Add(new Editing.EditNodes.Relay());

        // The snapshot names all three tables, so none is reset and the relay keeps its one node,
        // one emitter and one receiver.
        graph.ApplyVersion(graph.SaveVersion());

        Assert.Single(graph.nodes);
        Assert.Single(graph.emitters);
        Assert.Single(graph.receivers);
    }

    [Fact]
    public void A_board_and_a_rotatable_snapshot_their_tagged_settings_and_a_round_trip_keeps_them()
    {
        var board = new PuzzleSystem { gridSize = new Vector2Integer(3, 4), tileSize = 5f };
        board.elements.Add(new PuzzleObjectDesc { type = "cog" });
        board.actions.Add(new PuzzleAction { uniqueID = 7 });
        var wheel = new RotatableObject { HorizontalSwipe = true };

        var boardData = board.SaveVersion();
        var wheelData = wheel.SaveVersion();
        board.ApplyVersion(boardData);
        wheel.ApplyVersion(wheelData);

        Assert.Equal(new[] { "_gridSize", "_tileSize", "_elements", "_actions" }, boardData.parts.Select(p => p.tag));
        Assert.Equal(new[] { "_swipeH" }, wheelData.parts.Select(p => p.tag));
        // These values were never in the parts' tags; they are still on the board because applying
        // left the named fields untouched.
        Assert.Equal((new Vector2Integer(3, 4), 5f, "cog", 7), (board.gridSize, board.tileSize, Assert.Single(board.elements).type, Assert.Single(board.actions).uniqueID));
        Assert.True(wheel.HorizontalSwipe);
    }

    [Fact]
    public void Applying_a_snapshot_without_the_board_and_rotatable_settings_resets_them()
    {
        var board = new PuzzleSystem { gridSize = new Vector2Integer(3, 4), tileSize = 5f };
        board.elements.Add(new PuzzleObjectDesc { type = "cog" });
        board.actions.Add(new PuzzleAction());
        var wheel = new RotatableObject { HorizontalSwipe = true };

        board.ApplyVersion(new VersionData());
        wheel.ApplyVersion(new VersionData());

        // With no parts at all, value fields drop to their type's default, while the lists below
        // become empty and stay usable.
        Assert.Equal((new Vector2Integer(0, 0), 0f), (board.gridSize, board.tileSize));
        Assert.Empty(board.elements);
        Assert.Empty(board.actions);
        Assert.False(wheel.HorizontalSwipe);
    }
}
