namespace ZizizAdizirireraDedozoz.Objects;

public abstract partial class TouchableElement
{
    /// <summary>Where a touchable is in its press, drag and release cycle.</summary>
    public enum STEP_TOUCHABLE
    {
        NONE = 0,
        SELECT = 1,
        MOVE = 2,
        DESELECT = 3,

        /// <summary>Driven by another interactive object; never selected by a finger meanwhile.</summary>
        PROCURATION = 4,
    }
}
