namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// An object driven by an interactive object: which component of its position or local angles
/// follows the driver, and how far. The four ends are worked out by the driver, not stored.
/// </summary>
[Serializable]
public struct ProcurationConfig
{
    public SceneObject? go;

    /// <summary>0 world position, 1 local Euler angles.</summary>
    public int idTypeMove;

    /// <summary>0 x, 1 y, 2 z.</summary>
    public int idAxeMove;

    public float coeff;
    public bool isInversed;

    public Vector3 PosStart { get; set; }

    public Vector3 PosFinal { get; set; }

    public Vector3 RotStart { get; set; }

    public Vector3 RotFinal { get; set; }
}
