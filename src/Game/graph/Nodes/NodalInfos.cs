using Platform.Logging;
using Platform.Serialization;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// Envelope of one node in a graph's node list. Stored fields, in order: guid, pos, materialConfig,
/// subjectTheorical (always an empty base record), theoricalData, theoricalType, genericsCnnectors, genericLinks.
/// </summary>
[Serializable]
public partial class NodalInfos : IStorageCallbacks, IJsonTextReader
{
    public string guid = "";
    public Vector2Int pos = DefaultCanvasPosition();
    public List<MaterialConfig> materialConfig = new();
    public TheoricalNode? subjectTheorical;
    [JsonText]
    public string theoricalData = "";
    public string theoricalType = "";
    public List<NodalTools.genericConnectorSerializer> genericsCnnectors = new();
    public List<SerializerObject> genericLinks = new();

    /// <summary>The envelope holds a node.</summary>
    public bool isTheorical => subjectTheorical is not null;

    public INodal? Subject
    {
        get => subjectTheorical;
        set
        {
            if (value is null || value is TheoricalNode)
                subjectTheorical = (TheoricalNode?)value;
            else
                Log.Error("Only a TheoricalNode can be held by a node envelope, not " + value.GetType().Name);
        }
    }

    /// <summary>No node, or only a plain base node.</summary>
    public bool IsEmpty() => subjectTheorical is null || subjectTheorical.GetName() == nameof(TheoricalNode);
}
