/*
 * Ties a text widget to a table row's ID; RefreshLanguageText skips entries with an empty id or
 * isActif off, though fonts still change on inactive ones.
 */
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class SentenceTranslate
{
    [Serializable]
    public class TextCompToTranslate
    {
        public string name = "";
        public string path = "";
        public string id = "";
        public Text? comp;
        public bool isActif = true;
        public Font? initFont;

        public TextCompToTranslate()
        {
        }

        public TextCompToTranslate(Text? comp, string id, string name)
        {
            this.comp = comp;
            this.id = id ?? "";
            this.name = name ?? "";
            // Remembered so a language using default fonts can restore it.
            initFont = comp?.font;
        }

        public void SetId(string idRow) => id = idRow ?? "";
    }
}
