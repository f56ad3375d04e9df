/*
 * Builds a complete screwdriver out of scene objects on a headless host, so its behaviour can be
 * tested without scene files or a window. The constructor creates the host first, then assembles
 * heads, wheels and switch under an inactive root and activates it last. Tests write held
 * positions with Set, or call Start to bring the tool into its shown state and then drive it
 * through Switch, StartTurn and Step. The runtime and the tool keep static references, so Dispose
 * has to run before another rig is built.
 */
using Platform.Animation;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Screwdriver;
using ZizizAdizirireraDedozoz.Tools;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Screwdriver;

/// <summary>
/// A screwdriver built as a scene file would: two heads with one image each, a form wheel with
/// faces every 60 degrees, a rotate wheel with teeth every 30, a translate wheel at −60..60, a switch.
/// </summary>
internal sealed class ScrewdriverRig : IDisposable
{
    internal ScrewdriverRig(int heads = 2)
    {
        Host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "no-content"));
        Runtime.Current = Host.Runtime;
        _ = Host.ActiveScene;
        var cameraObject = new SceneObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -1f);
        Camera = cameraObject.AddComponent<Camera>();

        var root = new SceneObject("Screwdriver");
        // The root stays inactive while parts are added and wired, so that activating it at the
        // end meets a tool whose lists and wheel references are already filled.
        root.SetActive(false);
        Tool = root.AddComponent<ScrewdriverTool>();
        for (var i = 0; i < heads; i++)
            Tool._headList.Add(Head("Head " + i, root.transform));
        // Seven checks from 0 to 360 make six faces, the last check being face 0 again. With no
        // limit the wheel can go round past it.
        Form = Wheel<ScrewdriverFormWheel>(root.transform, -0.2f, Angles(0f, 60f, 7), limit: false);
        // The checks are 0, 30, 60 and 90 degrees, which gives teeth 0 to 3 and a travel limited
        // to 0..90.
        Rotate = Wheel<ScrewdriverRotateWheel>(root.transform, 0f, Angles(0f, 30f, 4), limit: true);
        // The checks are −60, −30, 0, 30 and 60 degrees, so check index 0 is tooth −2 and tooth 0
        // sits at index 2.
        Translate = Wheel<ScrewdriverTranslateWheel>(root.transform, 0.2f, Angles(-60f, 30f, 5), limit: true);
        Tool._headWheels = new ScrewdriverTool.Wheels { FormWheel = Form, RotateWheel = Rotate, TranslateWheel = Translate };
        var switchObject = new SceneObject("Switch");
        switchObject.transform.SetParent(root.transform, false);
        switchObject.transform.localPosition = new Vector3(0.4f, 0f, 0f);
        switchObject.AddComponent<BoxCollider>();
        Switch = switchObject.AddComponent<ScrewdriverFormSwitch>();
        Switch._interactable = true;
        Switch._offsetPos = 0.01f;
        Switch._duration = 0.1f;
        root.SetActive(true);
    }

    internal HeadlessHost Host { get; }

    internal Camera Camera { get; }

    internal ScrewdriverTool Tool { get; }

    internal ScrewdriverFormWheel Form { get; }

    internal ScrewdriverRotateWheel Rotate { get; }

    internal ScrewdriverTranslateWheel Translate { get; }

    internal ScrewdriverFormSwitch Switch { get; }

    internal ScrewdriverHead Head(int i) => Tool._headList[i]!;

    /// <summary>Runs the start hooks, then shows the screwdriver again as a screw does.</summary>
    internal void Start()
    {
        // This first frame leaves the tool hidden, so it has to be activated again; the second
        // frame lets the shown tool give the first head its focus.
        Host.Step(1);
        Tool.sceneObject.SetActive(true);
        Host.Step(1);
    }

    /// <summary>
    /// At the default 1/60 s, 30 frames last half a second, well over the wheels' 0.2 snap
    /// duration.
    /// </summary>
    internal void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

    /// <summary>Starts a wheel's turn on the switch, as a press on it does.</summary>
    internal void StartTurn(System.Collections.IEnumerator turn) => Switch.StartRoutine(turn);

    /// <summary>Makes one head hold a face and two teeth, as turning and letting go would.</summary>
    internal void Set(int head, int face, int translate, int rotate)
    {
        // The three values are stored for the given head without stepping a frame.
        Form.Hold(head, face);
        Translate.Hold(head, translate);
        Rotate.Hold(head, rotate);
    }

    /// <summary>
    /// The tuple order is form, translate, rotate, the same as in Set. Calling it with no tuples
    /// gives a screw with an empty form list.
    /// </summary>
    internal static Screw ScrewWith(params (int Form, int Translate, int Rotate)[] forms)
    {
        var screw = new SceneObject("Screw").AddComponent<Screw>();
        foreach (var (form, translate, rotate) in forms)
            screw._formList.Add(new Screw.Form(form, translate, rotate));
        return screw;
    }

    private static List<float> Angles(float first, float step, int count)
    {
        var list = new List<float>();
        for (var i = 0; i < count; i++)
            list.Add(first + step * i);
        return list;
    }

    private static ScrewdriverHead Head(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var head = o.AddComponent<ScrewdriverHead>();
        var pivot = new SceneObject("Pivot");
        pivot.transform.SetParent(o.transform, false);
        var bit = new SceneObject("Bit");
        bit.transform.SetParent(pivot.transform, false);
        var image = bit.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 1f);
        // The three sprites share one texture but are separate objects, so a test can tell by
        // reference which form is showing.
        var texture = new Texture2D(4, 4);
        for (var i = 0; i < 3; i++)
            head.Forms.Add(Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
        // Both curves are straight lines, which keeps expected values easy to work out: a rotation
        // value of 0.5 gives 0.5 × 400 = 200 degrees.
        head.SubHeads.Add(new ScrewdriverHead.SubHead
        {
            Image = image,
            Pivot = pivot,
            RotationCurves = AnimationCurve.Linear(0f, 0f, 1f, 400f),
            TranslationCurves = AnimationCurve.Linear(0f, 0f, 0.25f, 10f),
        });
        return head;
    }

    private static T Wheel<T>(Transform parent, float x, List<float> angles, bool limit)
        where T : ZizizAdizirireraDedozoz.Objects.RotatableObject, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = new Vector3(x, 0f, 0f);
        o.AddComponent<BoxCollider>();
        var wheel = o.AddComponent<T>();
        wheel._interactable = true;
        wheel.AxisToRotate = ZizizAdizirireraDedozoz.Objects.Axis.FORWARD;
        wheel.CheckRotation = true;
        wheel.SnapToCheckRotation = true;
        wheel.SnapDuration = 0.2f;
        // Half the gap between the first two angles, 30 for the form wheel and 15 for the others,
        // so neighbouring checks meet midway. The list therefore needs at least two evenly spaced
        // angles.
        var half = (angles[1] - angles[0]) / 2f;
        for (var i = 0; i < angles.Count; i++)
            wheel.listCheck.Add(new Check(i, angles[i], 0f, half, half));
        if (limit)
        {
            wheel.LimitRotation = true;
            wheel.minAngle = angles[0];
            wheel.maxAngle = angles[^1];
        }

        return wheel;
    }

    public void Dispose()
    {
        // These statics outlive the rig; left set, they would hand the next test a tool from a
        // disposed host.
        ScrewdriverTool.IsActive = false;
        ScrewdriverTool.Instance = null;
        ScrewdriverTool.ScrewdriverSlot = null;
        Runtime.Current = null;
        Host.Dispose();
    }
}
