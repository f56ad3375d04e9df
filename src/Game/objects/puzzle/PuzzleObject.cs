using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// The run-time state of one piece on a board: its kind, its cell, the connection a drag follows
/// and its body. Only the kind index is scene data; the board fills in the rest when it is built.
/// </summary>
[Serializable]
public partial class PuzzleObject
{
    /// <summary>Curve parameter at which a connection's direction is sampled, and the margin before its end.</summary>
    public const float sensibility = 0.08f;

    public const float marginSecure = 0.5f;

    public int IDdesc;

    [NonSerialized] public PuzzleObjectDesc desc;
    [NonSerialized] public InteractivePuzzleElement? interactive;
    [NonSerialized] public Action<PuzzleObject>? OnCompleteAction;
    [NonSerialized] public bool isInMovement;
    [NonSerialized] public ConnexionPath? current;
    [NonSerialized] public Transform? parent;
    [NonSerialized] public bool locked;
    [NonSerialized] public float currentProgress;
    [NonSerialized] public Vector3 targetPos;
    [NonSerialized] public Vector3 vel;

    // Made once per piece so binding and glides allocate nothing later.
    [NonSerialized] private Action<Vector2, Vector2>? onMoveHandler;
    [NonSerialized] private Action<float>? onMoveCompleteHandler;

    public PuzzleObject()
    {
    }

    public PuzzleObject(int idDesc)
    {
        IDdesc = idDesc;
    }

    public PuzzleCell? cell { get; set; }

    /// <summary>Binds a body: it takes the kind's drag switch, reports to this piece and aims at the cell.</summary>
    public void AssociateInteractive(InteractivePuzzleElement pInteractive)
    {
        interactive = pInteractive;
        pInteractive._interactable = desc.interactiveByInput;
        pInteractive.onMoveComplete += onMoveCompleteHandler ??= OnMoveComplete;
        pInteractive.onMove += onMoveHandler ??= OnMove;
        parent = pInteractive.transform.parent;
        if (cell is not null)
            pInteractive.targetPos = cell.localPosition;
    }

    /// <summary>The camera of the scene's cameras manager, else the one rendering now.</summary>
    internal static Camera? GetCamera()
    {
        var manager = GameManager.Instance;
        if (EngineObject.Alive(manager) && EngineObject.Alive(manager.CamerasMgr))
        {
            var camera = manager.CamerasMgr.GetCurrentCamera();
            if (EngineObject.Alive(camera))
                return camera;
        }

        return Camera.current;
    }

    private bool HasLiveBody([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out InteractivePuzzleElement? body)
    {
        body = interactive;
        return EngineObject.Alive(body);
    }
}
