/*
 * Pairs a field's tag path, such as "_nodesInfos", with its serialized text; VersionSnapshot finds
 * parts by that tag.
 */
namespace Tools.Serialize;

/// <summary>One tagged field of a snapshot.</summary>
[Serializable]
public class VersionPart
{
    public string tag = "no-tag";
    public string content = "";

    public VersionPart()
    {
    }

    public VersionPart(string tag, string content)
    {
        this.tag = tag;
        this.content = content;
    }
}
