using Platform.Animation;
using Platform.Audio;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Platform.Video;

namespace Platform.Hosting;

/// <summary>
/// The engine's systems. Frame systems run each phase in the order they joined: input, mouse
/// presses, audio and the render pipeline at start-up; animation, the interface and video when
/// first used. Physics and the render world take no frame phase.
/// </summary>
public sealed partial class Runtime
{
    private InputState? input;
    private AudioSystem? audio;
    private RenderPipeline? renderPipeline;
    private AnimationSystem? animationSystem;
    private UiSystem? ui;
    private VideoSystem? video;
    private PhysicsWorld? physics;
    private RenderWorld? rendering;
    private DesignDrawing? designDrawing;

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

    /// <summary>The input devices; the first frame system.</summary>
    public InputState Input => input ?? Join(input = new InputState(this));

    /// <summary>The engine's sound model.</summary>
    public AudioSystem Audio => audio ?? Join(audio = new AudioSystem());

    /// <summary>Render state and camera rendering (every camera uses it).</summary>
    public RenderPipeline RenderPipeline => renderPipeline ?? Join(renderPipeline = new RenderPipeline());

    /// <summary>Clip players and animators; joins the frame on first use.</summary>
    public AnimationSystem Animations => animationSystem ?? Join(animationSystem = new AnimationSystem());

    /// <summary>The user-interface registries and the layout pass; joins the frame on first use.</summary>
    public UiSystem UI => ui ?? Join(ui = new UiSystem(this));

    /// <summary>The video players' clock; joins the frame on first use.</summary>
    public VideoSystem Video => video ?? Join(video = new VideoSystem());

    /// <summary>The physics queries and the layer names; made at first use.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>The cameras, lights and renderers to draw; made at first use.</summary>
    public RenderWorld Rendering => rendering ??= new RenderWorld(this);

    /// <summary>The designers' lines and labels over the scene; joins the frame on first use.</summary>
    public DesignDrawing DesignDrawing => designDrawing ?? Join(designDrawing = new DesignDrawing());

    /// <summary>Adds a system made at first use to the frame loop.</summary>
    private T Join<T>(T system)
        where T : IFrameSystem
    {
        AddSystem(system);
        return system;
    }
}
