namespace ZizizAdizirireraDedozoz.Viewpoints;

/// <summary>A visited station on the camera's zoom-out stack, with the camera pose it had there.</summary>
public class SavePoint
{
    public ViewPoint? ViewPoint;
    public Vector3 Position = Vector3.zero;
    public Quaternion Rotation = Quaternion.identity;

    public SavePoint(ViewPoint? viewPoint, Vector3 position, Quaternion rotation)
    {
        ViewPoint = viewPoint;
        Position = position;
        Rotation = rotation;
    }
}
