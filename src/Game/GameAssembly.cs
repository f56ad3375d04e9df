using Platform.Scenes;

namespace ZizizAdizirireraDedozoz;

/// <summary>Makes the game's components nameable by scene files; call once before loading a scene.</summary>
public static class GameAssembly
{
    public static void Register() => ComponentTypes.Register(typeof(GameAssembly).Assembly);
}
