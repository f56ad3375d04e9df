public static partial class InputGamepadSystem
{
    /// <summary>Family of the connected pad; picks the button and axis map.</summary>
    public enum GamepadType
    {
        NONE = 0,
        SONY = 1,
        XBOX = 2,
        OTHER = 3,
        IOS = 4,
        ANDROID = 5,
    }
}
