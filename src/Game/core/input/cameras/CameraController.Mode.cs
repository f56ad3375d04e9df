/*
 * Lists the states a camera can be in; Update advances only the three zoom modes, and dragging
 * needs TURN_TABLE.
 */
namespace ZizizAdizirireraDedozoz.Controllers;

public partial class CameraController
{
    public enum Mode
    {
        NONE = 0,
        FIX_SCREW = 1,
        TURN_TABLE = 2,
        ZOOM_TO = 3,
        ZOOM_TO_SCREW = 4,
        ZOOM_OUT = 5,
        PINCH_OVER = 6,
    }

    /// <summary>Called when a screw glide arrives.</summary>
    public delegate void PositionReached();
}
