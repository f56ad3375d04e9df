using Platform.Input;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private InputState? input;

    /// <summary>The input devices; made (and joined to the frame) at first use.</summary>
    public InputState Input
    {
        get
        {
            if (input is null)
            {
                input = new InputState(this);
                AddSystem(input);
            }

            return input;
        }
    }
}
