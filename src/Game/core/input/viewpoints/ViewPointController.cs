/*
 * Awake gathers the active stations into a static list, which LockAllVp and UnlockAllVp walk,
 * skipping entries destroyed since.
 */
namespace ZizizAdizirireraDedozoz.Viewpoints;

/// <summary>Keeps the scene's stations and locks or unlocks them together.</summary>
public class ViewPointController : Behaviour
{
    private static List<ViewPoint> listAllViewpoints = new();

    public static List<ViewPoint> ListAllViewpoints
    {
        get => listAllViewpoints;
        set => listAllViewpoints = value ?? new List<ViewPoint>();
    }

    protected override void Awake()
    {
        // Refills the same list object, so earlier entries go; inactive stations are left out and
        // miss both calls.
        listAllViewpoints.Clear();
        listAllViewpoints.AddRange(FindAll<ViewPoint>(includeInactive: false));
    }

    public static void LockAllVp()
    {
        foreach (var vp in listAllViewpoints)
            if (vp != null && EngineObject.Alive(vp))
                vp.LockViewpoint();
    }

    public static void UnlockAllVp()
    {
        foreach (var vp in listAllViewpoints)
            if (vp != null && EngineObject.Alive(vp))
                vp.UnlockViewpoint();
    }
}
