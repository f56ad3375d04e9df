using ZizizAdizirireraDedozoz.Scripts;

namespace ZizizAdizirireraDedozoz.Game.TheoricalNodes;

/// <summary>The node contract: emission trace, name, initialisation and owning graph.</summary>
public interface INodal
{
    bool IsEmitting { get; set; }

    Color EmittingColor { get; set; }

    Dictionary<int, Color> EmitDico { get; set; }

    string GetName();

    void Initialize();

    NodalInteractionSystem? GetNic();

    void AssignGM(NodalInteractionSystem? graph);
}
