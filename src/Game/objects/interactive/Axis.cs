namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>An object's own axis: its transform's right, up or forward direction.</summary>
public enum Axis
{
    RIGHT = 0,
    UP = 1,
    FORWARD = 2,
}
