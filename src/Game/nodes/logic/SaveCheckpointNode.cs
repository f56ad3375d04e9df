using Platform.Animation;
using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Marks a checkpoint reached (in memory; the game manager writes it out later), plays the save
/// indicator, then passes on. A replayed chain through it marks it again.
/// </summary>
[Serializable]
[NodeStyle("SaveCheckpoint", PathCategory.LOGICS, null)]
public class SaveCheckpointNode : ActionNode
{
    public SerializerObject<GameState> _gameState = new();
    public int _idCheckpoint;
    public bool _showUI = true;

    public override void Initialize()
    {
        _gameState ??= new();
        if (!EngineObject.Alive(_gameState.Subject) && EngineObject.FindFirst<GameState>() is { } found)
            _gameState.Assign(found);
        base.Initialize();
    }

    /// <summary>The checkpoint record this node addresses, or null (with a log line) when there is none.</summary>
    public GameState.CheckpointSave? GetCheckpoint() => CheckpointNodes.At(_gameState, _idCheckpoint, "SaveCheckpoint");

    public override void ActiveNode()
    {
        if (GetCheckpoint() is { } checkpoint)
            checkpoint._value = true;

        if (_showUI && EngineObject.FindByName("SaveLoader") is { activeInHierarchy: true } loader
            && loader.GetComponent<Animation>() is { } indicator)
            indicator.Play();

        base.ActiveNode();
    }
}
