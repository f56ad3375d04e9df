namespace ZizizAdizirireraDedozoz.Tools;

/// <summary>Scene tag names used by the level files.</summary>
public static class Tags
{
    public static readonly string Viewpoint = "Viewpoint";
    public static readonly string InteractiveObject = "InteractiveObject";
}
