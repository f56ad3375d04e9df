/*
 * Plays the Tower in two sessions that share one data folder, to prove that progress outlives the
 * game that made it. The first session lights the bolt lamp, quits to the menu and checks what was
 * saved. Its host is disposed before the second starts on the same folder, continues from the menu
 * and checks the bolt, its stop and the lamp in the scene.
 */
using Game.TestHost;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;

using static Demo.Tests.TowerSteps;

namespace Demo.Tests;

/// <summary>The Tower's checkpoint: the lit bolt stand is saved, and a player who leaves and continues finds it as they left it.</summary>
[Collection("Serial")]
public sealed class TowerCheckpointPlayThroughTests : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps an earlier run's save from being continued by this one.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "machines-tower-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which a test that failed before saving
        // could leave.
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void The_lit_stand_is_saved_with_the_indicator_and_comes_back_after_leaving_and_continuing()
    {
        using (var game = new GameTestHost(data))
        {
            PlayIntro(game);
            var icon = game.Find("SaveLoader").transform.Find("Icon")!.GetComponent<Image>()!;
            Assert.Equal(0f, icon.color.a);
            LightTheBoltLamp(game);
            game.StepSeconds(0.5f);
            Assert.True(icon.color.a > 0.9f, $"the save indicator shows ({icon.color.a})");
            // With the half second above, the indicator has 2.5 seconds from the lighting to fade
            // out completely.
            game.StepSeconds(2f);
            Assert.Equal(0f, icon.color.a);

            // Out through the pause panel to the menu.
            game.QuitToMenu(waitForMenu: false).StepUntilScene("Menu", 20f);
            var saved = SaveSystem.LoadDataGame();
            Assert.Equal("Tower", saved._nameScene);
            Assert.Contains(saved._checkpointSaveDatas, c => c._name == "Tower Base" && c._value);
            Assert.Empty(game.Complaints());
        }

        using (var game = new GameTestHost(data).LoadFirstScene())
        {
            game.WaitForMenu().Step(2);
            game.Continue();
            game.StepUntilScene("Tower", 20f);
            // The active scene alone is not enough: all three conditions must hold in the same
            // frame before the restored state is examined.
            game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.GAMEPLAY && !GameManager.IsCheating && !Inputs.LockInput,
                "the resumed tower", 20f);
            game.StepSeconds(0.5f);
            // Exactly one line is expected, so a checkpoint skipped or loaded twice fails here.
            Assert.Equal(1, game.Logged("<b><color=#FF0000>Tower Base loaded</color></b>"));

            // What the player did is back: the bolt at its end, its stop lifted, the lamp lit.
            var bolt = game.Find("Tower Bolt").GetComponent<TranslatableObject>()!;
            Assert.True(game.Find("Bolt Lamp").activeSelf, "the stand's lamp is lit");
            Assert.True(Vector3.Distance(bolt.MaxPosition, bolt.transform.position) < 1e-3f, "the bolt is drawn out");
            Assert.False(bolt.listCheck[0].Block);
            Assert.NotNull(EngineObject.FindByName("Tower Backdrop"));
            var seen = game.ScreenPointOf(game.Find("Bolt Lamp").transform.position);
            Assert.True(seen.x is > 0f and < 1280f && seen.y is > 0f and < 720f, $"the lamp is in view at {seen}");
            Assert.Empty(game.Complaints());
        }
    }
}
