namespace Platform.Rendering;

/// <summary>A component on a camera's object that runs just before that camera renders.</summary>
public interface IPreRenderHandler
{
    void OnPreRender();
}
