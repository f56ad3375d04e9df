public partial class InputContainer
{
    public enum InputType
    {
        /// <summary>
        /// Holds only from ResetFamily until the first SwitchHandleInputs picks a family.
        /// </summary>
        NONE = 0,
        MOBILE = 1,
        PC = 2,
        GAMEPAD = 3,
    }
}
