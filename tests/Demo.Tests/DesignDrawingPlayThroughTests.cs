using Game.TestHost;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace Demo.Tests;

/// <summary>
/// The designers' drawing over the Workshop (the window's --gizmos): the board's grid and paths,
/// a held piece's press and pointer, the endoscope's path points and the pad's stick reach.
/// </summary>
[Collection("Serial")]
public sealed class DesignDrawingPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    private DesignDrawing Drawing => game.Runtime.DesignDrawing;

    private bool LineNear(Vector3 point, Color colour, float within) =>
        Drawing.Lines.Any(l => l.Color == colour && (Vector3.Distance(l.From, point) < within || Vector3.Distance(l.To, point) < within));

    [Fact]
    public void The_drawing_shows_the_grid_the_paths_the_held_piece_the_endoscope_points_and_the_sticks_only_when_on()
    {
        game.LoadScene("Workshop");
        game.Step(3);
        Assert.Empty(Drawing.Lines);
        Assert.Empty(Drawing.Labels);

        Drawing.Enabled = true;
        game.Step();
        var board = EngineObject.FindFirst<PuzzleSystem>()!;
        var centre = board.transform.TransformPoint(board.playGrid![4].localPosition);

        // Every cell: its coordinate at its centre and a green post; the paths between cells in yellow.
        for (var x = 0; x < board.gridSize.x; x++)
        {
            for (var y = 0; y < board.gridSize.y; y++)
            {
                var cell = board.playGrid[x + (y * board.gridSize.x)];
                var at = board.transform.TransformPoint(cell.localPosition);
                Assert.Contains(Drawing.Labels, l => l.Text == $"({x}, {y})" && Vector3.Distance(l.At, at) < 1e-4f);
            }
        }

        Assert.True(LineNear(centre, Color.green, 0.6f * board.transform.lossyScale.x), "a green post at the centre cell");
        var next = board.transform.TransformPoint(board.playGrid[5].localPosition);
        Assert.True(LineNear(centre, new Color(1f, 0.8f, 0.1f, 1f), 1e-3f) && LineNear(next, new Color(1f, 0.8f, 0.1f, 1f), 1e-3f),
            "a path runs from the centre cell to its neighbour");

        // The endoscope's points, numbered where they are, its stops in green.
        var inside = EngineObject.FindFirst<EndoscopeScene>()!;
        var path = inside.specs!.path;
        for (var i = 0; i < path.Count; i++)
        {
            var at = inside.transform.TransformPoint(path[i].curve.point1);
            var text = path[i].isCheckPoint ? $"{i} stop" : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Contains(Drawing.Labels, l => l.Text == text && Vector3.Distance(l.At, at) < 1e-4f);
            Assert.True(LineNear(at, path[i].isCheckPoint ? Color.green : Color.white, 0.07f), $"point {i} is ringed");
        }

        // The pad's two sticks show their reach in red.
        foreach (var stick in EngineObject.FindAll<Joystick3D>(true))
        {
            if (stick.isActiveAndEnabled)
                Assert.True(LineNear(stick.stick!.position, Color.red, stick.radius * 1.01f), $"{stick.name}'s reach");
        }

        // A piece held at the top station shows its press in blue and the pointer in red, five units out.
        var steps = new WorkshopSteps(game);
        steps.WaitForGameplay();
        steps.GoTo("Top Station");
        var press = game.ScreenPointOf(board.transform.TransformPoint(board.playGrid[0].localPosition));
        game.Press(press).Step();
        game.MoveTo(press + new Vector2(30f, 0f)).Step(2);
        var camera = Camera.main!;
        var pressed = camera.ScreenToWorldPoint(new Vector3(press.x, press.y, 5f));
        var pointer = camera.ScreenToWorldPoint(new Vector3(press.x + 30f, press.y, 5f));
        Assert.True(LineNear(pressed, Color.blue, 0.11f), "the press in blue");
        Assert.True(LineNear(pointer, Color.red, 0.11f), "the pointer in red");
        game.Release(press + new Vector2(30f, 0f)).Step(2);
        Assert.False(LineNear(pressed, Color.blue, 0.11f), "nothing held, nothing drawn");

        // Switched off, the list empties.
        Drawing.Enabled = false;
        game.Step();
        Assert.Empty(Drawing.Lines);
        Assert.Empty(game.Complaints());
    }
}
