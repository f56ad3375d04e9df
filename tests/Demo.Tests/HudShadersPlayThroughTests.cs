using Game.TestHost;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace Demo.Tests;

/// <summary>The dialogue box and the item box drawn through the HUD's shaders, whose inputs their opening clips drive.</summary>
[Collection("Serial")]
public sealed class HudShadersPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private static Shader PanelShader(string name)
    {
        var image = EngineObject.FindByName(name)!.GetComponent<Image>()!;
        return image.material!.shader!;
    }

    private static bool Reads(Shader shader, string uniform)
    {
        foreach (var p in shader.Properties)
            if (p.Name == uniform)
                return true;
        return false;
    }

    /// <summary>The global's values over the frames, from the first one.</summary>
    private List<float> Watch(string global, float seconds)
    {
        var seen = new List<float>();
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            game.Step();
            seen.Add(Shader.GetGlobalFloat(global));
        }

        return seen;
    }

    [Fact]
    public void The_dialogue_box_unrolls_and_the_item_box_sweeps_in_through_their_shaders()
    {
        game.LoadScene("Workshop");
        var dialogue = PanelShader("Dialogue Box");
        Assert.True(Reads(dialogue, "_HUDDBAlpha"), "the dialogue panel's shader reads the HUD's value");
        var itemBox = PanelShader("Item Box");
        Assert.True(Reads(itemBox, "GetItemAlphaMin") && Reads(itemBox, "_GetItemAlphaMax"), "the item panel's shader reads both bounds");

        // The greeting: the box opens, its value climbs from 0 to 1 and stays there while it is read.
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the greeting", 30f);
        var opening = Watch("_HUDDBAlpha", 0.6f);
        Assert.True(opening[0] < 0.5f, $"the box starts rolled up ({opening[0]})");
        Assert.Contains(opening, v => v is > 0.1f and < 0.9f);
        Assert.Equal(1f, opening[^1]);

        // Closed, it rolls back up.
        var steps = new WorkshopSteps(game);
        steps.WaitForGameplay();
        Assert.True(Shader.GetGlobalFloat("_HUDDBAlpha") < 0.01f, "the closed box is rolled up");

        // The gear from the board: the item box's bounds sweep across the panel and leave it whole.
        steps.SolveBoard();
        game.StepUntil(() => InfoGetItem._infoGetItemEnabled, "the item-obtained box", 4f);
        var min = Watch("GetItemAlphaMin", 1.2f);
        var max = Shader.GetGlobalFloat("_GetItemAlphaMax");
        Assert.True(min[0] > 0.5f, $"the panel starts swept away ({min[0]})");
        Assert.Contains(min, v => v is > 0f and < 0.5f);
        Assert.Equal((-1f, -0.7f), (min[^1], max));
        game.CloseItemBox();
        Assert.Empty(game.Complaints());
    }
}
