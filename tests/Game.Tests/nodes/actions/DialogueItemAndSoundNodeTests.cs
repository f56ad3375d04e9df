/*
 * Plays small graphs in which a node's outputs are linked to probes, then compares the order in
 * which the probes logged. In the first class a test adds and links its nodes, calls Play, pulses
 * the node's input with OnReceive, steps the host and reads Heard(). The second class does the
 * same on a HUD rig with a real inventory, so it builds its own graph and reads the probe lines
 * from the rig's log. Static flags such as GameManager.IsCheating and InfoBox._infoBoxEnabled
 * steer the nodes, and the shared Serial collection keeps these classes from running in parallel.
 */
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Tests.Nodes.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions;

/// <summary>The dialogue, item and sound nodes the demo graph uses: their order of outputs, waits and fast-forward.</summary>
[Collection("Serial")]
public sealed class DialogueItemAndSoundNodeTests : IDisposable
{
    private readonly NodeGraphScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Gives each of the three outputs a probe with its own label, so Heard() shows which outputs
    /// fired and in what order. The tests call it before Play.
    /// </summary>
    private void Outputs(ActionNode node)
        => scene.Build.Link(node.actOnActive!, scene.Probe("active").actNode!)
            .Link(node.actStart!, scene.Probe("start").actNode!)
            .Link(node.actFinal!, scene.Probe("final").actNode!);

    [Fact]
    public void The_dialogue_node_reports_the_box_opening_then_its_closing_a_frame_later()
    {
        var dialog = scene.Add(new OpenDialogBoxNode { _oneShot = true });
        Outputs(dialog);
        var host = scene.Play();

        InfoBox._infoBoxEnabled = true; // the box the table opened is showing
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null);
        // The flag is still up, so even after five steps "final" must be missing.
        host.Step(5);
        Assert.Equal(new[] { "start", "active" }, scene.Heard());

        InfoBox._infoBoxEnabled = false; // the player closed it
        host.Step();
        Assert.Equal(new[] { "start", "active", "final" }, scene.Heard());

        // Not even "active" is added by the second pulse, so the count stays at 3.
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null); // one shot: played already
        host.Step(2);
        Assert.Equal(3, scene.Heard().Count);
    }

    [Fact]
    public void Under_the_fast_forward_the_dialogue_passes_at_once_and_stays_available()
    {
        var dialog = scene.Add(new OpenDialogBoxNode { _oneShot = true });
        Outputs(dialog);
        var host = scene.Play();

        GameManager.IsCheating = true;
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null);
        // No step lies between the pulse and this check, so all three outputs must fire inside
        // OnReceive, with "active" ahead of "start".
        Assert.Equal(new[] { "active", "start", "final" }, scene.Heard());

        // In play again it still shows once; with no box shown the closing wait ends in its first step.
        GameManager.IsCheating = false;
        // The node is one shot, yet it must answer again: the pass under the fast-forward may not
        // count as its one showing.
        scene.Node<OpenDialogBoxNode>(0).actNode!.OnReceive(null);
        host.Step();
        // The last three entries belong to the second pulse. "final" comes before "active" here,
        // while with a box showing it comes last.
        Assert.Equal(new[] { "active", "start", "final", "start", "final", "active" }, scene.Heard());
    }

    [Theory]
    [InlineData(true, "active,final")]
    [InlineData(false, "active")] // no source to play: no end to report
    public void The_sound_node_passes_on_first_and_is_silent_under_the_fast_forward(bool cheating, string expected)
    {
        // No audio source is assigned, which is why the row without the fast-forward expects no
        // "final".
        var sound = scene.Add(new PlayAudioNode());
        Outputs(sound);
        var host = scene.Play();

        GameManager.IsCheating = cheating;
        scene.Node<PlayAudioNode>(0).actNode!.OnReceive(null);
        // The extra steps give a late "final" time to appear, so its absence means something.
        host.Step(3);

        Assert.Equal(expected.Split(','), scene.Heard());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void The_item_node_without_an_inventory_only_passes_on(int mode)
    {
        var item = scene.Add(new SetItemHUDNode { _idMode = mode });
        Outputs(item);
        scene.Play();

        scene.Node<SetItemHUDNode>(0).actNode!.OnReceive(null);

        // An exact list: neither "start" nor "final" may fire in any of the three modes when the
        // scene has no inventory.
        Assert.Equal(new[] { "active" }, scene.Heard());
    }
}

/// <summary>The item node giving through the item-obtained box of a live HUD with its inventory.</summary>
[Collection("Serial")]
public sealed class ItemNodeThroughTheBoxTests : IDisposable
{
    private readonly Tests.Interface.Hud.HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Giving_through_the_box_starts_at_once_puts_the_item_in_the_bar_when_the_box_closes_then_finals()
    {
        var holder = new SceneObject("Graph");
        // The holder stays inactive while nodes are added and linked, and is switched on
        // afterwards, so the graph doesn't come alive half built. The step that follows lets it
        // start before the pulse.
        holder.SetActive(false);
        var build = new Scripts.NodalGraphBuilder(holder.AddComponent<Scripts.NodalInteractionSystem>());
        var give = build.Add(new SetItemHUDNode { _idMode = 0, _idItem = Tests.Interface.Hud.HudRig.Gear });
        build.Link(give.actOnActive!, build.Add(new ProbeNode { label = "active" }).actNode!)
            .Link(give.actStart!, build.Add(new ProbeNode { label = "start" }).actNode!)
            .Link(give.actFinal!, build.Add(new ProbeNode { label = "final" }).actNode!);
        holder.SetActive(true);
        rig.Host.Step();
        // Read before the pulse, so the test doesn't depend on how many the rig starts with.
        var before = rig.Inventory.CountOf(Tests.Interface.Hud.HudRig.Gear);

        give.actNode!.OnReceive(null);
        Assert.True(InfoGetItem._infoGetItemEnabled);
        // Both are heard before any step is taken, so they fire within OnReceive.
        Assert.Equal(new[] { "start", "active" }, Heard());
        rig.Host.StepSeconds(1f);
        Assert.Equal(before, rig.Inventory.CountOf(Tests.Interface.Hud.HudRig.Gear)); // not while the box shows

        rig.Host.StepSeconds(1.5f);
        rig.ItemBox.CloseGetItemBox();
        // Closing can take several frames, so the test waits for the static flag to drop, with 300
        // as the bound. Two more steps then let the waiting node add the item and fire "final".
        rig.Host.StepUntil(() => !InfoGetItem._infoGetItemEnabled, 300);
        rig.Host.Step(2);
        Assert.Equal(before + 1, rig.Inventory.CountOf(Tests.Interface.Hud.HudRig.Gear));
        Assert.Equal(new[] { "start", "active", "final" }, Heard());
    }

    /// <summary>
    /// Returns the probe labels in log order from the start of the capture, so later calls include
    /// earlier entries. Other log messages are skipped.
    /// </summary>
    private List<string> Heard()
    {
        var heard = new List<string>();
        foreach (var entry in rig.Host.LogCapture.Entries)
        {
            // The prefix is six characters long, so "probe active" gives "active".
            if (entry.Message.StartsWith("probe ", StringComparison.Ordinal))
                heard.Add(entry.Message[6..]);
        }

        return heard;
    }
}
