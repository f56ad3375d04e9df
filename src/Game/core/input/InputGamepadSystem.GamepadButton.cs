using Platform.Input;

public static partial class InputGamepadSystem
{
    /// <summary>One logical button in one frame.</summary>
    public struct GamepadButton
    {
        public bool press;
        public bool up;
        public bool down;

        public GamepadButton(bool press, bool up, bool down)
        {
            this.press = press;
            this.up = up;
            this.down = down;
        }

        public readonly bool HasAnyState => press || up || down;

        /// <summary>The current pad family's key read as held, released and pressed this frame.</summary>
        public static GamepadButton GamepadButtonNormalizer(KeyCode sonyKey, KeyCode iOSKey, KeyCode otherKey) =>
            Read(Pick(sonyKey, iOSKey, otherKey));

        /// <summary>The first key of the family's list that shows any state gives the three flags.</summary>
        public static GamepadButton GamepadButtonNormalizer(KeyCode[] sonyKeyCodes, KeyCode[] iOSKeyCodes, KeyCode[] otherKeyCodes)
        {
            var keys = Pick(sonyKeyCodes, iOSKeyCodes, otherKeyCodes);
            if (keys is null)
                return default;
            for (var i = 0; i < keys.Length; i++)
            {
                var state = Read(keys[i]);
                if (state.HasAnyState)
                    return state;
            }

            return default;
        }

        private static GamepadButton Read(KeyCode key) =>
            new(Input.GetKey(key), Input.GetKeyUp(key), Input.GetKeyDown(key));

        private static T Pick<T>(T sony, T iOS, T other) => InputContainer.CurrentGamepadType switch
        {
            GamepadType.SONY => sony,
            GamepadType.IOS => iOS,
            _ => other,
        };
    }
}
