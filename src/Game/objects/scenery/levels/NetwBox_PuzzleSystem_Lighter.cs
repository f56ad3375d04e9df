/*
 * Start finds the watched object by name and subscribes to its NetwBox_EnableSpy. A switch-off
 * report starts a routine that raises the cube top's emission frame by frame, and OnDestroy ends
 * the subscription.
 */
using System.Collections;
using Platform;
using Platform.Rendering;

/// <summary>Lights up the puzzle cube's top once the watched object is switched off.</summary>
public class NetwBox_PuzzleSystem_Lighter : Behaviour
{
    public const string CubeTopName = "NetwBox_Puzzle_Cube_1_Top";
    public const string EmissionProperty = "_EmissionStrength";

    // Scene settings
    public string spyName = "";
    public float turnOnSpeed;

    // Runtime state
    [NonSerialized] private MeshRenderer? mesh;
    [NonSerialized] private NetwBox_EnableSpy? spy;
    [NonSerialized] private Action<bool>? lightUp;

    protected override void Start()
    {
        var spyObject = string.IsNullOrEmpty(spyName) ? null : EngineObject.FindByName(spyName);
        spy = spyObject is not null ? spyObject.GetComponent<NetwBox_EnableSpy>() : null;
        var top = transform.Find(CubeTopName);
        mesh = top is not null ? top.GetComponent<MeshRenderer>() : null;
        if (!EngineObject.Alive(spy))
            return;
        // The delegate is kept in a field so that OnDestroy removes the very one added here.
        lightUp ??= LightUp;
        spy.enabled += lightUp;
    }

    public void LightUp(bool enabled)
    {
        if (!enabled)
            StartRoutine(turnOnRoutine());
    }

    protected override void OnDestroy()
    {
        if (EngineObject.Alive(spy) && lightUp is not null)
            spy.enabled -= lightUp;
    }

    private IEnumerator turnOnRoutine()
    {
        var e = 0f;
        while (e < 1f)
        {
            // At a turnOnSpeed of 0.5 the rise takes about two seconds. The loop tests before it
            // adds, so the last value written is 1 or slightly more.
            e += Time.deltaTime * turnOnSpeed;
            if (EngineObject.Alive(mesh))
                mesh.material?.SetFloat(EmissionProperty, e);
            yield return WaitEndOfFrame.Instance;
        }

        yield return null;
    }
}
