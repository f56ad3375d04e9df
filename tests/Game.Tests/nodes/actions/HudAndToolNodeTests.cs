/*
 * Covers nodes that act on something outside the graph: HUD bars and cursor, a tool icon, a tool
 * slot, the camera's home viewpoint and an endoscope entrance. A test builds scene objects,
 * assigns them to a node's reference fields, links probes and calls Play. It then pulses the node
 * with scene.Fire, or raises the entrance's own events, and looks at the played objects, fetched
 * by name through scene.Live or FindByName. Heard() shows whether the node passed the pulse on.
 */
using Platform.Animation;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;
using ZizizAdizirireraDedozoz.Viewpoints;
using CutsceneComp = ZizizAdizirireraDedozoz.Managers.Cutscene;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions;

/// <summary>The nodes that show or hide HUD parts, close a tool, move the home station and relay the endoscope, in a played scene.</summary>
[Collection("Serial")]
public sealed class HudAndToolNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Links only the output that passes the pulse on, so "active" in the log means the node let
    /// the graph continue.
    /// </summary>
    private void Passes(ActionNode node) => scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!);

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a checkpoint replay leaves the HUD as the replay sets it
    public void Show_hud_sets_the_cutscenes_bars_and_the_cursor_and_passes_on(bool cheating)
    {
        scene.Object("Cutscene").AddComponent<CutsceneComp>();
        // The three values are false, the opposite of what the flags hold when the node leaves
        // them alone, so a change can be seen.
        Passes(scene.Add(new SetShowHUDNode { _valueToolsHUD = false, _valueItemsHUD = false, _valueCursor = false }));
        scene.Play();

        GameManager.IsCheating = cheating;
        scene.Fire();

        var cutscene = scene.Live<CutsceneComp>("Cutscene");
        // One expression covers both rows: in play the node writes false, and under the
        // fast-forward the flag stays true, so the expected value equals cheating.
        Assert.Equal(cheating, cutscene._showToolsHUD);
        Assert.Equal(cheating, cutscene._showItemsHUD);
        Assert.Equal(cheating, CursorConfig.Display);
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void Tools_hud_makes_the_chosen_icon_owned_and_lit_and_ignores_an_icon_it_lacks()
    {
        var bar = scene.Object("Tools Bar");
        bar.AddComponent<RectTransform>();
        for (var i = 0; i < 2; i++)
        {
            var icon = new SceneObject("Icon " + i);
            icon.AddComponent<RectTransform>();
            // The icon starts white with zero alpha, so the later comparison with Color.white
            // shows that it became opaque.
            icon.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
            icon.AddComponent<Animation>();
            icon.transform.SetParent(bar.transform, false);
            icon.SetActive(false);
        }

        var tools = bar.AddComponent<ToolsHUD>();
        // Index 1 picks the second of the two icons, counted from zero in child order. The other
        // node asks for index 5, which the bar doesn't have.
        var light = scene.Add(new SetToolsHUDNode { _idTools = 1 });
        light._toolsHUD.Assign(tools);
        var missing = scene.Add(new SetToolsHUDNode { _idTools = 5 });
        missing._toolsHUD.Assign(tools);
        // Only the node with the missing icon gets a probe, so the single "active" below proves
        // that the bad index didn't stop the graph.
        Passes(missing);
        scene.Play();

        scene.Fire(0);
        scene.Fire(1);

        var live = EngineObject.FindByName("Tools Bar")!.transform;
        // The icon that wasn't chosen must stay hidden.
        Assert.False(live.GetChild(0).sceneObject.activeSelf);
        var owned = live.GetChild(1).sceneObject;
        Assert.True(owned.activeSelf);
        Assert.Equal(Color.white, owned.GetComponent<Image>()!.color);
        Assert.False(owned.GetComponent<Animation>()!.enabled);
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    /// <summary>A tool slot that counts the closes asked of it.</summary>
    public sealed class CountingSlot : ToolSlot
    {
        /// <summary>
        /// A count rather than a flag, so closing twice would also fail the test.
        /// </summary>
        public int Closed { get; private set; }

        /// <summary>
        /// Doesn't call the base method: the call is only recorded and no real tool is needed.
        /// </summary>
        public override void CloseTools() => Closed++;
    }

    [Fact]
    public void Close_tools_closes_its_slot_and_passes_on()
    {
        var slot = scene.Object("Endoscope Icon");
        slot.AddComponent<RectTransform>();
        slot.AddComponent<Image>();
        var close = scene.Add(new CloseToolsNode());
        close._toolSlot.Assign(slot.AddComponent<CountingSlot>());
        Passes(close);
        scene.Play();

        scene.Fire();

        Assert.Equal(1, scene.Live<CountingSlot>("Endoscope Icon").Closed);
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void Change_default_viewpoint_makes_the_station_home()
    {
        var first = scene.Object("Front").AddComponent<ViewPoint>();
        var second = scene.Object("Close").AddComponent<ViewPoint>();
        var controller = scene.Object("Main Camera").AddComponent<CameraController>();
        // Home starts at the other station, so the check below can't pass unless the node changes
        // it.
        controller.DefaultViewpoint = first;
        var home = scene.Add(new ChangeDefaultViewpointNode());
        home._cameraController.Assign(controller);
        home._vp.Assign(second);
        Passes(home);
        scene.Play();

        scene.Fire();

        // Compares with the viewpoint found in the played scene rather than with the instance
        // built above.
        Assert.Same(EngineObject.FindByName("Close")!.GetComponent<ViewPoint>(), scene.Live<CameraController>("Main Camera").DefaultViewpoint);
        Assert.Equal(new[] { "active" }, scene.Heard());
    }

    [Fact]
    public void The_endoscope_node_relays_the_entrance_and_each_path_points_arrival_on_its_layer()
    {
        var entrance = scene.Object("Pipe");
        var inside = entrance.AddComponent<EndoscopeScene>();
        // The braces add the points to the list EndoscopeData already has rather than assigning a
        // new one, so that list must exist. Three points match the three layers added below.
        inside.specs = new EndoscopeData { path = { new PathPoint(), new PathPoint(), new PathPoint() } };
        var pipe = entrance.AddComponent<EndoscopeEntrence>();
        pipe.linkedScene = inside;
        var node = scene.Add(new EndoscopeNode());
        node._endoscopeEntrence.Assign(pipe);
        for (var i = 0; i < 3; i++)
        {
            // A layer has to be added before a link can name it by index. Layer 0 gets no probe,
            // so the links also show that layers are addressed by their own number and not by the
            // order of linking.
            scene.Build.AddLayer(node.actCheck!, "Point " + i);
            if (i > 0)
                scene.Build.Link(node.actCheck!, i, scene.Probe("point " + i).actNode!);
        }

        scene.Build.Link(node.actStart!, scene.Probe("start").actNode!).Link(node.actFinal!, scene.Probe("final").actNode!);
        scene.Play();

        var live = scene.Live<EndoscopeEntrence>("Pipe");
        var path = scene.Live<EndoscopeScene>("Pipe").specs!.path;
        // This node gets no pulse: it reacts to events raised by the entrance and by the path
        // points.
        live.act_Start.Invoke();
        // Point 2 is raised before point 1, so the layer must follow the number passed and not the
        // order of arrival.
        path[2].actions.Invoke(2);
        path[1].actions.Invoke(1);
        live.act_Final.Invoke();

        Assert.Equal(new[] { "start", "point 2", "point 1", "final" }, scene.Heard());
    }
}
