/*
 * Occlusion tests only for SPHERE, so any other value means box.
 */
namespace ZizizAdizirireraDedozoz.Objects;

public partial class Occlusion
{
    public enum SHAPE
    {
        BOX = 0,
        SPHERE = 1,
    }
}
