namespace Tools.Serialize;

/// <summary>
/// Base of the components that the level-design versioning store can snapshot.
/// The game loads <see cref="versionUtility"/> and never reads it.
/// </summary>
public abstract partial class GUIDBehaviour : Behaviour
{
    public JsonVersioning versionUtility = new();
}
