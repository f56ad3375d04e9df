namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// A plain "leave the level" control for scenes whose graph has no ending of its own yet:
/// asks the game state for the closing sequence, which then leaves as the level is set up to.
/// </summary>
public class LevelEnd : Behaviour
{
    public void EndLevel()
    {
        var state = GameManager.GetGameState();
        if (EngineObject.Alive(state) && state.CurrentState == GameState.STATE.GAMEPLAY)
            state.CurrentState = GameState.STATE.OUTRO;
    }
}
