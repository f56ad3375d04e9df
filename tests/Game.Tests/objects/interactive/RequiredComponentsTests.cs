/*
 * Loads a small scene with four parts, two complete and two lacking the component they work
 * through, and counts the messages logged for them.
 */
using Game.TestHost;
using Platform.Hosting;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

/// <summary>Parts placed without the component they work through are reported once, by object.</summary>
[Collection("Serial")]
public sealed class RequiredComponentsTests
{
    [Fact]
    public void A_target_without_a_collider_and_angles_without_a_rotatable_are_reported_once_by_name()
    {
        GameAssembly.Register();
        using var folder = BuildFolder.Create("Parts");
        folder.Scene("Parts", """
            {"objects": [
              {"name": "Bench", "children": [
                {"name": "Keyhole", "components": [{"type": "ZizizAdizirireraDedozoz.Objects.ItemTarget"}]}]},
              {"name": "Socket", "components": [
                {"type": "Platform.Physics.BoxCollider"}, {"type": "ZizizAdizirireraDedozoz.Objects.ItemTarget"}]},
              {"name": "Dial", "components": [{"type": "ZizizAdizirireraDedozoz.Objects.SpecificRotations"}]},
              {"name": "Crank", "components": [
                {"type": "Platform.Physics.BoxCollider"}, {"type": "ZizizAdizirireraDedozoz.Objects.RotatableObject"},
                {"type": "ZizizAdizirireraDedozoz.Objects.SpecificRotations"}]}
            ]}
            """);
        // The capture opens before the scene is loaded, so that messages written during loading
        // are counted too.
        using var cap = new LogCapture();
        using var host = new HeadlessHost(folder.Root).LoadFirstScene();

        var bench = EngineObject.FindByName("Bench")!;
        // Switching the parent off and on enables Keyhole a second time, which must not log its
        // message again.
        bench.SetActive(false);
        bench.SetActive(true);
        host.Step();

        Assert.Equal(1, cap.Count("ItemTarget on 'Bench/Keyhole' needs a Collider"));
        Assert.Equal(1, cap.Count("SpecificRotations on 'Dial' needs a RotatableObject"));
        // Two in total means that Socket and Crank, which have their components, were not
        // reported.
        Assert.Equal(2, cap.Count("needs a"));
    }
}
