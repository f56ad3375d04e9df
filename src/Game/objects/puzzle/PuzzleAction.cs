namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>A scripted board move that the graph starts by its id.</summary>
[Serializable]
public class PuzzleAction
{
    public string keyName = "action lambda";
    public int subjectsFlag;
    public float angleMove;
    public int uniqueID = -1;
}
