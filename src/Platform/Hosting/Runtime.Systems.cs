using Platform.Physics;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    // Input first: every later system and hook reads the input latched for the frame.
    partial void InitSystems()
    {
        _ = Input;
        AddSystem(new MouseDownDispatch());
    }
}
