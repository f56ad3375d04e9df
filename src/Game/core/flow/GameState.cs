namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The level's phase machine; its checkpoint record lives in its own file.</summary>
public partial class GameState : Behaviour
{
}
