using System.Collections;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class InputsManager
{
    /// <summary>No pointer is collected or dispatched; only the cursor moves.</summary>
    public bool LockInput { get; set; }

    /// <summary>No pinch decision, pinch release or right-button zoom out.</summary>
    public bool LockPinch { get; set; }

    /// <summary>HUD elements ignore the pointers unless the dialogue box is shown.</summary>
    public bool LockCanvas { get; set; }

    /// <summary>A double tap on a viewpoint is refused.</summary>
    public bool LockViewpoint { get; set; }

    /// <summary>Touchable objects are not selected, moved or released.</summary>
    public bool LockInteractivity { get; set; }

    /// <summary>After the delay in game time, lifts every lock but <see cref="LockInput"/>; run it on a host of the caller's.</summary>
    public IEnumerator WaitToUnlock(float delay)
    {
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        LockPinch = false;
        LockCanvas = false;
        LockViewpoint = false;
        LockInteractivity = false;
    }
}
