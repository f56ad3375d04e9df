namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Grid indexing for the puzzle board: row-major cells centred on the board's origin.</summary>
public static partial class PuzzleMath
{
    /// <summary>The cell index, or −1 for a column outside the grid; rows are left to the caller's bounds check.</summary>
    public static int GtoI(Vector2Integer gridPos, Vector2Integer gridSize)
    {
        if (gridPos.x < 0 || gridPos.x >= gridSize.x)
            return -1;
        return gridPos.x + gridPos.y * gridSize.x;
    }

    public static int GtoI(int x, int y, Vector2Integer gridSize) => x + y * gridSize.x;

    /// <summary>The grid coordinate of an index; a grid without columns has no cells and gives (−1, −1).</summary>
    public static Vector2Integer ItoG(int index, Vector2Integer gridSize)
    {
        if (gridSize.x == 0)
            return new Vector2Integer(-1, -1);
        int row = index / gridSize.x;
        return new Vector2Integer(index - row * gridSize.x, row);
    }

    /// <summary>The cell's centre in board space: columns toward +x, rows toward −z, in the plane y = 0.</summary>
    public static Vector3 GtoW(Vector2Integer gridPos, Vector2Integer gridSize, Vector2 tileSize)
    {
        float tx = tileSize.x;
        float ty = tileSize.y;
        float u = tx * 0.5f + gridPos.x * tx - gridSize.x * tx * 0.5f;
        float v = ty * 0.5f + gridPos.y * ty - gridSize.y * ty * 0.5f;
        return new Vector3(u, 0f, -v);
    }

    public static Vector3 ItoW(int index, Vector2Integer gridSize, Vector2 tileSize) =>
        GtoW(ItoG(index, gridSize), gridSize, tileSize);
}
