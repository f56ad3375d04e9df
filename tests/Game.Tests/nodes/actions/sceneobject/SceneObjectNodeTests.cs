/*
 * Checks the nodes that move, turn, switch and reparent scene objects, and those that change
 * materials and shader values. Nodes name their objects by reference and are mostly resolved when
 * the scene plays; the material tests instead create a renderer after Play and assign it to the
 * nodes by hand. Fire takes the node's place in the graph, so several unlinked nodes can share one
 * scene and be activated in a chosen order. Results are read from the live objects, and from the
 * probes where the order of outputs matters.
 */
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions.SceneObjects;

/// <summary>Moving, switching and reparenting scene objects, and their materials.</summary>
[Collection("Serial")]
public sealed class SceneObjectNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    private void Outputs(ActionNode node)
        => scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!)
            .Link(node.actFinal!, scene.Probe("final").actNode!);

    /// <summary>
    /// Finds the object by name in the running scene, so call it after Play.
    /// </summary>
    private Transform Block() => EngineObject.FindByName("Block")!.transform;

    /// <summary>
    /// Does the whole set-up, Play included. Whatever a test changes on the block afterwards
    /// happens in the running scene, before the node fires.
    /// </summary>
    private void AutoMove(AutoMoveGONode node, Vector3 position)
    {
        node._sceneObject.guid = "&Block";
        scene.Add(node);
        Outputs(node);
        scene.Object("Block").transform.localPosition = position;
        scene.Play();
    }

    [Theory]
    [InlineData(false, false)] // no animation asked
    [InlineData(true, true)] // checkpoint replay
    public void A_move_that_ends_at_once_is_at_its_end_pose_and_final_comes_before_active(bool moveTo, bool cheating)
    {
        // With _setValue the offset replaces the position instead of adding to it: from (1, 0, 2),
        // up by 3 gives (0, 3, 0). Added, it would have given (1, 3, 2).
        AutoMove(new AutoMoveGONode { _moveTo = moveTo, _translationMove = true, _setValue = true, _axis = Axis.UP, _value = 3f }, new Vector3(1f, 0f, 2f));

        GameManager.IsCheating = cheating;
        scene.Fire();

        // Final comes first because the move is already complete inside the activation, before the
        // node passes on. An animated move gives the opposite order.
        Assert.Equal(new[] { "final", "active" }, scene.Heard());
        Assert.Equal(new Vector3(0f, 3f, 0f), Block().localPosition);
    }

    [Fact]
    public void An_animated_move_at_speed_two_lasts_half_a_second_and_ends_exactly_on_target()
    {
        // Speed is the inverse of the duration: 1 / 2 = 0.5 s for the whole move, whatever the
        // distance.
        AutoMove(new AutoMoveGONode { _moveTo = true, _translationMove = true, _axis = Axis.RIGHT, _value = 2f, _speed = 2f }, Vector3.zero);

        scene.Fire();
        scene.Host!.StepSeconds(0.25f);
        // Half of the time is gone, so x should be near 1, half of 2. The margin allows for frame
        // steps and for easing.
        Assert.InRange(Block().localPosition.x, 0.7f, 1.3f);
        Assert.Equal(new[] { "active" }, scene.Heard());
        scene.Host.StepSeconds(0.3f);
        // Compared without tolerance after 0.55 s: the last step must land on the target and not
        // overshoot it.
        Assert.Equal(new Vector3(2f, 0f, 0f), Block().localPosition);
        Assert.Equal(new[] { "active", "final" }, scene.Heard());
    }

    [Fact]
    public void A_relative_turn_is_about_the_objects_own_axis_whatever_its_parent()
    {
        // Neither a translation nor an animation is asked for, so this is a turn of 90 degrees
        // done at once.
        AutoMove(new AutoMoveGONode { _axis = Axis.FORWARD, _value = 90f }, Vector3.zero);
        var parent = new SceneObject("Parent");
        // The parent's turn and the block's own tilt make the forward axes of world, parent and
        // block point three different ways, so a turn about the wrong one shows.
        parent.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var block = Block();
        // False keeps the local pose instead of the world pose; the local rotation is set right
        // after.
        block.SetParent(parent.transform, false);
        block.localRotation = Quaternion.Euler(30f, 0f, 0f);
        var forwardBefore = block.forward;

        scene.Fire();

        // A turn about an object's own forward axis leaves that axis where it was. This alone
        // would also hold if nothing had turned, hence the next check.
        Assert.True(Vector3.Distance(forwardBefore, block.forward) < 1e-4f);
        // Multiplying on the right applies the 90 degrees in the block's own frame, after its 30
        // degree tilt. A dot product near 1 means the two rotations agree.
        Assert.True(Quaternion.Dot(Quaternion.Euler(30f, 0f, 0f) * Quaternion.AngleAxis(90f, Vector3.forward), block.localRotation) > 0.99999f);
    }

    [Theory]
    [InlineData("Box", 0, false, false, "object")] // the transform: the whole object is switched
    [InlineData("Box", 1, false, false, "collider")]
    [InlineData("Dial", 1, true, true, "component")] // an interactive object: only its component
    public void The_component_switch_picks_the_flag_by_the_components_kind(string name, int index, bool isSet, bool value, string changed)
    {
        // The index counts the object's components with the transform at 0, so 1 is the one added
        // below. Without _isSet the node toggles and _value plays no part.
        var node = scene.Add(new SetActiveComponentNode { _idComponent = index, _isSet = isSet, _value = value });
        node._sceneObject.guid = "&" + name;
        scene.Object("Box").AddComponent<BoxCollider>();
        // Starts disabled, so that setting it to true makes a visible change.
        scene.Object("Dial").AddComponent<RotatableObject>().enabled = false;
        scene.Play();

        scene.Fire();

        var live = EngineObject.FindByName(name)!;
        // Only the transform case may switch the object itself off. For the collider and the dial
        // the object must stay active.
        Assert.Equal(changed == "object", !live.activeSelf);
        if (name == "Box")
            Assert.Equal(changed == "collider", !live.GetComponent<BoxCollider>()!.enabled);
        else
            Assert.True(live.GetComponent<RotatableObject>()!.enabled && live.activeSelf);
        // The node also keeps the component it picked, and it must be the very one at that index.
        Assert.Same(live.Components[index], scene.Node<SetActiveComponentNode>(0)._componentTarget.Subject);
    }

    [Fact]
    public void Toggling_setting_active_and_reparenting_keep_their_promises()
    {
        // The three nodes are not linked to each other. They are nodes 0, 1 and 2 in the order of
        // adding, and the test fires them by those numbers.
        var toggle = scene.Add(new ToggleGONode());
        toggle._sceneObject.guid = "&Lamp";
        var show = scene.Add(new SetActiveGONode { _value = true });
        show._sceneObject.guid = "&Lamp";
        var hang = scene.Add(new SetParentNode());
        hang._sceneObject.guid = "&Stone";
        hang._parent.guid = "&Crown";
        scene.Object("Lamp");
        scene.Object("Stone").transform.position = new Vector3(1f, 2f, 3f);
        var crown = scene.Object("Crown");
        // The crown is moved and turned so that keeping the local position would show: the stone
        // at height 2 would end up at 5 + 2 = 7.
        crown.transform.position = new Vector3(0f, 5f, 0f);
        crown.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        scene.Play();

        scene.Fire(0);
        Assert.False(EngineObject.FindByName("Lamp")!.activeSelf);
        scene.Fire(1);
        Assert.True(EngineObject.FindByName("Lamp")!.activeSelf);
        scene.Fire(2);
        var stone = EngineObject.FindByName("Stone")!.transform;
        Assert.Equal("Crown", stone.parent!.sceneObject.name);
        // Reparenting keeps the world position, within rounding from the conversion to the
        // parent's space.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), stone.position) < 1e-4f);
    }

    /// <summary>
    /// Gives each slot its own material, named after its index, so a test can see which slot was
    /// replaced and that the others were not.
    /// </summary>
    private MeshRenderer Renderer(int slots)
    {
        var renderer = scene.Object("Panel").AddComponent<MeshRenderer>();
        var list = new Material?[slots];
        for (var i = 0; i < slots; i++)
            list[i] = new Material(Shader.Find("Standard")!) { name = "slot " + i };
        renderer.sharedMaterials = list;
        return renderer;
    }

    [Theory]
    [InlineData(1, 3, 0)] // a single slot is replaced whatever the index
    [InlineData(3, 1, 1)]
    public void The_material_swap_fills_the_asked_slot_or_the_only_one(int slots, int id, int replaced)
    {
        var node = scene.Add(new ChangeMaterialNode { _idMaterial = id });
        node._meshRendererTarget.guid = "&Panel";
        scene.Play(0);
        var renderer = Renderer(slots);
        var green = new Material(Shader.Find("Standard")!) { name = "green" };
        // Node and renderer are joined only here, after Play, because the panel is created in the
        // running scene.
        scene.Node<ChangeMaterialNode>(0)._material.Assign(green); // an asset: held by the reference itself
        scene.Node<ChangeMaterialNode>(0)._meshRendererTarget.Assign(renderer);

        scene.Fire();

        // One slot with index 3 changes slot 0. Three slots with index 1 change slot 1 only, and
        // slots 0 and 2 keep their names.
        for (var i = 0; i < slots; i++)
            Assert.Equal(i == replaced ? "green" : "slot " + i, renderer.sharedMaterials[i]!.name);
    }

    [Fact]
    public void The_shader_value_node_prefers_a_colour_and_leaves_an_equal_number_alone()
    {
        // This node has both a colour and a number, to see which one wins. The second node has a
        // number only.
        var colour = scene.Add(new SetValueShaderNode { _propertyName = "_Color", _color = new Color(1f, 0f, 0f, 1f), _value = 7f });
        var number = scene.Add(new SetValueShaderNode { _propertyName = "_Glow", _value = 0.5f });
        scene.Play(0);
        var renderer = Renderer(1);
        var shared = renderer.sharedMaterials[0]!;
        // The same 0.5 that the number node carries, so that node finds nothing to change.
        shared.SetFloat("_Glow", 0.5f);
        shared.SetColor("_Color", new Color(0.2f, 0.2f, 0.2f, 1f));
        scene.Node<SetValueShaderNode>(0)._meshRenderer.Assign(renderer);
        scene.Node<SetValueShaderNode>(1)._meshRenderer.Assign(renderer);

        scene.Fire(1); // equal number: nothing to write
        Assert.Equal(0.5f, renderer.sharedMaterials[0]!.GetFloat("_Glow"));
        scene.Fire(0);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), renderer.sharedMaterials[0]!.GetColor("_Color"));
        // The 7 was not written under the same name as a number: with a colour present the number
        // is ignored.
        Assert.Equal(0f, renderer.sharedMaterials[0]!.GetFloat("_Color"));
    }

    [Fact]
    public void Two_shader_config_nodes_each_add_their_own_entries_at_every_activation()
    {
        var first = scene.Add(new SetShaderConfigNode());
        var second = scene.Add(new SetShaderConfigNode());
        first._target.guid = "&Dial";
        second._target.guid = "&Dial";
        scene.Object("Dial").AddComponent<RotatableObject>();
        scene.Play(0);
        // Entries are added to the graph's own nodes after Play, one for the first node and two
        // for the second, so a mix-up between the two shows in the names.
        scene.Graph.nodes[0].materialConfig.Add(new MaterialConfig { _propertyName = "A" });
        scene.Graph.nodes[1].materialConfig.Add(new MaterialConfig { _propertyName = "B1" });
        scene.Graph.nodes[1].materialConfig.Add(new MaterialConfig { _propertyName = "B2" });
        var dial = scene.Live<RotatableObject>("Dial");
        // The dial may already hold entries. They are counted here and skipped below, so only what
        // the nodes add is compared.
        var before = dial._materials.Count;

        scene.Fire(0);
        scene.Fire(1);
        scene.Fire(0);

        var added = dial._materials.Skip(before).Select(m => m._propertyName);
        // Firing the first node twice gives "A" twice: entries are appended at each activation,
        // neither replaced nor merged.
        Assert.Equal(new[] { "A", "B1", "B2", "A" }, added);
    }
}
