namespace ZizizAdizirireraDedozoz.Viewpoints;

public partial class ViewPoint
{
    /// <summary>How a glide toward the station moves the camera.</summary>
    public enum INTERPOLATE
    {
        LERP = 0,
        SLERP = 1,
    }
}
