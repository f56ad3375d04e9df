using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// The puzzle board: builds its pieces and their bodies at creation, keeps the bodies touchable
/// while enabled, runs scripted moves for the graph, and after each completed move tests its
/// triggers; a satisfied group plays the victory and raises <see cref="InteractiveObject.act_Start"/>.
/// </summary>
public partial class PuzzleSystem : InteractiveObject
{
    public static readonly Vector2Integer minGridSize = new(2, 2);
    public static readonly Vector2Integer maxGridSize = new(50, 50);
    public static bool displayElements = true;
    public static bool displayConnectors;

    // Scene settings
    public int idCount;
    [Versioning("gridSize")] public Vector2Integer gridSize;
    [Versioning("tileSize")] public float tileSize = 2f;
    public Vector2 _tileSize = new(1f, 1f);
    public float _delayVictory;
    [Versioning("elements")] public List<PuzzleObjectDesc> elements = new();
    [Versioning("actions")] public List<PuzzleAction> actions = new();
    public PuzzleCell[]? playGrid;

    // Runtime state
    [NonSerialized] public PuzzleObject[]? elementsOnBoard;
    [NonSerialized] private Transform? t;
    [NonSerialized] private Action<PuzzleObject>? onInteractiveAction;
    [NonSerialized] private InputsManager? lockedInputs;

    private Transform T => t ??= transform;

    protected override void Awake()
    {
        t = transform;
        elements ??= new();
        actions ??= new();
        base.Awake();
        InitializeGrid();
        var pieces = elementsOnBoard;
        if (pieces is null)
            return;
        for (var i = 0; i < pieces.Length; i++)
            pieces[i].PlayFeedback(0, null);
    }

    // These take the place of the touchable's own switch: the board's bodies follow the board.
    protected override void OnEnable()
    {
        if (_interactable)
            SetActiveInteractivePuzzleElement(true);
    }

    protected override void OnDisable()
    {
        SetActiveInteractivePuzzleElement(false);
        ReleaseVictoryLocks();
    }

    /// <summary>Every active body of the kinds' body types in the scene follows the switch.</summary>
    private void SetActiveInteractivePuzzleElement(bool res)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var template = elements[i].element;
            if (!EngineObject.Alive(template))
                continue;
            var bodies = EngineObject.FindAll(template.GetType(), false);
            for (var j = 0; j < bodies.Length; j++)
            {
                if (bodies[j] is TouchableElement body && body.sceneObject.activeInHierarchy)
                    body.SetLockObj(res);
            }
        }
    }
}
