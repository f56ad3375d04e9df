namespace Platform.Hosting;

/// <summary>An engine system that runs at fixed points of every frame.</summary>
public interface IFrameSystem
{
    void OnFramePhase(Runtime runtime, FramePhase phase);
}
