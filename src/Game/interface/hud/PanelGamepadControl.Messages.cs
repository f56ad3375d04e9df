/*
 * Holds the lost-controller prompt in twelve languages and writes the right one into the panel's
 * text. MessageFor hands the current language number to LanguageTable.Pick, which uses it to
 * choose from Messages, so the array's order is part of the contract: an entry moved or inserted
 * out of step would show players another language. Update calls DisplayTextByLanguage just before
 * each request to show the panel.
 */
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class PanelGamepadControl
{
    // In the language table's order: FR, EN, SP, IT, GE, CT, CS, KO, JP, RU, BR, PO.
    private static readonly string[] Messages =
    {
        "Manette débranchée.\nRebranchez la manette pour continuer à jouer.\n(ou cliquer pour jouer à la souris)",
        "Controller unplugged.\n Plug the controller back in to keep playing.\n(or click to play with the mouse)",
        "Mando desconectado. \nVuelve a conectar el mando para seguir jugando (o haz clic para jugar con el ratón)",
        "Controller scollegato. \nRicollega il controller per continuare a giocare (o clicca per giocare con il mouse).",
        "Controller nicht verbunden. \nVerbinde den Controller erneut, um weiterzuspielen (oder klicke, um mit der Maus zu spielen).",
        "控制器已拔出。\n若想繼續遊玩，請重新連接控制器。\n（或透過滑鼠點擊遊玩）",
        "手柄已拔出。\n若想继续游玩，请重新连接手柄。\n（或通过鼠标点击游玩）",
        "컨트롤러가 연결해제되었습니다.\n계속 플레이 하려면 재접속해 주세요.\n(마우스로 클릭하여 플레이 가능)",
        "コントローラは接続解除されました。\n引き続きプレイする場合には、再接続してください。\n（マウス操作でもプレイ可能）",
        "Контроллер отсоединен.\nПодсоедините контроллер снова, чтобы продолжить игру\n(либо щелкните мышью).",
        "Controle desconectado.\nReconecte o controle para continuar jogando \n(ou clique para jogar com o mouse).",
        "Odłączono kontroler.\nPodłącz kontroler ponownie, aby kontynuować grę. \n(Lub kliknij, aby grać za pomocą myszy.)",
    };

    /// <summary>The message in the language current now; English for any language without its own.</summary>
    internal static string MessageFor(int language) => LanguageTable.Pick(Messages, language);

    /// <summary>
    /// The language is read on each call, so a change made in the options appears the next time the
    /// panel is requested, not on one already open.
    /// </summary>
    private void DisplayTextByLanguage()
    {
        if (EngineObject.Alive(_panelTxt))
            _panelTxt.text = MessageFor(SentenceTranslate.CurrentLanguage);
    }
}
