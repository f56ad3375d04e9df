namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>One directed connection, owned by the cell it leaves.</summary>
[Serializable]
public class ConnexionPath
{
    public float angleSpread;
    public float angleMedian;
    public BezierCurve bezierPath;
    public Vector2Integer gridPos;

    public ConnexionPath()
    {
    }

    public ConnexionPath(float angleMedian, float angleSpread, int x, int y, BezierCurve curve)
    {
        this.angleMedian = angleMedian;
        this.angleSpread = angleSpread;
        gridPos = new Vector2Integer(x, y);
        bezierPath = curve;
    }

    /// <summary>Filled when the board links its cells; a property so it is never stored.</summary>
    public PuzzleCell? destCell { get; set; }
}
