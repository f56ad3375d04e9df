using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>A short line under a menu form: a row of the game's table in the chosen language, or nothing.</summary>
internal static class MenuLine
{
    public static void Show(Text? line, string? rowId, string after = "")
    {
        if (line is null || !EngineObject.Alive(line))
            return;
        if (rowId is null)
        {
            line.text = "";
            return;
        }

        var text = GameManager.GetSentenceTranslate()?.GetSentenceTranslatedByID(rowId) ?? "";
        line.text = after.Length == 0 ? text : text + "\n" + after;
    }
}
