/*
 * Lists the looks that CurrentStepSprite can ask for; UpdateSpriteCursor turns each into a
 * picture, except NONE, which changes nothing.
 */
namespace ZizizAdizirireraDedozoz.Managers;

public partial class CursorConfig
{
    /// <summary>The cursor's look.</summary>
    public enum StepSprite
    {
        NONE = 0,
        MOUSE_DEFAULT = 1,
        MOUSE_PRESS = 2,
        GAMEPAD_DEFAULT = 3,
        GAMEPAD_PRESS = 4,
        GAMEPAD_PRESS_VP = 5,
        GAMEPAD_HOVER_VP = 6,
        GAMEPAD_HOVER_OI = 7,
    }
}
