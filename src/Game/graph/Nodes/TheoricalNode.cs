using System.Collections.Concurrent;
using System.Reflection;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Game.TheoricalNodes;

/// <summary>
/// Base of every graph node: a plain data object owned by a graph component's envelope.
/// None of the fields here is stored; subclasses store their public fields.
/// </summary>
[Serializable]
public class TheoricalNode : INodal
{
    /// <summary>Emission counter shared by all nodes of all graphs for the whole run.</summary>
    public static int IdEmit;

    private static readonly ConcurrentDictionary<Type, string> Names = new();

    [NonSerialized] private Dictionary<int, Color> _emitDico = new();
    [NonSerialized] private bool _isEmitting;
    [NonSerialized] private Color _emittingColor;
    [NonSerialized] public NodalInteractionSystem? nic;

    public bool IsEmitting
    {
        get => _isEmitting;
        set => _isEmitting = value;
    }

    public Color EmittingColor
    {
        get => _emittingColor;
        set => _emittingColor = value;
    }

    public Dictionary<int, Color> EmitDico
    {
        get => _emitDico;
        set => _emitDico = value;
    }

    /// <summary>Called once by the graph at start-up, before this node's emitters get their listener.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>The node-style name of the class (or of a base), else the class name.</summary>
    public string GetName() => NameOf(GetType());

    public NodalInteractionSystem? GetNic() => nic;

    public void AssignGM(NodalInteractionSystem? graph) => nic = graph;

    /// <summary>Records one traced emission under the shared counter.</summary>
    public void SetInfosOnEmit(Color color)
    {
        _isEmitting = true;
        _emittingColor = color;
        _emitDico[IdEmit] = color;
        IdEmit++;
    }

    public static string NameOf(Type type)
        => Names.GetOrAdd(type, static t => t.GetCustomAttribute<NodeStyleAttribute>(inherit: true)?.name ?? t.Name);
}
