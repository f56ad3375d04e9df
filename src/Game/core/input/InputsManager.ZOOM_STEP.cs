namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    /// <summary>Stage of a two-finger pinch.</summary>
    public enum ZOOM_STEP
    {
        NONE = 0,
        ACTIF = 1,
        RANGE = 2,
        QUIT = 3,
    }
}
