using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The scene's one floating drag icon, moved in screen pixels on the HUD canvas.</summary>
public class DropSlot : Behaviour
{
    // Scene settings
    public float _iconeSize = 1f;
    public SceneObject? _dndPc;
    public SceneObject? _dndMobile;

    public void SetSlotImage(Sprite? Icon)
    {
    }

    public void SetSlotPosition(Vector3 Position)
    {
    }

    public void MoveSlot(Vector3 Movement)
    {
    }

    public void ChangeAlpha(float Alpha)
    {
    }

    public void ChangeScale(float size)
    {
    }
}
