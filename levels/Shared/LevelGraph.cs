using Platform.Hosting;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>
/// What every level script builds with: a fresh graph and its builder, stand-ins for the scene
/// objects it names, the nodes each level sets up the same way, and the editor's grid.
/// </summary>
public static class LevelGraph
{
    /// <summary>A graph on a scene object of that name, outside any running scene, with its builder.</summary>
    public static (NodalInteractionSystem Graph, NodalGraphBuilder Builder) Start(string objectName)
    {
        Runtime.Current = null;
        var graph = new SceneObject(objectName).AddComponent<NodalInteractionSystem>();
        return (graph, new NodalGraphBuilder(graph));
    }

    /// <summary>A reference by name: the scene object of the same name stands behind it.</summary>
    public static T Ref<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>A dialogue line: the row and key of the sentence table.</summary>
    public static OpenDialogBoxNode Line(this NodalGraphBuilder b, SentenceTranslate table, int row, string key, bool oneShot = false)
    {
        var line = b.Add(new OpenDialogBoxNode { _idSentence = row, _rowKEY = key, _oneShot = oneShot });
        line._sentenceTranslate.Assign(table);
        return line;
    }

    /// <summary>Raises a story flag of the machine's first event.</summary>
    public static SetValueStoryNode Flag(this NodalGraphBuilder b, Machine machine, int action)
    {
        var flag = b.Add(new SetValueStoryNode { _idStoryEvent = 0, _idStoryAction = action, _value = true });
        flag._machineStory.Assign(machine);
        return flag;
    }

    /// <summary>Locks or frees one station.</summary>
    public static SetLockViewpointNode Lock(this NodalGraphBuilder b, ViewPoint station, bool value)
    {
        var node = b.Add(new SetLockViewpointNode { _value = value });
        node._vp.Assign(station);
        return node;
    }

    public static SaveCheckpointNode SaveCheckpoint(this NodalGraphBuilder b, GameState state, int checkpoint)
    {
        var save = b.Add(new SaveCheckpointNode { _idCheckpoint = checkpoint });
        save._gameState.Assign(state);
        return save;
    }

    /// <summary>The checkpoint's replay, first among its kind.</summary>
    public static LoadCheckpointNode LoadCheckpoint(this NodalGraphBuilder b, GameState state, int checkpoint)
    {
        var load = b.Add(new LoadCheckpointNode { _idCheckpoint = checkpoint, _prioritySubNumber = 0 });
        load._gameState.Assign(state);
        return load;
    }

    /// <summary>Lays the nodes out on a grid for the graph editor, in list order, and hands the graph back.</summary>
    public static NodalInteractionSystem LaidOut(NodalInteractionSystem graph)
    {
        for (var i = 0; i < graph.nodes.Count; i++)
            graph.nodes[i].pos = new Vector2Int(80 + 280 * (i % 6), 80 + 200 * (i / 6));
        return graph;
    }
}
