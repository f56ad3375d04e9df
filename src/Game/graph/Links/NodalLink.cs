namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Base of the link records: the GUID of the port the record belongs to.</summary>
[Serializable]
public class NodalLink
{
    public string guid = "";

    public static implicit operator string(NodalLink link) => link.guid;
}
