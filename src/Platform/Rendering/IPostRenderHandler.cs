namespace Platform.Rendering;

/// <summary>A component on a camera's object that runs just after that camera has drawn the scene.</summary>
public interface IPostRenderHandler
{
    void OnPostRender();
}
