using Tools.Serialize;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>Empty base of the scene components that graph nodes stand for.</summary>
public abstract class NodalBehaviour : GUIDBehaviour
{
}
