namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Named legend colours of the port styles.</summary>
public enum ColorStyle
{
    RED = 0,
    BLUE = 1,
    CYAN = 2,
    GREEN = 3,
    WHITE = 4,
    MAGENTA = 5,
    YELLOW = 6,
    GRAY = 7,
    BLACK = 8,
}
