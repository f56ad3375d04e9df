namespace ZizizAdizirireraDedozoz.Managers;

public partial class SentenceTranslate
{
    [Serializable]
    public class Row
    {
        public string ID = "";
        public string KEY = "";
        public string SENTENCE_FR = "";
        public string SENTENCE_EN = "";
        public string SENTENCE_SP = "";
        public string SENTENCE_IT = "";
        public string SENTENCE_GE = "";
        public string SENTENCE_CT = "";
        public string SENTENCE_CS = "";
        public string SENTENCE_KO = "";
        public string SENTENCE_JP = "";
        public string SENTENCE_RU = "";
        public string SENTENCE_BR = "";
        public string SENTENCE_PO = "";

        /// <summary>Fields 0 to 13; missing ones (short rows, empty lines) read as empty.</summary>
        internal static Row FromFields(string[] f) => new()
        {
            ID = At(f, 0), KEY = At(f, 1), SENTENCE_FR = At(f, 2), SENTENCE_EN = At(f, 3),
            SENTENCE_SP = At(f, 4), SENTENCE_IT = At(f, 5), SENTENCE_GE = At(f, 6), SENTENCE_CT = At(f, 7),
            SENTENCE_CS = At(f, 8), SENTENCE_KO = At(f, 9), SENTENCE_JP = At(f, 10), SENTENCE_RU = At(f, 11),
            SENTENCE_BR = At(f, 12), SENTENCE_PO = At(f, 13),
        };

        private static string At(string[] f, int i) => i < f.Length ? f[i] : "";

        // The sentence cells in table order (FR, EN, SP... as the language table lists them).
        private static readonly Func<Row, string>[] SentenceCells =
        {
            static r => r.SENTENCE_FR, static r => r.SENTENCE_EN, static r => r.SENTENCE_SP, static r => r.SENTENCE_IT,
            static r => r.SENTENCE_GE, static r => r.SENTENCE_CT, static r => r.SENTENCE_CS, static r => r.SENTENCE_KO,
            static r => r.SENTENCE_JP, static r => r.SENTENCE_RU, static r => r.SENTENCE_BR, static r => r.SENTENCE_PO,
        };

        /// <summary>The cell shown in the language (English for any language without its own column).</summary>
        public string Sentence(int language) => SentenceCells[LanguageTable.IndexOrEnglish(language)](this);
    }
}
