/*
 * Builds the Tower graph in memory, reads the one stored in the scene file, and compares the two
 * through WorkshopGraphTests.Shape, which leaves port GUIDs out of the comparison.
 */
namespace ZizizAdizirireraDedozoz.Tests.Nodes.Content;

/// <summary>The shipped Tower graph is what <see cref="TowerGraph"/> builds (UPDATE_SHIPPED_GRAPHS=1 writes it).</summary>
[Collection("Serial")]
public sealed class TowerGraphTests
{
    private static string ScenePath => Path.Combine(ShippedContent.Folder(), "scenes", "Tower.scene.json");

    [Fact]
    public void The_shipped_tower_graph_is_the_generated_one()
    {
        var generated = TowerGraph.Fields();
        var text = File.ReadAllText(ScenePath);
        if (Environment.GetEnvironmentVariable("UPDATE_SHIPPED_GRAPHS") == "1")
        {
            // Keeps the new text in the variable as well, so the comparison below runs on what was
            // just written.
            text = ShippedGraphFile.Replace(text, TowerGraph.ComponentId, generated);
            File.WriteAllText(ScenePath, text);
        }

        var shipped = ShippedGraphFile.Read(text, TowerGraph.ComponentId);
        Assert.Equal(WorkshopGraphTests.Shape(generated), WorkshopGraphTests.Shape(shipped));
        // Compares whether the cap renderer's id occurs in both node lists, not where or how
        // often.
        Assert.Equal(generated["nodes"]!.ToJsonString().Contains(TowerGraph.CapRendererId), shipped["nodes"]!.ToJsonString().Contains(TowerGraph.CapRendererId));
    }
}
