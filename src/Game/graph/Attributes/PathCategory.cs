namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Top level of the editor's node menu.</summary>
public enum PathCategory
{
    ACTIONS = 0,
    OBJECTS = 1,
    LOGICS = 2,
}
