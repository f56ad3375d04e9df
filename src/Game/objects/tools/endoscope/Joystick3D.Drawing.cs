using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>The stick's reach in red; while held, the point where the pointer meets its plane.</summary>
public partial class Joystick3D : IDesignDrawn
{
    public void DrawDesign(DesignDrawing drawing)
    {
        if (stick is null || !Alive(stick))
            return;
        drawing.color = Color.red;
        drawing.DrawWireSphere(stick.position, radius);
        if (IsSelected())
            drawing.DrawWireSphere(pos, 0.2f);
    }
}
