namespace Platform.Hosting;

/// <summary>An engine system that runs at fixed points of every frame.</summary>
public interface IFrameSystem
{
    void OnFramePhase(Runtime runtime, FramePhase phase);
}

/// <summary>Points of the frame where engine systems (input, animation, audio...) do their work.</summary>
public enum FramePhase
{
    /// <summary>Before any hook: latch input.</summary>
    BeginFrame,

    /// <summary>After updates and routines, before late updates: animation.</summary>
    AfterUpdate,

    /// <summary>After late updates, before rendering: audio mixing, layout.</summary>
    AfterLateUpdate,

    /// <summary>After end-of-frame routines: clear per-frame input.</summary>
    EndFrame,
}
