using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Base of the ports: a GUID that names it in the link tables, and its layers.</summary>
[Serializable]
public abstract class NodeConnector
{
    [Stored] private string _guid = "";
    public List<NodalLayer> layers = new();

    // Never stored: a port read back always gets a fresh main layer with id "".
    [NonSerialized] private NodalLayer _mainLayer = new();

    public string guid => _guid;

    public NodalLayer MainLayer => _mainLayer;

    public int LayerCount => layers?.Count ?? 0;

    public NodalLayer GetLayerAt(int index) => layers[index];

    public void GenerateGUID()
    {
        _guid = Guid.NewGuid().ToString("D");
        GuidChanged();
    }

    public void ForceAffectGUID(string value)
    {
        _guid = value;
        GuidChanged();
    }

    // The stored reader writes the GUID of a fresh port; a live port's GUID changes only here.
    private protected virtual void GuidChanged()
    {
    }

    public void AddLayer() => (layers ??= new()).Add(new NodalLayer());

    public void AddLayer(string content, string desc, Color c) => (layers ??= new()).Add(new NodalLayer(content, desc, c));

    public void RemoveLayerAt(int index) => layers.RemoveAt(index);

    public void ResetLayers() => layers = new List<NodalLayer>();

    public string GetContent() => _mainLayer.content;

    public string GetContentAt(NodalLayer layer) => layer.content;

    public void SetStyleAt(int index, string content, string desc, Color c)
    {
        if (index < 0 || index >= LayerCount)
            return;
        var layer = layers[index];
        layer.color = c;
        layer.content = content;
        layer.desc = desc;
    }

    public static void SetStyleAt(NodalLayer layer, string content, string desc, Color c)
    {
        if (layer.color != c)
            layer.color = c;
        if (!string.Equals(layer.content, content, StringComparison.Ordinal))
            layer.content = content;
        if (!string.Equals(layer.desc, desc, StringComparison.Ordinal))
            layer.desc = desc;
    }

    public static void HiddenLayer(NodalLayer layer, bool value)
    {
        if (layer.hide != value)
            layer.hide = value;
    }
}
