using System.Collections;
using Platform.Physics;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>A screw the screwdriver can undo.</summary>
public partial class Screw : Behaviour
{
    // Scene settings
    public Collider? ScrewCollider;
    public int _idClipOut;
    public UiEvent act_Start = new();
    public UiEvent act_Final = new();

    /// <summary>Released screwdriver image over the screw.</summary>
    public void ExecuteTrigger()
    {
    }

    /// <summary>Takes the screwdriver out of the screw with that clip.</summary>
    public IEnumerator QuitScrew(int idClip)
    {
        yield break;
    }
}
