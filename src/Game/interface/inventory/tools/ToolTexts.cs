/*
 * Holds the fixed lines of the inventory tools in twelve languages and picks the one to show. Each
 * array is one message and each position in it one language, so the arrays must keep the same
 * order and length. A caller such as ScrewdriverSlot passes a whole array to Current, which hands
 * it with SentenceTranslate.CurrentLanguage to LanguageTable.Pick, and the resulting string goes
 * on to ToolSlot.DisplayMessage. The language is read at each call, so a change made through
 * Menu.SetLanguage reaches the next line asked for without any refresh here.
 */
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Inventory;

/// <summary>The tools' first-person lines, in the language table's order: FR, EN, SP, IT, GE, CT, CS, KO, JP, RU, BR, PO.</summary>
internal static class ToolTexts
{
    /// <summary>
    /// Position decides the language: index 0 is French, 1 English and 11 Polish. The array has no
    /// declared size, so the compiler accepts a missing or extra entry; dropping the Italian line
    /// at 3, for example, would move German from 4 to 3 and shift every language after it.
    /// </summary>
    internal static readonly string[] EndoscopeHint =
    {
        "Je peux me servir de cette caméra pour explorer certains recoins.",
        "I can use this mini camera to visualize hard to access areas.",
        "Puedo usar esta minicámara para ver las zonas de difícil acceso.",
        "Posso usare questa mini-telecamera per osservare le zone difficili da raggiungere.",
        "Ich kann diese Minikamera verwenden, um Bereiche zu sehen, an die man nur schwer rankommt.",
        "我可以用這臺微型攝影機探查難以觀察的區域。",
        "我可以用这台微型摄像头探查难以观察的区域。",
        "이 미니카메라로 관찰하기 어려운 지역을 탐색할 수 있습니다.",
        "このミニカメラを使えば死角なエリアでも探索できる。",
        "Эта мини-камера может визуализировать труднодоступные зоны.",
        "Eu posso usar esta minicâmera para visualizar áreas de difícil acesso.",
        "Mogę użyć tej minikamery, aby uzyskać podgląd trudno dostępnych miejsc",
    };

    /// <summary>
    /// ScrewdriverSlot.OnDeselect shows this when the icon is released without a drag and no screw
    /// close-up is active. During a close-up the same tap goes to LeaveScrew instead, so the hint
    /// does not appear then.
    /// </summary>
    internal static readonly string[] ScrewdriverHint =
    {
        "Mon tournevis magnétique. Bien pratique pour retirer les vis aux formes inhabituelles.",
        "My magnetic screwdriver. Quite handy to remove unusually shaped screws. Doesn't work on wood.",
        "Mi destornillador magnético. Va bien para retirar tornillos con formas raras. No funciona en madera.",
        "Il mio cacciavite magnetico. Utile per rimuovere le viti di forma strana. Non funziona sul legno.",
        "Mein magnetischer Schraubenzieher. Ziemlich nützlich, um seltsam geformte Schrauben zu entfernen. Funktioniert nicht bei Holz.",
        "我的磁性螺絲起子。拆卸異形的螺絲時非常好用。對木製品無效。",
        "我的磁性螺丝刀。拆卸奇形怪状的螺丝时非常好用。对木制品无效。",
        "나의 마그네틱 드라이버. 기이한 나사를 분리할 때 유용합니다.목제품에는 무효입니다.",
        "自前の磁気ドライバー。変わった形のネジを外す時に特に便利。ただ、木製のものには効かない。",
        "Магнитная отвертка. Подходит для извлечения шурупов необычной формы. Не для работы с деревом.",
        "Minha chave de fenda magnética. Bastante útil para remover parafusos de formato estranho. Não funciona em madeira.",
        "Mój śrubokręt magnetyczny. Sprawdza się całkiem nieźle przy usuwaniu śrub o dziwnym kształcie. Nie działa na drewno.",
    };

