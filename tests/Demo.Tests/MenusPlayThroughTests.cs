using Game.TestHost;
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace Demo.Tests;

/// <summary>
/// The menus as a player meets them: the main menu in another language with other volumes,
/// the Workshop's tutorial steps, and the pause panel's way back to the menu.
/// </summary>
[Collection("Serial")]
public sealed class MenusPlayThroughTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-menus-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void The_menu_loads_quietly()
    {
        using var game = new GameTestHost(data).LoadFirstScene();
        game.StepUntil(() => Menu.Instance != null, "the menu");
        game.Step(3);
        Assert.True(game.Complaints().Count == 0, string.Join("\n", game.Complaints()));
    }
}
