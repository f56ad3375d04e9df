using System.Collections;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Opens the dialogue box with one row of a translation table (start), reports the box closing
/// (final). Under the checkpoint fast-forward no box shows and both outputs follow at once.
/// </summary>
[Serializable]
[NodeStyle("OpenDialogBox", PathCategory.ACTIONS, "Interactives")]
public class OpenDialogBoxNode : ActionNode
{
    public SerializerObject<SentenceTranslate> _sentenceTranslate = new();
    public int _idSentence;
    public string _rowID = "";
    public string _rowKEY = "";
    public bool _oneShot;

    [NonSerialized] private bool res;

    public override void Initialize()
    {
        base.Initialize();
        _sentenceTranslate ??= new();
        // Rows must exist before the table's own start hook loads them.
        if (_sentenceTranslate.Subject is { } table && EngineObject.Alive(table) && table._file is not null)
            table.Load(table._file);
    }

    public override void ActiveNode()
    {
        if (GameManager.IsCheating)
        {
            base.ActiveNode();
            actStart?.Emit();
            actFinal?.Emit();
            return;
        }

        if (res)
            return;

        var table = _sentenceTranslate?.Subject;
        if (EngineObject.Alive(table))
            table!.OpenBox(_idSentence);
        actStart?.Emit();
        nic?.StartTheoricalRoutine(WaitForClose());
        res = _oneShot;
        base.ActiveNode();
    }

    private IEnumerator WaitForClose()
    {
        while (InfoBox._infoBoxEnabled)
            yield return null;
        actFinal?.Emit();
    }
}
