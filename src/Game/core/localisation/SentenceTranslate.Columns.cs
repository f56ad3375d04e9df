/*
 * Looks up table rows by the exact content of one column. Each public method only picks the column
 * and passes a cell reader to FindFirst or FindEvery, which scan rowList from the top on every
 * call. Results therefore reflect the last Load, and before it nothing is found.
 */
namespace ZizizAdizirireraDedozoz.Managers;

public partial class SentenceTranslate
{
    /// <summary>
    /// RefreshLanguageText and GetSentenceTranslatedByID go through here, so with a duplicated ID
    /// only the topmost row's sentence is shown.
    /// </summary>
    public Row? Find_ID(string find) => FindFirst(find, static r => r.ID);

    public List<Row> FindAll_ID(string find) => FindEvery(find, static r => r.ID);

    /// <summary>
    /// The language dropdown finds its labels here, by keys such as LABEL_LANG_FRENCH.
    /// </summary>
    public Row? Find_KEY(string find) => FindFirst(find, static r => r.KEY);

    public List<Row> FindAll_KEY(string find) => FindEvery(find, static r => r.KEY);

    public Row? Find_SENTENCE_FR(string find) => FindFirst(find, static r => r.SENTENCE_FR);

    public List<Row> FindAll_SENTENCE_FR(string find) => FindEvery(find, static r => r.SENTENCE_FR);

    public Row? Find_SENTENCE_EN(string find) => FindFirst(find, static r => r.SENTENCE_EN);

    public List<Row> FindAll_SENTENCE_EN(string find) => FindEvery(find, static r => r.SENTENCE_EN);

    public Row? Find_SENTENCE_SP(string find) => FindFirst(find, static r => r.SENTENCE_SP);

    public List<Row> FindAll_SENTENCE_SP(string find) => FindEvery(find, static r => r.SENTENCE_SP);

    public Row? Find_SENTENCE_IT(string find) => FindFirst(find, static r => r.SENTENCE_IT);

    public List<Row> FindAll_SENTENCE_IT(string find) => FindEvery(find, static r => r.SENTENCE_IT);

    public Row? Find_SENTENCE_GE(string find) => FindFirst(find, static r => r.SENTENCE_GE);

    public List<Row> FindAll_SENTENCE_GE(string find) => FindEvery(find, static r => r.SENTENCE_GE);

    public Row? Find_SENTENCE_CT(string find) => FindFirst(find, static r => r.SENTENCE_CT);

    public List<Row> FindAll_SENTENCE_CT(string find) => FindEvery(find, static r => r.SENTENCE_CT);

    public Row? Find_SENTENCE_CS(string find) => FindFirst(find, static r => r.SENTENCE_CS);

    public List<Row> FindAll_SENTENCE_CS(string find) => FindEvery(find, static r => r.SENTENCE_CS);

    public Row? Find_SENTENCE_KO(string find) => FindFirst(find, static r => r.SENTENCE_KO);

    public List<Row> FindAll_SENTENCE_KO(string find) => FindEvery(find, static r => r.SENTENCE_KO);

    public Row? Find_SENTENCE_JP(string find) => FindFirst(find, static r => r.SENTENCE_JP);

    public List<Row> FindAll_SENTENCE_JP(string find) => FindEvery(find, static r => r.SENTENCE_JP);

    public Row? Find_SENTENCE_RU(string find) => FindFirst(find, static r => r.SENTENCE_RU);

    public List<Row> FindAll_SENTENCE_RU(string find) => FindEvery(find, static r => r.SENTENCE_RU);

    public Row? Find_SENTENCE_BR(string find) => FindFirst(find, static r => r.SENTENCE_BR);

    public List<Row> FindAll_SENTENCE_BR(string find) => FindEvery(find, static r => r.SENTENCE_BR);

    public Row? Find_SENTENCE_PO(string find) => FindFirst(find, static r => r.SENTENCE_PO);

    public List<Row> FindAll_SENTENCE_PO(string find) => FindEvery(find, static r => r.SENTENCE_PO);

    /// <summary>
    /// Ordinal comparison makes case and spaces count: "Ok" does not match "OK". Missing cells are
    /// read as empty text, so searching for "" returns the first row lacking that cell. The row
    /// returned is the table's own object, and changing it changes the table.
    /// </summary>
    private Row? FindFirst(string find, Func<Row, string> cell)
    {
        foreach (var row in rowList)
        {
            if (string.Equals(cell(row), find, StringComparison.Ordinal))
                return row;
        }

        return null;
    }

    /// <summary>
    /// Keeps table order and returns an empty list, not null, when nothing matches: with keys A, B,
    /// A, searching for A gives the first and third rows. The list is new on each call, but its
    /// rows are shared with the table.
    /// </summary>
    private List<Row> FindEvery(string find, Func<Row, string> cell)
    {
        var found = new List<Row>();
        foreach (var row in rowList)
        {
            if (string.Equals(cell(row), find, StringComparison.Ordinal))
                found.Add(row);
        }

        return found;
    }
}
