namespace Platform.Physics;

/// <summary>A behaviour told when the mouse is pressed on its object's collider.</summary>
public interface IMouseDownHandler
{
    void OnMouseDown();
}