    /// <summary>
    /// readonly protects only the reference, not the entries: callers receive this very array, so
    /// writing to an element would change the line for all later readers.
    /// </summary>
    internal static readonly string[] PrinterHint =
    {
        "Je peux maintenant me servir de l'imprimante pour dupliquer certains objets !",
        "I can use the printer to duplicate certain objects !",
        "Puedo usar la impresora para duplicar algunos objetos.",
        "Posso usare la stampante per duplicare alcuni oggetti.",
        "Ich kann den Drucker verwenden, um Objekte zu vervielfältigen.",
        "我可以用列印機複製某些物品。",
        "我可以用打印机复制某些物品。",
        "프린터를 사용하여 일부 아이템을 복사할 수 있습니다",
        "プリンターを使って一部のアイテムをコピーできる。",
        "Принтер может создавать копии некоторых предметов.",
        "Eu posso usar a impressora para duplicar alguns objetos.",
        "Mogę użyć drukarki do wykonania kopii niektórych przedmiotów.",
    };

    /// <summary>
    /// Refusal for a printer busy printing; it is kept apart from Scanning so that the player
    /// learns which of the two jobs is under way.
    /// </summary>
    internal static readonly string[] Printing =
    {
        "L'imprimante est déjà en train d'imprimer...",
        "The Printer is already printing.",
        "La impresora ya está imprimiendo.",
        "La stampante sta già stampando.",
        "Der Drucker druckt bereits.",
        "列印機已開始列印。",
        "打印机已开始打印。",
        "프린터 인쇄기능이 작동중",
        "プリンターの印刷機能が作動中。",
        "Принтер уже печатает.",
        "A impressora já está imprimindo.",
        "Drukarka już drukuje.",
    };

    /// <summary>
    /// Counterpart of Printing for the scan job; a change of wording in one usually calls for the
    /// same change in the other, in all twelve entries.
    /// </summary>
    internal static readonly string[] Scanning =
    {
        "L'imprimante est déjà en train de scanner...",
        "The Printer is already scanning.",
        "La impresora ya está escaneando.",
        "La stampante sta già scansionando.",
        "Der Drucker scannt bereits.",
        "列印機已開始掃描。",
        "打印机已开始扫描。",
        "프린터 스캔 기능이 작동 중",
        "プリンターのスキャン機能が作動中。",
        "Принтер уже сканирует.",
        "A impressora já está escaneando.",
        "Drukarka już skanuje.",
    };

    /// <summary>
    /// Speaks of an item that can't be duplicated at all, whereas AlreadyCopied speaks of one whose
    /// copy has been made; swapping them would mislead the player.
    /// </summary>
    internal static readonly string[] CannotCopy =
    {
        "Cet objet ne peut pas être dupliqué.",
        "This item cannot be duplicated.",
        "Este objeto no se puede duplicar.",
        "Questo oggetto non può essere duplicato.",
        "Dieser Gegenstand kann nicht vervielfältigt werden.",
        "此物品不可複製。",
        "此物品不可复制。",
        "복사할 수 없는 아이템입니다.",
        "このアイテムはコピーできない。",
        "Нельзя скопировать данный предмет.",
        "Este item não pode ser duplicado.",
        "Tego przedmiotu nie da się skopiować.",
    };

    /// <summary>
    /// Tells the player that the item's duplication is already done, so the refusal comes from an
    /// earlier copy and not from the kind of item.
    /// </summary>
    internal static readonly string[] AlreadyCopied =
    {
        "Cet objet à déjà été dupliqué.",
        "This item has already been duplicated.",
        "Este objeto ya se ha duplicado.",
        "Questo oggetto è già stato duplicato.",
        "Dieser Gegenstand wurde bereits vervielfältigt.",
        "此物品已複製。",
        "此物品已复制。",
        "복사 완료한 아이텝입니다.",
        "このアイテムはコピー済み。",
        "Этот предмет уже скопирован.",
        "Este item já foi duplicado.",
        "Ten przedmiot został już skopiowany.",
    };

    /// <summary>The line in the current language, English for a language the game does not have.</summary>
    internal static string Current(string[] texts) => LanguageTable.Pick(texts, SentenceTranslate.CurrentLanguage);
}
