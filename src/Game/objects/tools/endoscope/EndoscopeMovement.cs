namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>How the path camera answers the movement input.</summary>
public enum EndoscopeMovement
{
    /// <summary>A push starts a move that goes on by itself to the next checkpoint.</summary>
    SNAPPING = 0,

    /// <summary>The camera moves while the input is held.</summary>
    LINEAR = 1,
}
