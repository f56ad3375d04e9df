using Platform.Audio;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle.Fixtures;

/// <summary>
/// A running engine with a camera straight above the origin (screen up = board +z, screen right =
/// board +x), the game manager's cameras and input managers, and boards laid out with the flat grid
/// layout: tile size 1, so the cells of a 3 × 3 board sit at −1, 0 and 1.
/// </summary>
public sealed class BoardRig : IDisposable
{
    public BoardRig()
    {
        Host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "no-content"));
        Runtime.Current = Host.Runtime;
        _ = Host.ActiveScene;
        var cameraObject = new SceneObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 10f, 0f);
        cameraObject.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        Camera = cameraObject.AddComponent<Camera>();

        // Managers on an inactive object: only their fields are needed.
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        Inputs = managers.AddComponent<InputsManager>();
        var cameras = managers.AddComponent<CamerasManager>();
        cameras.MainCamera = Camera;
        cameras.ChangeCamera(CamerasManager.IndexCamera.MAIN_CAMERA);
        var game = managers.AddComponent<GameManager>();
        game.InputsMgr = Inputs;
        game.CamerasMgr = cameras;
        GameManager.Instance = game;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public InputsManager Inputs { get; }

    /// <summary>A body template: an inactive object with a collider a little smaller than a tile.</summary>
    public InteractivePuzzleElement Template(string name = "Body", bool sound = false, bool clips = false)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        template.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.2f, 0.8f);
        if (sound)
            template.AddComponent<AudioSource>();
        if (clips)
            template.AddComponent<Platform.Animation.Animation>().playAutomatically = false;
        return template.AddComponent<InteractivePuzzleElement>();
    }

    public static PuzzleObjectDesc Kind(string type, InteractivePuzzleElement? element = null, int canBlock = -1, int pushedBy = 0,
        bool snap = true, float speed = 0.2f)
        => new()
        {
            type = type,
            interactiveByInput = true,
            snapToCell = snap,
            canBlock = canBlock,
            canBePushedBy = pushedBy,
            speed = speed,
            element = element,
        };

    public static PuzzleObjectDesc Trigger(string type, int triggerWith, int layer = 0)
        => new() { type = type, isTrigger = true, isLogical = true, triggerWith = triggerWith, victoryLayer = layer, canBlock = 0 };

    /// <summary>A board of the size with the grid layout; pieces maps (x, y) to kind indices.</summary>
    public PuzzleSystem Board(int sizeX, int sizeY, PuzzleObjectDesc[] kinds, Dictionary<(int x, int y), int[]> pieces,
        Action<PuzzleSystem>? settings = null)
    {
        var boardObject = new SceneObject("Board");
        boardObject.SetActive(false);
        var board = boardObject.AddComponent<PuzzleSystem>();
        board._interactable = true;
        board.gridSize = new Vector2Integer(sizeX, sizeY);
        board._tileSize = new Vector2(1f, 1f);
        board.elements = new List<PuzzleObjectDesc>(kinds);
        board.ClearPlayGrid();
        board.SetGridMode();
        foreach (var ((x, y), kindList) in pieces)
        {
            foreach (var kind in kindList)
                board.playGrid![x + y * sizeX].content.Add(new PuzzleObject(kind));
        }

        settings?.Invoke(board);
        boardObject.SetActive(true);
        return board;
    }

    public static PuzzleCell Cell(PuzzleSystem board, int x, int y) => board.playGrid![x + y * board.gridSize.x];

    public static PuzzleObject Piece(PuzzleSystem board, int x, int y, int index = 0) => Cell(board, x, y).content[index];

    public Vector3 ScreenOf(PuzzleSystem board, int x, int y) =>
        Camera.WorldToScreenPoint(board.transform.TransformPoint(Cell(board, x, y).localPosition)) with { z = 0f };

    /// <summary>Presses the body, moves the pointer in steps (one frame each) and, unless told, lets go.</summary>
    public void Drag(InteractivePuzzleElement body, Vector3 from, Vector3 to, int frames = 20, bool release = true)
    {
        body.SelectObject(Camera, from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            body.MoveObject(Vector3.Lerp(from, to, i / (float)frames));
            Host.Step();
        }

        if (release)
            body.DeselectObject();
    }

    public void Dispose()
    {
        GameManager.Instance = null;
        Runtime.Current = null;
        Host.Dispose();
    }
}
