using Platform.Application;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class PanelGamepadControl
{
    private const string English = "Controller unplugged.\n Plug the controller back in to keep playing.\n(or click to play with the mouse)";

    /// <summary>The message in the language current now; English for any language without its own.</summary>
    internal static string MessageFor(int language) => language switch
    {
        SystemLanguages.French => "Manette débranchée.\nRebranchez la manette pour continuer à jouer.\n(ou cliquer pour jouer à la souris)",
        SystemLanguages.German => "Controller nicht verbunden. \nVerbinde den Controller erneut, um weiterzuspielen (oder klicke, um mit der Maus zu spielen).",
        SystemLanguages.Italian => "Controller scollegato. \nRicollega il controller per continuare a giocare (o clicca per giocare con il mouse).",
        SystemLanguages.Japanese => "コントローラは接続解除されました。\n引き続きプレイする場合には、再接続してください。\n（マウス操作でもプレイ可能）",
        SystemLanguages.Korean => "컨트롤러가 연결해제되었습니다.\n계속 플레이 하려면 재접속해 주세요.\n(마우스로 클릭하여 플레이 가능)",
        SystemLanguages.Polish => "Odłączono kontroler.\nPodłącz kontroler ponownie, aby kontynuować grę. \n(Lub kliknij, aby grać za pomocą myszy.)",
        SystemLanguages.Portuguese => "Controle desconectado.\nReconecte o controle para continuar jogando \n(ou clique para jogar com o mouse).",
        SystemLanguages.Russian => "Контроллер отсоединен.\nПодсоедините контроллер снова, чтобы продолжить игру\n(либо щелкните мышью).",
        SystemLanguages.Spanish => "Mando desconectado. \nVuelve a conectar el mando para seguir jugando (o haz clic para jugar con el ratón)",
        SystemLanguages.ChineseSimplified => "手柄已拔出。\n若想继续游玩，请重新连接手柄。\n（或通过鼠标点击游玩）",
        SystemLanguages.ChineseTraditional => "控制器已拔出。\n若想繼續遊玩，請重新連接控制器。\n（或透過滑鼠點擊遊玩）",
        _ => English,
    };

    private void DisplayTextByLanguage()
    {
        if (EngineObject.Alive(_panelTxt))
            _panelTxt.text = MessageFor(SentenceTranslate.CurrentLanguage);
    }
}
