using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Sets the level's phase; the game state's next update runs that phase's work.</summary>
[Serializable]
[NodeStyle("SetGameState", PathCategory.ACTIONS, null)]
public class SetGameStateNode : ActionNode
{
    public SerializerObject<GameState> _gameState = new();
    public GameState.STATE _stateValue;

    public override void ActiveNode()
    {
        var state = _gameState?.Subject;
        if (EngineObject.Alive(state))
            state.CurrentState = _stateValue;
        base.ActiveNode();
    }
}
