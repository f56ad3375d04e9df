/*
 * Gives the interface tests an engine, builders for canvases and widgets, and an input source they
 * control. A test builds a canvas, hangs elements on it, calls EventSystem to get the fake input,
 * then sets that input and steps frames. The input module reads the fake's properties during a
 * step, and nothing in the fake resets itself, so a test that steps by hand must call EndFrame.
 * The fixture owns its engine and disposes it.
 */
using Platform.Hosting;
using Platform.Tests.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A running engine with an empty scene, a 1280 x 720 screen and helpers to build widgets in code.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly EngineFixture engine = new();

    public UiFixture()
    {
        // Set before any canvas exists; the pixel positions expected by the tests are worked out
        // from these two numbers.
        Runtime.App.Screen.Width = 1280;
        Runtime.App.Screen.Height = 720;
    }

    public Runtime Runtime => engine.Runtime;

    public void Step(int frames = 1, float dt = 1f / 60f) => engine.Step(frames, dt);

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, bool raycaster = true)
    {
        var so = new SceneObject(name);
        var canvas = so.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (raycaster)
            so.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An element under the parent, placed by its rectangle.</summary>
    public RectTransform Element(Component parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var so = new SceneObject(name);
        // Parented before the rectangle is set up, because anchors are measured in the parent.
        so.transform.SetParent(parent.transform, false);
        var rt = so.AddComponent<RectTransform>();
        // Both anchors share one point, so sizeDelta is the plain size. With anchors apart it
        // would be added to the stretched span.
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    public T Widget<T>(Component parent, string name, Vector2 centre, Vector2 size)
        where T : Component, new()
    {
        var rt = Element(parent, name, centre, size);
        // Selectables such as Button, Toggle and Slider get an Image on the same object before
        // they are added, which gives them a graphic to hit and to tint. Other widget types get
        // only the rectangle.
        if (typeof(Selectable).IsAssignableFrom(typeof(T)))
            rt.sceneObject.AddComponent<Image>();
        return rt.sceneObject.AddComponent<T>();
    }

    public (EventSystem System, StandaloneInputModule Module, FakeUiInput Input) EventSystem()
    {
        var so = new SceneObject("EventSystem");
        var es = so.AddComponent<EventSystem>();
        var module = so.AddComponent<StandaloneInputModule>();
        var input = new FakeUiInput();
        // Makes the module read this fake. The caller gets the same object back, so what it sets
        // counts from the next step.
        module.input = input;
        return (es, module, input);
    }

    public void Dispose() => engine.Dispose();
}

/// <summary>Input set by the test; edges last for the frame that follows the call.</summary>
internal sealed class FakeUiInput : UiInput
{
    private readonly Dictionary<string, float> axes = new();
    private readonly HashSet<string> buttonsDown = new();

    public Vector2 Position { get; set; }

    public bool Present { get; set; } = true;

    public bool Down { get; set; }

    public bool Held { get; set; }

    public bool Up { get; set; }

    public string Typed { get; set; } = "";

    public override Vector2 pointerPosition => Position;

    public override bool pointerPresent => Present;

    public override string inputString => Typed;

    public override bool GetPointerDown() => Down;

    public override bool GetPointer() => Held;

    public override bool GetPointerUp() => Up;

    /// <summary>
    /// An axis that was never set reads as 0.
    /// </summary>
    public override float GetAxisRaw(string axisName) => axes.GetValueOrDefault(axisName);

    public override bool GetButtonDown(string buttonName) => buttonsDown.Contains(buttonName);

    /// <summary>
    /// The value holds until it is set again, since EndFrame leaves the axes alone. That is how a
    /// test keeps the pad held.
    /// </summary>
    public void SetAxis(string name, float value) => axes[name] = value;

    public void PressButton(string name) => buttonsDown.Add(name);

    /// <summary>Clears the one-frame edges.</summary>
    public void EndFrame()
    {
        // Held, Position, Present and the axes are kept, so a drag or a held stick goes on over
        // several frames.
        Down = Up = false;
        buttonsDown.Clear();
        Typed = "";
    }

    /// <summary>Press and release at a point over two frames.</summary>
    public void Click(UiFixture ui, Vector2 at)
    {
        Position = at;
        Down = Held = true;
        ui.Step();
        // Without this the release frame would also see a new press.
        EndFrame();
        Held = false;
        Up = true;
        ui.Step();
        // Leaves no edge behind for the next step. The pointer stays where it clicked, so hover
        // checks after a click refer to that point.
        EndFrame();
    }
}
