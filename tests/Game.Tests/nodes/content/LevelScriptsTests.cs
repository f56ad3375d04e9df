using ZizizAdizirireraDedozoz.Levels;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Content;

/// <summary>The shipped scenes are what the level scripts write (`./levels.sh write` brings them up to date).</summary>
[Collection("Serial")]
public sealed class LevelScriptsTests
{
    [Fact]
    public void Every_shipped_scene_is_as_the_level_scripts_write_it()
    {
        var stale = LevelScenes.Check(ShippedContent.Folder());
        Assert.True(stale.Count == 0, "Run ./levels.sh write; these differ: " + string.Join(", ", stale));
    }
}
