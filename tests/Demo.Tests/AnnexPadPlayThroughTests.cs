using Game.TestHost;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace Demo.Tests;

/// <summary>The Annex finished with a pad alone: the drawn cursor, Submit held for the turns and drags, Cancel to step back.</summary>
[Collection("Serial")]
public sealed class AnnexPadPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new GameTestHost().UsePad(PadMap.Generic);

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_a_pad_alone_the_annex_is_played_to_the_tower_with_the_lessons_in_the_pads_words()
    {
        game.LoadScene("Annex");
        var steps = new AnnexSteps(game);
        steps.WaitForHandOver();
        game.NudgeStick();
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        // Each lesson text checked on the way is the pad's wording (Submit and the stick).
        steps.FollowTheTurningLesson();
        Assert.Equal(AnnexSteps.Hint("ROTATABLE_GAMEPAD"), Tuto._textTuto!.text);
        steps.OpenTheValve();
        steps.BackToFront();
        steps.TakeTheFuse();
        steps.SetTheFuse();
        steps.PrimeThePump();
        steps.SwingTheFlywheel();
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the closing cutscene", 5f);
        game.StepUntilScene("Tower", 25f);
        Assert.Empty(game.Complaints());
    }
}
