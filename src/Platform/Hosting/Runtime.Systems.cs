using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    // Input first: every later system and hook reads the input latched for the frame.
    partial void InitSystems()
    {
        RenderingAssets.Register(Assets);
        AudioAssets.Register(Assets);
        UiAssets.Register(Assets);
        _ = Input;
        AddSystem(new MouseDownDispatch());
        _ = Audio;
    }
}
