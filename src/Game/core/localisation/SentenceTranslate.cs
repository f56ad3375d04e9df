using Platform.Application;
using Platform.Assets;
using Platform.Serialization;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Database;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// A translation table: one comma-separated file of rows (ID, key, one sentence per language).
/// Every table shares the current language and the language database.
/// </summary>
public partial class SentenceTranslate : Behaviour
{
    private const int Unset = 0;
    private const int Hindi = 42;

    public TextAsset? _file;
    public List<TextCompToTranslate> _txtCompList = new();
    private List<Row> rowList = new();
    private bool isLoaded;
    public InfoBox? _box;
    [NonSerialized]
    private bool _stopUpdatesLanguages;
    public int language;

    public static int CurrentLanguage { get; set; }
    public static LanguageDatabase LanguageDatabase { get; set; } = new();
    public static Font? CurrentFont { get; set; }

    protected override void Awake()
    {
        LanguageDatabase = LanguageDatabase.LoadShared();
        foreach (var entry in _txtCompList)
        {
            if (entry is not null && Alive(entry.comp))
                entry.initFont = entry.comp.font;
        }

        FindLanguage();
    }

    protected override void Start()
    {
        if (_box is null || !Alive(_box))
            _box = HUDManager.GetInfoBox();
        Load(_file);
        RefreshLanguageText();
    }

    protected override void Update() => _stopUpdatesLanguages = false;

    /// <summary>Resolves an unset current language from the device, English when it is not offered.</summary>
    public static int FindLanguage()
    {
        if (CurrentLanguage is Unset or Hindi)
        {
            var device = App.Current.SystemLanguage;
            var config = LanguageDatabase?.FindConfig(device);
            CurrentLanguage = config is { _showInList: true } ? device : SystemLanguages.English;
        }

        return CurrentLanguage;
    }

    /// <summary>Replaces the rows with the file's data rows (the header row is skipped).</summary>
    public void Load(TextAsset? csv)
    {
        rowList.Clear();
        var rows = CsvText.Parse(csv?.text);
        for (var i = 1; i < rows.Count; i++)
            rowList.Add(Row.FromFields(rows[i]));
        isLoaded = true;
    }

    public string? GetSentenceTranslatedByID(string rowID) => Find_ID(rowID)?.Sentence(CurrentLanguage);

    public string? GetSentenceTranslatedByKEY(string rowKey) => Find_KEY(rowKey)?.Sentence(CurrentLanguage);

    public Row? GetAt(int i) => i >= 0 && i < rowList.Count ? rowList[i] : null;

    /// <summary>Shows the current language's sentence of the row at that place in the dialogue box; nothing without the row.</summary>
    public void OpenBox(int idSentence)
    {
        if (GetAt(idSentence) is { } row)
            OpenBox(row.Sentence(CurrentLanguage) ?? "");
    }

    /// <summary>Shows the text in the dialogue box; the box's own refusals apply.</summary>
    public void OpenBox(string sentence)
    {
        if (_box is not null && Alive(_box))
            _box.DisplayInfo(sentence);
    }

    public List<Row> GetRowList() => rowList;

    public int NumRows() => rowList.Count;

    public List<string> GetRowKeyList()
    {
        var keys = new List<string>(rowList.Count);
        foreach (var row in rowList)
            keys.Add(row.KEY);
        return keys;
    }

    public void Reset() => isLoaded = false;

    public bool IsLoaded() => isLoaded;
}
