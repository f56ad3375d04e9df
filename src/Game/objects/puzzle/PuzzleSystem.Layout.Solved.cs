using System.Globalization;
using System.Text;
using Platform.Application;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// The layout a solve left, kept in the preferences (the cell of each piece, in board order), so
/// that a continued game shows the board as the player solved it.
/// </summary>
public partial class PuzzleSystem
{
    private const string SolvedLayoutKey = "PUZZLE_SOLVED/";

    private string SolvedKey => SolvedLayoutKey + sceneObject.scene?.name + "/" + name;

    private void StoreSolvedLayout()
    {
        var pieces = elementsOnBoard;
        var grid = playGrid;
        if (pieces is null || grid is null)
            return;
        var text = new StringBuilder();
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            text.Append(pieces[i].cell is { } cell ? Array.IndexOf(grid, cell) : -1);
        }

        var preferences = App.Current.Preferences;
        preferences.SetString(SolvedKey, text.ToString());
        preferences.Save();
    }

    /// <summary>Puts every piece back in the cell the last solve left it in; nothing when none is kept.</summary>
    public void RestoreSolvedLayout()
    {
        var pieces = elementsOnBoard;
        var grid = playGrid;
        var text = App.Current.Preferences.GetString(SolvedKey, "");
        if (pieces is null || grid is null || text.Length == 0)
            return;
        var parts = text.Split(',');
        var cells = new int[parts.Length];
        var valid = parts.Length == pieces.Length;
        for (var i = 0; valid && i < parts.Length; i++)
            valid = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out cells[i]) && cells[i] >= 0 && cells[i] < grid.Length;
        if (!valid)
        {
            Log.Warning($"Puzzle board {name}: the kept solved layout \"{text}\" does not fit the board; it stays as it is");
            return;
        }

        for (var i = 0; i < pieces.Length; i++)
        {
            if (!ReferenceEquals(pieces[i].cell, grid[cells[i]]))
                pieces[i].PlaceIn(grid[cells[i]]);
        }
    }
}
