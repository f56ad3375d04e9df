/*
 * Runs the Workshop scene in a test host and calls GameState.OpenBox with a row number, then
 * watches the info box. One test expects the row's text in the column of the current language, the
 * other expects no box for a row beyond the table. Both first close any box left open by the
 * level, because its state would otherwise blur the result.
 */
using Game.TestHost;
using Platform.Application;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Flow;

/// <summary>The animation hook that speaks one row of the level's table in the dialogue box.</summary>
[Collection("Serial")]
public sealed class OpenBoxTests : IDisposable
{
    private readonly GameTestHost game = new GameTestHost().LoadScene("Workshop");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SystemLanguages.Korean, "EN")]
    [InlineData(SystemLanguages.Italian, "IT")]
    [InlineData(SystemLanguages.French, "FR")]
    public void A_row_shows_in_its_language_column_or_in_english(int language, string column)
    {
        game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY, "gameplay", 15f);
        var box = HUDManager.GetInfoBox()!;
        if (InfoBox._infoBoxEnabled)
        {
            // The enabled flag is static and separate from the object's active state, so both are
            // reset together.
            InfoBox._infoBoxEnabled = false;
            box.sceneObject.SetActive(false);
        }
        var row = GameManager.GetSentenceTranslate()!.GetAt(3)!;
        var expected = column switch { "IT" => row.SENTENCE_IT, "FR" => row.SENTENCE_FR, _ => row.SENTENCE_EN };
        Assert.False(string.IsNullOrEmpty(expected));

        // The language is chosen before the box opens. Korean is expected to fall back to the
        // English column.
        SentenceTranslate.CurrentLanguage = language;
        GameManager.GetGameState()!.OpenBox(3);
        // The text is typed out over time, so the test steps until the whole sentence is there,
        // for at most 10 seconds.
        game.StepUntil(() => box.InfoText!.text == expected, "row 3 typed in " + column, 10f);
    }

    [Fact]
    public void A_row_past_the_end_of_the_table_shows_nothing()
    {
        game.Step(3); // past the level's own greeting, which is closed
        InfoBox._infoBoxEnabled = false;
        HUDManager.GetInfoBox()!.sceneObject.SetActive(false);
        GameManager.GetGameState()!.OpenBox(100000);
        game.Step();
        Assert.False(InfoBox._infoBoxEnabled);
        Assert.Empty(game.Complaints());
    }
}
