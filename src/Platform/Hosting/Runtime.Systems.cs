using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Platform.Video;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    // Input first: every later system and hook reads the input latched for the frame.
    partial void InitSystems()
    {
        RenderingAssets.Register(Assets);
        RenderPipelineAssets.Register(Assets);
        VideoClipLoader.Register(Assets);
        AudioAssets.Register(Assets);
        TemplateAssets.Register(Assets);
        AnimationAssets.Register(Assets);
        UiAssets.Register(Assets);
        _ = Input;
        AddSystem(new MouseDownDispatch());
        _ = Audio;
        _ = RenderPipeline;
    }
}
