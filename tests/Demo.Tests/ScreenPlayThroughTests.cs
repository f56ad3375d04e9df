using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace Demo.Tests;

/// <summary>
/// The workshop's screen effects as a player meets them: the scan lines drawn over the main
/// camera's picture only while the screwdriver close-up is in use.
/// </summary>
[Collection("Serial")]
public sealed class ScreenPlayThroughTests : IDisposable
{
    private readonly GameTestHost game;

    public ScreenPlayThroughTests()
    {
        game = new GameTestHost().LoadScene("Workshop");
    }

    public void Dispose() => game.Dispose();

    private static InputsManager Inputs => GameManager.GetInputsManager()!;

    private static CameraController Main => Inputs.CurrentCameraController!;

    private void WaitForGameplay()
    {
        game.WaitForHandOver().CloseDialogueIfShown();
        game.StepUntil(() => HUDManager.GetToolsHUD()!.IsDisplay && !HUDManager.GetToolsHUD()!.IsToolsPlayingAnimation(), "the tools bar to slide in", 5f);
        game.StepSeconds(0.5f);
    }

    /// <summary>The scan-line pass of this frame: the main camera's picture copied through the scan-line material.</summary>
    private RenderCommand? ScanLinePass(ScrewCamPost post)
    {
        foreach (var c in game.Runtime.RenderPipeline.Journal)
        {
            if (c.Kind == RenderCommandKind.Blit && c.Material is { } m && m.shader == post.shader && c.Camera == Camera.main)
                return c;
        }

        return null;
    }

    [Fact]
    public void The_screw_close_up_draws_the_scan_lines_over_the_main_camera_and_leaving_it_stops_them()
    {
        WaitForGameplay();
        var post = Camera.main!.GetComponent<ScrewCamPost>()!;
        Assert.NotNull(post.shader);
        Assert.NotNull(post.textureScanline);
        Assert.False(post.enabled);
        Assert.Null(ScanLinePass(post));

        // The hatch panel's station, then the screwdriver dragged onto the first screw: the close-up.
        var panel = game.ScreenPointOf("Panel Station");
        game.Click(panel).Click(panel).Settle("Panel Station");
        Assert.Null(ScanLinePass(post));
        var screw = game.Find("Screw 1");
        game.Drag(game.ScreenPointOf("Screwdriver Icon"), game.ScreenPointOf(screw.transform.position), 20);
        game.StepUntil(() => ScrewdriverTool.IsActive && !Inputs.LockInput, "the screwdriver to enter", 6f);
        Assert.True(post.enabled);
        game.Step();
        var pass = ScanLinePass(post);
        Assert.NotNull(pass);
        Assert.Same(post.textureScanline, pass.Value.Material!.GetTexture("_Scanline"));
        Assert.Null(pass.Value.Destination); // drawn to the screen

        // A tap on the screwdriver's icon leaves the close-up: back at the panel, no scan lines.
        game.Click("Screwdriver Icon");
        game.StepUntil(() => !ScrewdriverTool.IsActive, "the screwdriver to leave", 4f);
        game.Settle("Panel Station");
        game.Step();
        Assert.False(post.enabled);
        Assert.Null(ScanLinePass(post));
        Assert.Empty(game.Complaints());
    }
}
