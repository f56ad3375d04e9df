/*
 * Gives the tutorial chains their scene lookups, wait conditions, input locks and angle measure.
 * The lookups ask GameManager afresh on each call and answer null or false when something is
 * missing, so a polling loop goes on waiting instead of failing. LocateFlag and Given decide
 * whether a chain can continue, and their callers must stop on null or false. Box and BoxClosed
 * work as a pair through InfoBox's static flag.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Platform.Logging;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Tuto
{
    private static Cutscene? Cutscene()
    {
        var state = GameManager.GetGameState();
        return Alive(state) && Alive(state.MyCutscene) ? state.MyCutscene : null;
    }

    private static InputsManager? Inputs() => GameManager.GetInputsManager();

    private static CameraController? MainController()
    {
        var cameras = GameManager.GetCamerasManager();
        if (!Alive(cameras) || !Alive(cameras.MainCamera))
            return null;
        return cameras.MainCamera.GetComponent<CameraController>();
    }

    /// <summary>
    /// Null when there is no main camera controller. The chains compare this with a viewpoint that
    /// Given has already checked, so null never matches and the wait goes on.
    /// </summary>
    private static ViewPoint? CurrentViewpoint() => MainController()?.GetCurrentViewpoint();

    private static bool CurrentCameraIs(Func<CamerasManager, Camera?> which)
    {
        var cameras = GameManager.GetCamerasManager();
        // A null current camera is rejected before the comparison; otherwise it would equal an
        // unset camera and count as a match.
        return Alive(cameras) && cameras.GetCurrentCamera() is { } current && current == which(cameras);
    }

    private static bool InventoryCameraCurrent() => CurrentCameraIs(static c => c.InventoryCamera);

    private static bool MainCameraCurrent() => CurrentCameraIs(static c => c.MainCamera);

    /// <summary>The first flag of that name in the first group of that kind; null ends the chain.</summary>
    public static Machine.EventsMachine.Action? LocateFlag(Machine.EVENTS kind, string name)
    {
        var machine = GameManager.GetMachine();
        if (!Alive(machine))
            return null;
        foreach (var group in machine.Events)
        {
            if (group is null || group._event != kind)
                continue;
            if (group._listActions is null)
                return null;
            foreach (var action in group._listActions)
            {
                // Names must match exactly, including case, and the first of several equal names
                // wins.
                if (action is not null && action._name == name)
                    return action;
            }

            // The search ends with the first group of this kind: a name found only in a second
            // group of the same kind gives null.
            return null;
        }

        return null;
    }

    /// <summary>
    /// Whether a scene reference that a point uses is set. A missing one ends the chain at that
    /// point; it is reported once per panel, by field.
    /// </summary>
    private bool Given([NotNullWhen(true)] EngineObject? reference, string field, string chain)
    {
        if (Alive(reference))
            return true;
        // Add returns false for a field already in the set. Walkthrough checks _itemLetter at
        // three points, yet a panel warns about it once, naming the chain that met it first.
        if ((reportedMissing ??= new HashSet<string>(StringComparer.Ordinal)).Add(field))
            Log.Warning("Tuto: " + field + " is not set on '" + name + "'; the " + chain + " chain stops there");
        return false;
    }

    /// <summary>Opens the dialogue box with the tutorial table's sentence for the key.</summary>
    private void Box(string key)
    {
        var table = _mySentenceTranslateTuto;
        if (!Alive(table))
            return;
        // A key without a sentence still opens the box, with empty text.
        table.OpenBox(table.GetSentenceTranslatedByKEY(key) ?? "");
    }

    private static IEnumerator BoxClosed()
    {
        // The flag is static, so this waits for whichever box is open, not just one opened by Box,
        // and ends at once if none is.
        while (InfoBox._infoBoxEnabled)
            yield return null;
    }

    private static IEnumerator Seconds(float s)
    {
        yield return new WaitSeconds(s);
    }

    /// <summary>
    /// Null leaves a lock as it is, while false releases it: SetLocks(pinch: false) changes
    /// LockPinch and none of the others.
    /// </summary>
    private static void SetLocks(bool? input = null, bool? pinch = null, bool? canvas = null, bool? viewpoint = null, bool? interactivity = null)
    {
        var inputs = Inputs();
        if (!Alive(inputs))
            return;
        if (input is { } i) inputs.LockInput = i;
        if (pinch is { } p) inputs.LockPinch = p;
        if (canvas is { } c) inputs.LockCanvas = c;
        if (viewpoint is { } v) inputs.LockViewpoint = v;
        if (interactivity is { } n) inputs.LockInteractivity = n;
    }

    /// <summary>The agrav turn: a wrapped per-axis difference, so 5° to 355° is a 10° turn.</summary>
    public static float WrappedTurn(Vector3 from, Vector3 to)
    {
        var x = Wrapped(to.x - from.x);
        var y = Wrapped(to.y - from.y);
        var z = Wrapped(to.z - from.z);
        // Combines the axes as a vector length: turns of 3°, 4° and 0° give 5.
        return MathF.Sqrt(x * x + y * y + z * z);
    }

    private static float Wrapped(float d)
    {
        // The % operator keeps the sign, so -350 stays -350; adding 360 and taking the remainder
        // again gives 10. A difference of 350 stays 350 and the next line folds it to 10, so
        // results lie between 0 and 180.
        d = ((d % 360f) + 360f) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
