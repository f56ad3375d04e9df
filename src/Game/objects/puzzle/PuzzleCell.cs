using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>One cell of a board's grid and the connections that leave it.</summary>
[Serializable]
public class PuzzleCell
{
    [Stored]
    private Quaternion _orientation = Quaternion.identity;

    public Vector3 localPosition;

    // Editor drawing only.
    public Vector3 localRotPos;
    public Vector3 worldPos;
    public Quaternion worldOrientation;

    public Vector2Integer gridPos;
    public List<ConnexionPath> paths = new();
    public int flag;

    /// <summary>The pieces in the cell in order of arrival; the scene gives the starting ones by kind index.</summary>
    public List<PuzzleObject> content = new();

    public PuzzleCell()
    {
    }

    public PuzzleCell(Vector2Integer gridPos)
    {
        this.gridPos = gridPos;
    }

    public PuzzleCell(List<PuzzleObject> content, Vector2Integer gridPos)
    {
        this.content = content;
        this.gridPos = gridPos;
    }

    public Quaternion Orientation
    {
        get => _orientation;
        private set => _orientation = value;
    }

    public void AddConnection(float pAngleMedian, float pangleSpread, Vector2Integer gridPos, BezierCurve curve, bool modifyByO)
    {
        if (modifyByO)
            curve.curvePoint1 = _orientation * curve.curvePoint1;
        paths ??= new List<ConnexionPath>();
        paths.Add(new ConnexionPath(pAngleMedian, pangleSpread, gridPos.x, gridPos.y, curve));
    }

    /// <summary>Turns the stored tangents by the new orientation, not by the change, so a second call turns them again.</summary>
    public void SetOrientation(Quaternion newO, Quaternion parentRot)
    {
        Orientation = newO;
        if (paths is null)
            return;
        for (var i = 0; i < paths.Count; i++)
            paths[i].bezierPath.curvePoint1 = newO * paths[i].bezierPath.curvePoint1;
    }
}
